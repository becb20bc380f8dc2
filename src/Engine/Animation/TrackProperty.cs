namespace Engine.Animation;

/// <summary>Which local transform value a track drives.</summary>
public enum TrackProperty
{
    Position = 0,
    Rotation = 1,
    Scale = 2,
}

/// <summary>Axes a position or scale track animates; the others keep the bone's rest value.</summary>
[Flags]
public enum AxisMask
{
    None = 0,
    X = 1,
    Y = 2,
    Z = 4,
    All = X | Y | Z,
}
