using Engine;
using Engine.Input;

namespace Game.Player;

/// <summary>
/// Keyboard and gamepad bindings of the character that have no HUD element of their own here: weapon slots and
/// freeing the cursor. The look pad binds the mouse, the jetpack button binds Space.
/// </summary>
public class DesktopBindings : Behaviour
{
    public Character? character;

    protected override void Update()
    {
        var keys = Runtime.Input;
        if (keys.GetKeyDown(Key.Escape) || keys.GetKeyDown(Key.PadStart))
        {
            keys.RequestCursorCapture(false);
            CharacterScene.Current?.OpenSettings();
        }
        if (character == null || character.Dead) return;
        if (keys.GetKeyDown(Key.Alpha1) || keys.GetKeyDown(Key.PadDpadLeft)) character.Switch_Weapon(0);
        if (keys.GetKeyDown(Key.Alpha2) || keys.GetKeyDown(Key.PadDpadUp)) character.Switch_Weapon(1);
        // The other slot (syringe, water, flame) exists only on the sandbox map.
        if ((keys.GetKeyDown(Key.Alpha3) || keys.GetKeyDown(Key.PadDpadRight)) && character.mode == GAMEMODE.Sandbox)
            character.Switch_Weapon(2);
    }
}
