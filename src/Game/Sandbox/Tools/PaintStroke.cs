using System.Numerics;

namespace Game.Sandbox.Tools;

/// <summary>
/// A drag of the placing gun: from the spot where the press placed its unit to where the aim is now, the spots of
/// a line (or, with the formation key, a rectangle lined up with the placement facing), spaced by the unit's
/// size. Spot 0 is the press's own unit. At most <see cref="MaxSpots"/> spots.
/// </summary>
public sealed class PaintStroke
{
    public const int MaxSpots = 200;

    private readonly Vector3[] spots = new Vector3[MaxSpots];

    public bool Active { get; private set; }
    public Vector3 Anchor { get; private set; }
    public float Spacing { get; private set; }

    /// <summary>The formation key was held when the press placed its unit.</summary>
    public bool FormationAtPress { get; private set; }
    public int Count { get; private set; }
    public bool Rectangle { get; private set; }

    public ReadOnlySpan<Vector3> Spots => spots.AsSpan(0, Count);

    public void Begin(Vector3 anchor, float spacing, bool formation)
    {
        Active = true;
        Anchor = anchor;
        Spacing = MathF.Max(0.1f, spacing);
        FormationAtPress = formation;
        Count = 1;
        spots[0] = anchor;
    }

    public void End()
    {
        Active = false;
        Count = 0;
    }

    /// <summary>The drag reached past the first spacing: it paints rather than placing one unit (or a formation).</summary>
    public bool Painting => Count > 1;

    /// <summary>Lays out the spots from the anchor to <paramref name="aim"/>: a line, or a rectangle turned by <paramref name="facing"/>.</summary>
    public void Track(Vector3 aim, Quaternion facing, bool rectangle)
    {
        Rectangle = rectangle;
        var local = Vector3.Transform(new Vector3(aim.X - Anchor.X, 0f, aim.Z - Anchor.Z), Quaternion.Inverse(facing));
        if (rectangle) Grid(local, facing);
        else Line(new Vector3(aim.X - Anchor.X, 0f, aim.Z - Anchor.Z));
    }

    private void Line(Vector3 along)
    {
        var length = along.Length();
        var n = Math.Min(MaxSpots, (int)(length / Spacing) + 1);
        var step = n > 1 ? along / length * Spacing : Vector3.Zero;
        for (var k = 0; k < n; k++) spots[k] = Anchor + step * k;
        Count = n;
    }

    private void Grid(Vector3 local, Quaternion facing)
    {
        var columns = (int)(MathF.Abs(local.X) / Spacing) + 1;
        var rows = Math.Min((int)(MathF.Abs(local.Z) / Spacing) + 1, Math.Max(1, MaxSpots / columns));
        columns = Math.Min(columns, MaxSpots);
        var right = Vector3.Transform(Vector3.UnitX * (MathF.Sign(local.X) * Spacing), facing);
        var ahead = Vector3.Transform(Vector3.UnitZ * (MathF.Sign(local.Z) * Spacing), facing);
        var n = 0;
        for (var row = 0; row < rows; row++)
            for (var column = 0; column < columns && n < MaxSpots; column++)
                spots[n++] = Anchor + right * column + ahead * row;
        Count = n;
    }
}
