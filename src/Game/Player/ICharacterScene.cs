using Engine;
using Game.Weapons;

namespace Game.Player;

/// <summary>
/// What the character and its controls need from any play scene: what its death does, where it revives, how far
/// it may fall, the look pad, the settings, and (for its guns) the shots it fires. The scene's manager (or HUD) registers itself in
/// <see cref="CharacterScene.Current"/> when created and clears it when destroyed, and implements the roles it has
/// besides (<see cref="IHealthDisplay"/>, <see cref="IWeaponDisplay"/>, <see cref="ITutorialScene"/>,
/// <see cref="IArenaBuffs"/>); every member has a do-nothing default so a scene implements only what it has. What
/// differs between modes in the character's own behaviour is in its <see cref="SceneRules"/>.
/// </summary>
public interface ICharacterScene : IWeaponScene
{
    /// <summary>The mode's reaction to the character's death: game over, fail popup, or death popup and end of the fight.</summary>
    void CharacterDied(Character character) { }

    /// <summary>Sandbox and arena: the player spawn point of that index; run course: the checkpoint of that index.</summary>
    Transform? SpawnPoint(int index) => null;

    /// <summary>The character dies below this height (the course's; the rules may set one of their own).</summary>
    float LowerLimit => float.NegativeInfinity;

    /// <summary>The HUD's character look pad, which the camera rig follows.</summary>
    LookJoystick? LookPad => null;

    /// <summary>A tutorial points at the on-screen controls: they show whatever the device.</summary>
    bool ShowsTutorial => this is ITutorialScene { Guiding: true };

    /// <summary>Esc on the desktop with nothing open, where the scene has no pause menu or may not pause: the HUD opens its settings.</summary>
    void OpenSettings() { }

    /// <summary>Esc may open the pause menu: the scene is in play with no popup of its own and no tutorial holding the screen.</summary>
    bool CanPause => true;
}
