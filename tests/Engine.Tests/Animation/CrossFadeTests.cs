/*
 * Checks the timing and blending of transitions, whether asked for in code or taken by the
 * controller. TwoPoses supplies two still poses of the left leg, 0 and 80 degrees, so the angle
 * tells how far a fade has gone. A frame is 0.01 s, and each test steps at least once first so
 * that state A is playing before the fade starts.
 */
using Engine.Animation;

namespace Engine.Tests.Animation;

public class CrossFadeTests
{
    /// <summary>
    /// A and B differ in length, 1 s and 2 s, so a duration measured against the wrong state gives
    /// a different angle.
    /// </summary>
    private static AnimatorController TwoPoses(out AnimatorState a, out AnimatorState b)
    {
        var c = new AnimatorController("Fade").Trigger("Go");
        var layer = c.AddLayer("Base");
        a = layer.AddState("A", RigFixture.Pose("Down", "Hips/LegL", 0f));
        b = layer.AddState("B", RigFixture.Pose("Up", "Hips/LegL", 80f, length: 2f));
        return c;
    }

    [Theory]
    [InlineData(0, 0f)]
    [InlineData(25, 20f)]
    [InlineData(50, 40f)]
    [InlineData(75, 60f)]
    [InlineData(100, 80f)]
    public void A_fixed_time_cross_fade_blends_the_bone_linearly(int frames, float expectedAngle)
    {
        var f = new RigFixture();
        var animator = f.AddAnimator(TwoPoses(out _, out _));
        f.Step();
        // The duration is in seconds whatever the clip lengths: 25 frames are a quarter of the
        // fade, giving 20 degrees.
        animator.CrossFadeInFixedTime("B", 1f, 0);
        f.Step(frames);
        // Rotations mix by normalised sums: exact half-way, within a degree elsewhere.
        Assert.Equal(expectedAngle, RigFixture.AngleX(f.LegL), frames == 50 ? 0.05f : 1f);
        // The fade counts as begun even with 0 frames stepped and as over at exactly 100, when B
        // becomes the current state.
        Assert.Equal(frames < 100, animator.IsInTransition(0));
        if (frames == 50) Assert.True(animator.GetNextAnimatorStateInfo(0).IsName("B"));
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName(frames >= 100 ? "B" : "A"));
    }

    [Fact]
    public void Normalised_duration_and_offset_are_fractions_of_the_destination_length()
    {
        var f = new RigFixture();
        var animator = f.AddAnimator(TwoPoses(out _, out _));
        f.Step();
        animator.CrossFade("B", 0.5f, 0, 0.25f); // B lasts 2 s: a 1 s fade, starting half a second in
        f.Step(50);
        Assert.Equal(40f, RigFixture.AngleX(f.LegL), 0.2f);
        // B starts at 0.25 * 2 s = 0.5 s and plays 0.5 s more, so it stands at 1 s of 2 s.
        Assert.Equal(0.5f, animator.GetNextAnimatorStateInfo(0).NormalizedTime, 1e-3f);
        f.Step(50);
        Assert.False(animator.IsInTransition(0));
    }

    [Fact]
    public void A_controller_transition_fades_over_a_fraction_of_the_source_length()
    {
        var f = new RigFixture();
        var c = TwoPoses(out var a, out var b);
        a.To(b, 0.5f).OnTrigger("Go"); // A lasts 1 s
        var animator = f.AddAnimator(c);
        f.Step();
        animator.SetTrigger("Go");
        f.Step(); // the transition is taken at the end of this frame's evaluation
        f.Step(25);
        Assert.True(animator.IsInTransition(0));
        // The fade lasts 0.5 * 1 s, so 25 frames are half of it. Measured against B's 2 s it would
        // be a quarter, giving 20 degrees.
        Assert.Equal(40f, RigFixture.AngleX(f.LegL), 0.2f);
        f.Step(25);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("B"));
    }

    [Fact]
    public void Cross_fading_to_the_playing_state_restarts_it()
    {
        var f = new RigFixture();
        var animator = f.AddAnimator(TwoPoses(out _, out _));
        f.Step(30);
        animator.CrossFade("A", 0.1f, 0);
        f.Step();
        Assert.True(animator.IsInTransition(0));
        // The next state is a fresh run of A, one frame in at 0.01 of 1 s, while the old run at
        // about 0.3 fades out.
        Assert.Equal(0.01f, animator.GetNextAnimatorStateInfo(0).NormalizedTime, 1e-4f);
    }
}
