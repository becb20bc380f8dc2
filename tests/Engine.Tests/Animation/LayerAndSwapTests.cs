/*
 * Checks how layers combine and what survives when an animator changes controller or is copied
 * from a template. Layered builds the shared two-layer controller: a base that holds a leg and an
 * arm, and an upper layer that can take over the arm. The tests drive it through Play,
 * SetLayerWeight and the Controller setter, then read bone angles back through RigFixture.
 */
using System.Numerics;
using Engine.Animation;

namespace Engine.Tests.Animation;

public class LayerAndSwapTests
{
    private static AnimatorController Layered(float upperWeight)
    {
        var c = new AnimatorController("Layered").Float("Speed", 0.5f).Bool("Aim").Trigger("Fire");
        var walk = AnimationClip.Build("Walk", 1f, loop: true)
            .Rotate("Hips/LegL", x: k => k.Hold(30)).Rotate("Hips/Spine/ArmR", x: k => k.Hold(10)).Done();
        c.AddLayer("Base").AddState("Walk", walk);
        var upper = c.AddLayer("Upper", upperWeight);
        // A state without a clip, and the one this layer starts in, so the upper layer has no
        // effect until "Fire" is played.
        upper.AddState("Empty");
        upper.AddState("Fire", RigFixture.Pose("Fire", "Hips/Spine/ArmR", -90f));
        return c;
    }

    [Theory]
    [InlineData(1f, -90f)]
    [InlineData(0.5f, -40f)]
    [InlineData(0f, 10f)]
    public void An_upper_layer_overrides_only_the_bones_it_animates_by_its_weight(float weight, float armAngle)
    {
        var f = new RigFixture();
        var animator = f.AddAnimator(Layered(1f));
        animator.Play("Fire", 1);
        // The arm blends from the base's 10 towards Fire's -90 by the weight: at 0.5, 10 + 0.5 *
        // (-90 - 10) = -40. Fire has no track for the leg, which stays at 30 whatever the weight.
        animator.SetLayerWeight(1, weight);
        f.Step();
        Assert.Equal(armAngle, RigFixture.AngleX(f.ArmR), 0.5f);
        Assert.Equal(30f, RigFixture.AngleX(f.LegL), 0.1f);
    }

    [Fact]
    public void An_empty_upper_state_leaves_the_base_pose_alone()
    {
        var f = new RigFixture();
        f.AddAnimator(Layered(1f));
        f.Step();
        Assert.Equal(10f, RigFixture.AngleX(f.ArmR), 0.1f);
    }

    [Fact]
    public void Swapping_controllers_restarts_defaults_and_keeps_matching_parameters()
    {
        var f = new RigFixture();
        var first = Layered(1f);
        // "Speed" matches in name and type, "Aim" changes from bool to int, and "Other" is new:
        // one case each for a kept value, a reset and a default.
        var second = new AnimatorController("Second").Float("Speed").Int("Aim").Float("Other", 7f);
        var layer = second.AddLayer("Base");
        layer.AddState("Stand", RigFixture.Pose("Stand", "Hips/LegR", 15f));
        // Added second but made the default, so the test can tell SetDefaultState from mere adding
        // order.
        layer.SetDefaultState(layer.AddState("Crouch", RigFixture.Pose("Crouch", "Hips/LegL", 70f)));
        var animator = f.AddAnimator(first);
        animator.SetFloat("Speed", 2.5f);
        animator.SetBool("Aim", true);
        animator.Play("Fire", 1);
        f.Step(10);

        animator.Controller = second;
        // Checked before any step: the swap itself enters the default state at time 0.
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Crouch"));
        Assert.Equal(0f, animator.GetCurrentAnimatorStateInfo(0).NormalizedTime);
        Assert.Equal(1, animator.LayerCount);
        Assert.Equal(2.5f, animator.GetFloat("Speed"));
        Assert.Equal(0, animator.GetInteger("Aim")); // same name, other type: default
        Assert.Equal(7f, animator.GetFloat("Other"));
        f.Step();
        Assert.Equal(70f, RigFixture.AngleX(f.LegL), 0.1f);
        Assert.Equal(0f, RigFixture.AngleX(f.ArmR), 0.1f); // back to rest: no longer animated

        animator.Controller = first;
        Assert.Equal(2.5f, animator.GetFloat("Speed"));
        // Swapping back does not bring back the "Fire" state that was playing before; the layer
        // starts over.
        Assert.True(animator.GetCurrentAnimatorStateInfo(1).IsName("Empty"));
    }

    [Fact]
    public void Missing_bones_are_skipped_and_copies_animate_their_own_bones()
    {
        var f = new RigFixture();
        var c = new AnimatorController("Gun");
        c.AddLayer("Base").AddState("Aim", AnimationClip.Build("Aim", 1f, loop: true)
            .Rotate("Hips/Spine/ArmR", x: k => k.Hold(-90)).Rotate("Hips/Spine/ArmR/Gun", x: k => k.Hold(5)).Done());
        var template = SceneObject.CreateTemplate("Soldier");
        // Built from the inside out: Hips under the template, then Spine, then ArmR, whose
        // transform is kept to check the template itself stays unposed. There is no Gun bone, so
        // one of the clip's two tracks has nothing to bind to.
        var arm = new SceneObject("ArmR", new SceneObject("Spine", new SceneObject("Hips", template.Transform).Transform).Transform).Transform;
        template.AddComponent<Animator>(a => a.Controller = c);
        var copy = Objects.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        f.Step();
        Assert.Equal(1, copy.GetComponent<Animator>()!.BoundBoneCount);
        Assert.Equal(-90f, RigFixture.AngleX(copy.Transform.Find("Hips/Spine/ArmR")!), 0.1f);
        Assert.Equal(0f, RigFixture.AngleX(arm), 0.1f);
    }
}
