namespace Game.Core;

/// <summary>
/// The developer panel's switches: the panel sets them, movement, weapons, the jetpack and ships read them.
/// All off in a normal game.
/// </summary>
public static class CheatSwitches
{
    /// <summary>Walking, flying and sailing at a fixed high speed.</summary>
    public static bool MaxSpeed;

    /// <summary>Every bullet of the character's weapons does <c>Weapon.MaxDamageValue</c>.</summary>
    public static bool MaxDamage;

    /// <summary>The jetpack never drains.</summary>
    public static bool MaxJetpack;

    internal static void ResetStatics()
    {
        MaxSpeed = false;
        MaxDamage = false;
        MaxJetpack = false;
    }
}
