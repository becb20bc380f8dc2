namespace Game.Content.Units;

/// <summary>
/// The ranges of a unit file's number fields (docs/units.md). They hold for built-in and players' units alike;
/// the creator clamps to them and the unit lint refuses anything outside them.
/// </summary>
public static class UnitRanges
{
    public static readonly UnitRange Size = new(0.3f, 4f, 1f);
    public static readonly UnitRange Health = new(1f, 5000f, 100f);
    public static readonly UnitRange Damage = new(0f, 500f, 10f);

    /// <summary>Seconds between two attacks.</summary>
    public static readonly UnitRange Interval = new(0.1f, 10f, 1f);

    /// <summary>World units a second.</summary>
    public static readonly UnitRange Speed = new(0.5f, 12f, 3.5f);

    /// <summary>World units at the unit's size; its default (left out) depends on the attack: 1.3 × size melee, 9 × size ranged.</summary>
    public static readonly UnitRange Reach = new(0.5f, 30f, 1.3f);

    public static readonly UnitRange Bulk = new(0.5f, 2f, 1f);

    /// <summary>Each colour channel (red, green, blue).</summary>
    public static readonly UnitRange Channel = new(0f, 1f, 0f);

    public const int MaxKeyLength = 40;
    public const int MaxNameLength = 24;

    /// <summary>A key names the unit's file and template: letters, digits, '_' and '-'.</summary>
    public static bool IsKey(string key)
    {
        if (key.Length is 0 or > MaxKeyLength) return false;
        foreach (var c in key)
            if (!(char.IsAsciiLetterOrDigit(c) || c is '_' or '-')) return false;
        return true;
    }
}
