namespace Game.Content.Units;

/// <summary>The values a number field of a unit file may take, both ends included, and what it is when left out.</summary>
public readonly record struct UnitRange(float Min, float Max, float Default)
{
    public bool Contains(float value) => value >= Min && value <= Max;

    /// <summary>The nearest allowed value; a value that is no number gives the default.</summary>
    public float Clamp(float value) => float.IsNaN(value) ? Default : Math.Clamp(value, Min, Max);
}
