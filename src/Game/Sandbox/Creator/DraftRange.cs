namespace Game.Sandbox.Creator;

/// <summary>What a number field of the creator may hold (both ends included), its step for keys and pads, and its decimals shown.</summary>
public readonly record struct DraftRange(float Min, float Max, float Step, int Decimals)
{
    /// <summary>The nearest allowed value, rounded to what the field shows; a value that is no number gives the least.</summary>
    public float Clamp(float value)
    {
        if (float.IsNaN(value)) return Min;
        return MathF.Round(Math.Clamp(value, Min, Max), Decimals);
    }
}
