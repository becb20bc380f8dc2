/*
 * Tests ShakeMotion by itself, without a scene: Kick sets a strength from distance and power,
 * Advance moves time on, and Current, Offset and Active are read back after each.
 */
using Game.Player;
using Game.Core;

namespace Game.Tests.Player;

public class CameraShakeTests
{
    /// <summary>
    /// The strengths fit (1 - distance / 35)²: at 10 that is 0.714² = 0.51, at 20 it is 0.429² =
    /// 0.18, and from 35 on nothing is left.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(10f, 0.51f)]
    [InlineData(20f, 0.18f)]
    [InlineData(35f, 0f)]
    [InlineData(80f, 0f)]
    public void A_kick_falls_off_with_distance_and_dies_away_within_its_duration(float distance, float strength)
    {
        var shake = new ShakeMotion();
        shake.Kick(distance, 1f);
        Assert.Equal(strength, shake.Current, 2);
        Assert.Equal(strength > 0f, shake.Active);

        var largest = 0f;
        for (var t = 0f; t < 0.2f; t += 1f / 60f)
        {
            shake.Advance(1f / 60f);
            largest = MathF.Max(largest, shake.Offset.Length());
        }
        Assert.InRange(largest, 0f, strength * ShakeMotion.MaxOffset * 1.5f + 1e-6f);
        // For a strength of 0 the largest offset must be exactly 0, which is stricter than the
        // small tolerance in the range above.
        Assert.Equal(strength > 0f, largest > 0f);

        shake.Advance(ShakeMotion.Duration);
        Assert.False(shake.Active);
        Assert.Equal(System.Numerics.Vector3.Zero, shake.Offset);
    }

    [Fact]
    public void A_distant_blast_does_not_cut_short_a_strong_shake_and_power_caps_at_full()
    {
        var shake = new ShakeMotion();
        shake.Kick(0f, 5f);
        Assert.Equal(1f, shake.Current);
        shake.Advance(0.05f);
        var before = shake.Current;
        // At 30 this kick is worth only about 0.02, far less than what is left after 0.05 seconds,
        // so the running shake must stay untouched.
        shake.Kick(30f, 1f);
        Assert.Equal(before, shake.Current);
    }
}
