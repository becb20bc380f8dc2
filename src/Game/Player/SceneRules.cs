using Engine;

namespace Game.Player;

/// <summary>What the character is handed when it starts: the weapon it already holds, its main weapon, or the one chosen in the menu.</summary>
public enum StartWeapon
{
    InHand,
    Main,
    Chosen,
}

/// <summary>
/// The rules a play scene sets for the character and its weapons. The scene's builder hands one to the character
/// (<see cref="Character.rules"/>); the character, its weapons and its keys read these and never ask which mode
/// they are in. The defaults are a sandbox map's.
/// </summary>
public sealed record SceneRules
{
    /// <summary>Health and maximum health set at start; null keeps what the character was built with.</summary>
    public float? StartHealth { get; init; }

    public float StartEnergy { get; init; } = Character.FullEnergy;
    public StartWeapon StartWeapon { get; init; } = StartWeapon.InHand;

    /// <summary>The HUD's health display is told at start (scenes whose HUD shows health of its own do not need it).</summary>
    public bool ShowsHealthAtStart { get; init; } = true;

    /// <summary>Main guns in the rack, at indices 1 to this; the "main weapon" slot chooses among them.</summary>
    public int MainGuns { get; init; } = 6;

    /// <summary>The syringe gun, water gun and flamethrower follow the main guns (the "other weapon" slot).</summary>
    public bool SpecialGuns { get; init; } = true;

    /// <summary>The gravity gun is carried: its button, its light and the weapon button go with it.</summary>
    public bool GravityGun { get; init; } = true;

    /// <summary>The weapon slots the keys cycle through: 3 with the gravity gun's slot, else 2.</summary>
    public int WeaponSlots => GravityGun ? 3 : 2;

    /// <summary>The character dies at or below this height (or below the scene's own <see cref="ICharacterScene.LowerLimit"/>).</summary>
    public float FallLimit { get; init; } = float.NegativeInfinity;

    /// <summary>Death leaves a body and hides the character; otherwise the scene takes over where it fell.</summary>
    public bool LeavesBody { get; init; } = true;

    /// <summary>The spawn point (<see cref="ICharacterScene.SpawnPoint"/>) a revive goes to, or none.</summary>
    public Func<Character, int>? ReviveSpawn { get; init; }

    /// <summary>A revive moves the character to the spawn point only when it fell below the limit.</summary>
    public bool ReviveOnlyAfterFall { get; init; }

    /// <summary>The gun that reloads after every shot.</summary>
    public int ReloadingGun { get; init; } = 5;

    public bool BelowFallLimit(Transform character, ICharacterScene? scene)
    {
        var y = character.Position.Y;
        return y <= FallLimit || y < (scene?.LowerLimit ?? float.NegativeInfinity);
    }
}
