using Engine;

namespace Game.Core;

/// <summary>
/// The developer panel's switches: the panel sets them, movement, weapons, the jetpack and ships read them.
/// All off in a normal game; each runtime has its own.
/// </summary>
public static class CheatSwitches
{
    private static readonly RuntimeSlot<bool> MaxSpeedSlot = new();
    private static readonly RuntimeSlot<bool> MaxDamageSlot = new();
    private static readonly RuntimeSlot<bool> MaxJetpackSlot = new();

    /// <summary>Walking, flying and sailing at a fixed high speed.</summary>
    public static ref bool MaxSpeed => ref MaxSpeedSlot.Value;

    /// <summary>Every bullet of the character's weapons does <c>Weapon.MaxDamageValue</c>.</summary>
    public static ref bool MaxDamage => ref MaxDamageSlot.Value;

    /// <summary>The jetpack never drains.</summary>
    public static ref bool MaxJetpack => ref MaxJetpackSlot.Value;
}
