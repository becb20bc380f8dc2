namespace Engine;

/// <summary>
/// Physics layers by number (0–31) and name. Layers 0 and 4 are placing ground (mask 17);
/// the game may name further layers with <see cref="Define"/>.
/// </summary>
public static class Layers
{
    public const int Default = 0;
    public const int IgnoreRaycast = 2;
    public const int Water = 4;
    public const int UI = 5;
    public const int GravyGunObject = 8;
    public const int IgnoreNav = 9;
    public const int Character = 10;
    public const int BeamIgnored = 17;

    /// <summary>Every layer.</summary>
    public const int All = ~0;

    private static readonly string?[] Names = new string?[32];

    static Layers()
    {
        Names[Default] = "Default";
        Names[1] = "TransparentFX";
        Names[IgnoreRaycast] = "Ignore Raycast";
        Names[Water] = "Water";
        Names[UI] = "UI";
        Names[GravyGunObject] = "GravyGunObject";
        Names[IgnoreNav] = "IgnoreNav";
        Names[Character] = "Character";
        Names[BeamIgnored] = "BeamIgnored";
    }

    public static void Define(int layer, string name)
    {
        if (layer is < 0 or > 31) throw new ArgumentException("Layers are numbered 0 to 31.", nameof(layer));
        lock (Names) Names[layer] = name;
    }

    /// <summary>The layer's number, or -1 for an unknown name.</summary>
    public static int NameToLayer(string name) => Array.IndexOf(Names, name);

    public static string LayerToName(int layer) => layer is >= 0 and < 32 ? Names[layer] ?? "" : "";

    /// <summary>Mask with the bits of the named layers set; unknown names are ignored.</summary>
    public static int GetMask(params string[] names)
    {
        var mask = 0;
        foreach (var n in names)
        {
            var l = NameToLayer(n);
            if (l >= 0) mask |= 1 << l;
        }
        return mask;
    }

    public static bool InMask(int layer, int mask) => (mask & (1 << layer)) != 0;
}
