using Engine;
using Game.Weapons;

namespace Game.Player;

/// <summary>
/// What the character and its controls need from the play scene's manager and HUD (sandbox, arena or run course).
/// The scene's manager registers itself in <see cref="CharacterScene.Current"/> when created and clears it when
/// destroyed; every member has a do-nothing default so a scene implements only what it has.
/// </summary>
public interface ICharacterScene
{
    /// <summary>The HUD's health display shows the character's health (start, hurt, revive).</summary>
    void HealthChanged(Character character) { }

    /// <summary>The mode's reaction to the character's death: game over, fail popup, or death popup and end of the fight.</summary>
    void CharacterDied(Character character) { }

    /// <summary>Sandbox and arena: the player spawn point of that index; run course: the checkpoint of that index.</summary>
    Transform? SpawnPoint(int index) => null;

    /// <summary>Run course: the character dies below this height.</summary>
    float LowerLimit => float.NegativeInfinity;

    /// <summary>Sandbox: the gravity button is shown exactly while the gravity gun is in hand.</summary>
    void GravyButtonShown(bool shown) { }

    /// <summary>Sandbox: the weapon button shows the weapon's icon and its ammunition text.</summary>
    void WeaponShown(Weapon weapon, string ammunition) { }

    /// <summary>The HUD's character look pad, which the camera rig follows.</summary>
    LookJoystick? LookPad => null;

    /// <summary>Arena endless sub-mode: start weapon 0, movement speed buff.</summary>
    bool EndlessArena => false;

    /// <summary>Endless arena buff: extra movement speed as a fraction.</summary>
    float PlayerSpeedBonus => 0f;

    /// <summary>Run-course tutorial is highlighting a control: the character does not move.</summary>
    bool Guiding => false;

    /// <summary>A tutorial points at the on-screen controls: they show whatever the device.</summary>
    bool ShowsTutorial => Guiding;

    /// <summary>Run-course tutorial: a highlighted control was used.</summary>
    void GuideClick(SceneObject control) { }

    /// <summary>Esc on the desktop with nothing open, where the scene has no pause menu or may not pause: the HUD opens its settings.</summary>
    void OpenSettings() { }

    /// <summary>Esc may open the pause menu: the scene is in play with no popup of its own and no tutorial holding the screen.</summary>
    bool CanPause => true;

    /// <summary>Endless arena buff: extra weapon damage as a fraction of the weapon's own.</summary>
    float WeaponDamageBonus => 0f;

    /// <summary>Endless arena buff: the fraction the interval between shots is shortened by.</summary>
    float WeaponRateBonus => 0f;

    /// <summary>A weapon in the character's hands fired (a gravity-gun shot: one that places a unit).</summary>
    void ShotFired(Weapon weapon) { }

    /// <summary>Sandbox: the light that shows a unit is being carried.</summary>
    void GravyLightShown(bool shown) { }

    /// <summary>Sandbox: carrying was refused (nothing movable under the aim); the HUD lets go of its button.</summary>
    void CarryRefused() { }
}
