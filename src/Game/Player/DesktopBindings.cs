using Engine;
using Game.Core.Controls;

namespace Game.Player;

/// <summary>
/// The bound controls of the character that have no HUD element of their own here: the weapon slots (directly, or
/// cycled by the wheel and the gamepad's shoulders). The look pad reads shoot and gravity, the jetpack button the
/// jetpack; Esc goes through the interface's Esc order (<see cref="Game.Frontend.SceneEscape"/>).
/// </summary>
public class DesktopBindings : Behaviour
{
    public Character? character;

    protected override void Update()
    {
        if (character == null || character.Dead) return;
        if (ControlBindings.Pressed(ControlAction.SlotGravity)) character.Switch_Weapon(0);
        if (ControlBindings.Pressed(ControlAction.SlotMain)) character.Switch_Weapon(1);
        if (ControlBindings.Pressed(ControlAction.SlotOther) && SlotCount == 3) character.Switch_Weapon(2);
        if (ControlBindings.Pressed(ControlAction.NextWeapon)) Cycle(1);
        if (ControlBindings.Pressed(ControlAction.PreviousWeapon)) Cycle(-1);
    }

    private int SlotCount => character!.rules.WeaponSlots;

    private void Cycle(int step)
    {
        var current = Character.CurrentWeapon;
        var slot = current == character!.gravyWeapon ? 0 : current == Character.OtherWeapon ? 2 : 1;
        character.Switch_Weapon(((slot + step) % SlotCount + SlotCount) % SlotCount);
    }
}
