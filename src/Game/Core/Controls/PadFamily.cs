namespace Game.Core.Controls;

/// <summary>Which names a gamepad's buttons go by, told from the name the pad reports.</summary>
public enum PadFamily
{
    /// <summary>A B X Y, bumpers and triggers: the layout most pads copy.</summary>
    Xbox = 0,
    PlayStation = 1,
    Nintendo = 2,
}

public static class PadFamilies
{
    private static readonly string[] PlayStationNames = { "PlayStation", "PS3", "PS4", "PS5", "DualShock", "DualSense", "Sony" };
    private static readonly string[] NintendoNames = { "Nintendo", "Switch", "Joy-Con", "Wii U" };

    public static PadFamily FromName(string name)
    {
        foreach (var n in PlayStationNames)
            if (name.Contains(n, StringComparison.OrdinalIgnoreCase)) return PadFamily.PlayStation;
        foreach (var n in NintendoNames)
            if (name.Contains(n, StringComparison.OrdinalIgnoreCase)) return PadFamily.Nintendo;
        return PadFamily.Xbox;
    }

    /// <summary>The language-table suffix of the family's own button names ("" for the common names).</summary>
    public static string Suffix(PadFamily family) => family switch
    {
        PadFamily.PlayStation => "_ps",
        PadFamily.Nintendo => "_nin",
        _ => "",
    };
}
