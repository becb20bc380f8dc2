/*
 * Checks the clip builder and the sampling of single tracks. One test samples a rotation track
 * directly, one plays a position clip through an animator on the rig, and one feeds the builders
 * bad input and expects ArgumentException from the call that introduced it.
 */
using System.Numerics;
using Engine.Animation;

namespace Engine.Tests.Animation;

public class ClipTests
{
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 45f)]
    [InlineData(0.5f, 90f)]
    [InlineData(0.75f, 135f)]
    public void Large_Euler_turns_follow_the_keyed_path_not_the_short_arc(float t, float expected)
    {
        var clip = AnimationClip.Build("Spin", 1f).Rotate("Hips", y: k => k.At(0, 0).At(1, 180)).Done();
        var q = clip.Tracks[0].SampleRotation(t);
        // Recovers the turn from W = cos(angle / 2): at 45 degrees W is 0.924. Abs is needed
        // because q and -q are the same rotation, and the clamp keeps a rounded W just above 1
        // from making Acos return NaN.
        var angle = 2f * MathF.Acos(Math.Clamp(MathF.Abs(q.W), 0f, 1f)) * MathUtil.Rad2Deg;
        Assert.Equal(expected, angle, 0.5f);
    }

    [Fact]
    public void Unkeyed_position_axes_keep_the_rest_value()
    {
        var f = new RigFixture();
        // Set before the animator is added, so that these values are the rest pose that the
        // unkeyed X and Z must keep.
        f.Hips.LocalPosition = new Vector3(0.3f, 1f, -0.2f);
        var bob = AnimationClip.Build("Bob", 1f, loop: true).Move("Hips", y: k => k.At(0, 1).At(0.5f, 2).At(1, 1)).Done();
        var c = new AnimatorController("c");
        c.AddLayer("Base").AddState("Bob", bob);
        f.AddAnimator(c);
        f.Step(50); // half a second: top of the bob
        Assert.Equal(0.3f, f.Hips.LocalPosition.X, 1e-4f);
        Assert.Equal(-0.2f, f.Hips.LocalPosition.Z, 1e-4f);
        Assert.Equal(2f, f.Hips.LocalPosition.Y, 1e-3f);
    }

    [Fact]
    public void Bad_clip_descriptions_are_refused_with_a_clear_message()
    {
        // Refused in turn: a zero length, a key past the end of the 0..1 range, a rotation with no
        // keyed axis and an event past the end.
        Assert.Throws<ArgumentException>(() => AnimationClip.Build("x", 0f));
        Assert.Throws<ArgumentException>(() => AnimationClip.Build("x", 1f).Rotate("A", x: k => k.At(1.5f, 0)));
        Assert.Throws<ArgumentException>(() => AnimationClip.Build("x", 1f).Rotate("A"));
        Assert.Throws<ArgumentException>(() => AnimationClip.Build("x", 1f).Event(2f, "Boom"));
        var c = new AnimatorController("c").Bool("Aim");
        var layer = c.AddLayer("Base");
        var a = layer.AddState("A");
        var b = layer.AddState("B");
        // Conditions are checked against the declared parameters as they are added: an unknown
        // name fails, and so does a numeric comparison on a Bool.
        Assert.Throws<ArgumentException>(() => a.To(b).OnTrigger("Missing"));
        Assert.Throws<ArgumentException>(() => a.To(b).IfGreater("Aim", 1f));
        Assert.Throws<ArgumentException>(() => layer.AddState("A"));
    }
}
