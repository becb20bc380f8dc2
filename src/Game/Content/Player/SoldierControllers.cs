using System.Numerics;
using Engine.Animation;
using Game.Content.Weapons;
using Game.Player;

namespace Game.Content.Player;

/// <summary>
/// The soldier's animation controllers, one per way of holding a weapon. Layers: 0 legs (walk and strafe blended
/// from "Horizontal"/"Vertical", the airborne pose while "Aim"), 1 arms (hold; holster while "Holstered", then
/// draw), 2 torso (breathing, leaning in flight), 3 "Fire", 4 "Reload".
/// </summary>
public static class SoldierControllers
{
    /// <summary>Long guns at the shoulder (rifles, the gravity gun, the water gun).</summary>
    public static readonly AnimatorController Rifle = Build("Rifle", SoldierPoses.Rifle, 0.07f);

    /// <summary>Heavy guns at the hip (machine guns, launchers, the flamethrower).</summary>
    public static readonly AnimatorController Heavy = Build("Heavy", SoldierPoses.Heavy, 0.1f);

    /// <summary>Pistols and the syringe gun, held out with both hands.</summary>
    public static readonly AnimatorController Pistol = Build("Pistol", SoldierPoses.Pistol, 0.05f);

    /// <summary>The controller for a way of holding: the gravity gun and other tools are held like rifles.</summary>
    public static AnimatorController For(GunGrip grip) => grip switch
    {
        GunGrip.Pistol => Pistol,
        GunGrip.Heavy => Heavy,
        _ => Rifle,
    };

    /// <summary>Gives every weapon of the character the controller of its grip.</summary>
    public static void Assign(Character character)
    {
        foreach (var weapon in character.weapons) weapon.controller = For(WeaponRack.GripOf(weapon));
        if (character.gravyWeapon != null) character.gravyWeapon.controller = For(WeaponRack.GripOf(character.gravyWeapon));
    }

    private static AnimatorController Build(string kind, SoldierPoses.Grip grip, float kick)
    {
        var c = new AnimatorController("Soldier" + kind)
            .Float("Horizontal")
            .Float("Vertical")
            .Bool("Aim")
            .Bool("Holstered");

        var legs = c.AddLayer("Legs");
        var walk = legs.AddState("Locomotion", new BlendTree2D("Walk", "Horizontal", "Vertical",
            (Vector2.Zero, SoldierClips.Idle),
            (new Vector2(0f, 1f), SoldierClips.WalkForward),
            (new Vector2(0f, -1f), SoldierClips.WalkBack),
            (new Vector2(1f, 0f), SoldierClips.StrafeRight),
            (new Vector2(-1f, 0f), SoldierClips.StrafeLeft)));
        var air = legs.AddState("Air", SoldierClips.Airborne);
        walk.To(air, 0.15f).If("Aim");
        air.To(walk, 0.2f).IfNot("Aim");

        var arms = c.AddLayer("Arms");
        var hold = arms.AddState("Hold", SoldierClips.Hold(kind, grip));
        var holster = arms.AddState("Holster", SoldierClips.Holster(kind, grip));
        var draw = arms.AddState("Draw", SoldierClips.Draw(kind, grip));
        arms.SetDefaultState(hold);
        arms.FromAnyState(holster, 0.05f).If("Holstered");
        holster.To(draw, 0.05f).IfNot("Holstered");
        draw.To(hold, 0.1f).AtExitTime(1f);

        var torso = c.AddLayer("Torso");
        var breathe = torso.AddState("Breathe", SoldierClips.Breathe);
        var lean = torso.AddState("Lean", SoldierClips.Lean);
        breathe.To(lean, 0.2f).If("Aim");
        lean.To(breathe, 0.3f).IfNot("Aim");

        var fire = c.AddLayer("Fire");
        var fireIdle = fire.AddState("Empty");
        var shot = fire.AddState("Fire", SoldierClips.Fire(kind, grip, kick));
        shot.To(fireIdle, 0.1f).AtExitTime(1f);

        var reload = c.AddLayer("Reload");
        var reloadIdle = reload.AddState("Empty");
        var reloading = reload.AddState("Reload", SoldierClips.Reload(kind, grip));
        reloading.To(reloadIdle, 0.1f).AtExitTime(1f);
        return c;
    }
}
