namespace Engine.Animation;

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
