using System.Numerics;

namespace Game.Core;

/// <summary>
/// The jolt of a camera: a kick sets a strength that falls off with distance from its source and dies away over
/// <see cref="Duration"/>; the offset wobbles on fixed, unrelated frequencies, so it needs no random numbers.
/// </summary>
public struct ShakeMotion
{
    /// <summary>Beyond this distance an explosion does not move the camera at all.</summary>
    public const float Range = 35f;

    public const float Duration = 0.45f;

    /// <summary>The offset in metres of a full-power kick right beside the camera.</summary>
    public const float MaxOffset = 0.3f;

    private float strength;
    private float remaining;
    private float phase;

    /// <summary>The strength a kick of <paramref name="power"/> has at <paramref name="distance"/>: quadratic fall-off to zero at the range.</summary>
    public static float StrengthAt(float distance, float power)
    {
        var near = Math.Clamp(1f - distance / Range, 0f, 1f);
        return power * near * near;
    }

    public readonly bool Active => remaining > 0f;

    /// <summary>The strength left now, fading linearly to zero over the duration.</summary>
    public readonly float Current => remaining > 0f ? strength * (remaining / Duration) : 0f;

    /// <summary>A new kick replaces a weaker shake still running and never adds up past full power.</summary>
    public void Kick(float distance, float power)
    {
        var kick = MathF.Min(StrengthAt(distance, power), 1f);
        if (kick <= 0f || kick < Current) return;
        strength = kick;
        remaining = Duration;
    }

    public void Advance(float dt)
    {
        if (remaining <= 0f) return;
        remaining = MathF.Max(remaining - dt, 0f);
        phase += dt;
    }

    /// <summary>The camera's displacement in its own space now (zero once the shake is over).</summary>
    public readonly Vector3 Offset
    {
        get
        {
            var amount = Current * MaxOffset;
            if (amount <= 0f) return Vector3.Zero;
            return new Vector3(MathF.Sin(phase * 53f) * amount, MathF.Sin(phase * 41f + 1.3f) * amount, MathF.Sin(phase * 29f + 2.1f) * amount * 0.3f);
        }
    }
}
