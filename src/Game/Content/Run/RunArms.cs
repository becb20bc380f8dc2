using Engine.Animation;
using Game.Content.Player;
using Game.Content.Weapons;
using Game.Player;

namespace Game.Content.Run;

/// <summary>Gives the run character the catalogue's guns in its hand, each with the animation controller of its grip.</summary>
internal static class RunArms
{
    public static void Arm(Character character)
    {
        foreach (var weapon in WeaponRack.Attach(character, PlayerBuilder.Socket(character)))
            weapon.controller = Controller(WeaponRack.GripOf(weapon));
    }

    private static AnimatorController Controller(GunGrip grip) => grip switch
    {
        GunGrip.Heavy => SoldierControllers.Heavy,
        GunGrip.Pistol => SoldierControllers.Pistol,
        _ => SoldierControllers.Rifle,
    };
}
