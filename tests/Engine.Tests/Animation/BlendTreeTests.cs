/*
 * Checks how blend trees turn animator parameters into a mix of clips. Each test builds a
 * controller with a single blend state, sets its parameters, advances the rig one frame and reads
 * the bone angles. The clips hold constant poses, so the angle shows the weights directly,
 * whatever the playing time.
 */
using System.Numerics;
using Engine.Animation;

namespace Engine.Tests.Animation;

public class BlendTreeTests
{
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 10f)]
    [InlineData(0.5f, 20f)]
    [InlineData(0.75f, 40f)]
    [InlineData(1f, 60f)]
    [InlineData(3f, 60f)]
    public void A_1D_tree_blends_the_neighbouring_clips_by_the_parameter(float speed, float legAngle)
    {
        var f = new RigFixture();
        var c = new AnimatorController("Move").Float("Speed");
        // The children are listed out of order on purpose of the test: the tree must sort by
        // threshold. Speed 0.25 is half-way from Idle to Walk, giving 10, and 0.75 half-way from
        // Walk to Run, giving 40. Values beyond the ends use the end clip.
        c.AddLayer("Base").AddState("Locomotion", new BlendTree1D("Locomotion", "Speed",
            (1f, RigFixture.Pose("Run", "Hips/LegL", 60f, length: 0.6f)),
            (0f, RigFixture.Pose("Idle", "Hips/LegL", 0f, length: 2f)),
            (0.5f, RigFixture.Pose("Walk", "Hips/LegL", 20f, length: 1f))));
        var animator = f.AddAnimator(c);
        animator.SetFloat("Speed", speed);
        f.Step();
        Assert.Equal(legAngle, RigFixture.AngleX(f.LegL), 0.5f);
        // The length blends like the pose: half of 1 s and half of 0.6 s is 0.8 s.
        if (speed == 0.75f) Assert.Equal(0.8f, animator.GetCurrentAnimatorStateInfo(0).Length, 1e-4f);
    }

    [Theory]
    [InlineData(0f, 1f, 40f, 0f)]
    [InlineData(1f, 0f, 0f, 40f)]
    [InlineData(0f, 0f, 0f, 0f)]
    public void A_2D_tree_plays_the_child_at_the_parameter_point(float h, float v, float leg, float arm)
    {
        var f = new RigFixture();
        var c = new AnimatorController("Move").Float("Horizontal").Float("Vertical");
        // Forward moves only the leg and Strafe only the arm, so any weight leaking to the wrong
        // child shows in the other bone.
        c.AddLayer("Base").AddState("Move", new BlendTree2D("Move", "Horizontal", "Vertical",
            (Vector2.Zero, RigFixture.Pose("Idle", "Hips", 0f)),
            (new Vector2(0, 1), AnimationClip.Build("Forward", 1f, true).Rotate("Hips/LegL", x: k => k.Hold(40)).Done()),
            (new Vector2(1, 0), AnimationClip.Build("Strafe", 1f, true).Rotate("Hips/Spine/ArmL", x: k => k.Hold(40)).Done())));
        var animator = f.AddAnimator(c);
        animator.SetFloat("Horizontal", h);
        animator.SetFloat("Vertical", v);
        f.Step();
        Assert.Equal(leg, RigFixture.AngleX(f.LegL), 0.5f);
        Assert.Equal(arm, RigFixture.AngleX(f.ArmL), 0.5f);
    }
}
