/*
 * Tests the animator's state machine: transitions by condition, trigger, exit time and any-state,
 * plus its handling of bad names and re-enabling. UnitController gives each test the same
 * six-state graph. A test sets parameters, steps 0.01 s frames and then checks the current state
 * and, in some cases, the angle of the bone that state poses.
 */
using Engine.Animation;

namespace Engine.Tests.Animation;

public class StateMachineTests
{
    /// <summary>
    /// Each state holds a distinct angle, so the pose shows which one is applied. Transitions last
    /// 0 seconds, which means no blend between two poses can blur the angles the tests expect.
    /// </summary>
    private static AnimatorController UnitController()
    {
        var c = new AnimatorController("Unit").Float("Speed").Bool("Aim").Int("Weapon").Trigger("Fight").Trigger("Death");
        var layer = c.AddLayer("Base");
        var idle = layer.AddState("Idle", RigFixture.Pose("Idle", "Hips/LegL", 0f));
        var run = layer.AddState("Run", RigFixture.Pose("Run", "Hips/LegL", 40f));
        var aim = layer.AddState("Aim", RigFixture.Pose("AimPose", "Hips/Spine/ArmR", -90f));
        var heavy = layer.AddState("Heavy", RigFixture.Pose("HeavyPose", "Hips/Spine/ArmR", -45f));
        var fight = layer.AddState("Fight", RigFixture.Pose("Swing", "Hips/Spine/ArmR", 60f, length: 0.5f, loop: false));
        var death = layer.AddState("Death", RigFixture.Pose("Fall", "Hips", 90f, loop: false));
        idle.To(run, 0f).IfGreater("Speed", 0.1f);
        run.To(idle, 0f).IfLess("Speed", 0.1f);
        idle.To(aim, 0f).If("Aim");
        aim.To(idle, 0f).IfNot("Aim");
        idle.To(heavy, 0f).IfEquals("Weapon", 2);
        idle.To(fight, 0f).OnTrigger("Fight");
        // Carries no condition: Fight leaves by itself once its 0.5 s clip has played through.
        fight.To(idle, 0f).AtExitTime(1f);
        layer.FromAnyState(death, 0f).OnTrigger("Death");
        return c;
    }

    [Fact]
    public void A_trigger_moves_the_machine_to_its_state_and_is_consumed()
    {
        var f = new RigFixture();
        var animator = f.AddAnimator(UnitController());
        f.Step();
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));

        animator.SetTrigger("Fight");
        f.Step();
        var info = animator.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.IsName("Fight"));
        // A state answers to its bare name and to the name prefixed with its layer.
        Assert.True(info.IsName("Base.Fight"));
        Assert.Equal(0.5f, info.Length, 1e-5f);
        // A trigger can be read like a bool; false here shows that the transition used it up.
        Assert.False(animator.GetBool("Fight"));
        Assert.Equal(60f, RigFixture.AngleX(f.ArmR), 0.1f);

        // Together with the step above this makes 51 frames, or 0.51 s, just past the 0.5 s clip.
        f.Step(50); // the swing ends and its exit time returns to idle
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
    }

    [Theory]
    [InlineData("Speed", 0.5f, "Run")]
    [InlineData("Speed", 0.05f, "Idle")]
    [InlineData("Aim", 1f, "Aim")]
    [InlineData("Weapon", 2f, "Heavy")]
    [InlineData("Weapon", 1f, "Idle")]
    public void Conditions_pick_the_transition(string parameter, float value, string expected)
    {
        var f = new RigFixture();
        var animator = f.AddAnimator(UnitController());
        f.Step();
        switch (parameter)
        {
            case "Speed": animator.SetFloat(parameter, value); break;
            case "Aim": animator.SetBool(parameter, value != 0f); break;
            default: animator.SetInteger(parameter, (int)value); break;
        }
        // The rows sit on both sides of each rule: Speed 0.5 passes the 0.1 threshold and 0.05
        // does not; Weapon must equal 2, so 1 stays in Idle.
        f.Step(2);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName(expected), animator.GetCurrentAnimatorStateInfo(0).Name);
    }

    [Fact]
    public void Any_state_reaches_its_destination_once_and_not_again_from_itself()
    {
        var f = new RigFixture();
        var animator = f.AddAnimator(UnitController());
        // Moves the machine to Run first. Run has no transition of its own to Death, so only the
        // any-state one can lead there.
        animator.SetFloat("Speed", 1f);
        f.Step(3);
        animator.SetTrigger("Death");
        f.Step(30);
        var info = animator.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.IsName("Death"));
        // Thirty frames of 0.01 s on a 1 s clip give about 0.3; re-entering Death each frame would
        // hold it near 0.
        Assert.Equal(0.3f, info.NormalizedTime, 0.02f); // not restarted each frame
        Assert.Equal(90f, RigFixture.AngleX(f.Hips), 0.1f);
    }

    [Fact]
    public void Unknown_names_are_logged_once_and_ignored()
    {
        var f = new RigFixture();
        var animator = f.AddAnimator(UnitController());
        // Four different mistakes, made three times each: an unknown parameter, a bool written to
        // a float parameter, an unknown state and a layer index that does not exist. Twelve calls
        // must leave four log lines.
        for (var i = 0; i < 3; i++)
        {
            animator.SetFloat("Nope", 1f);
            animator.SetBool("Speed", true);
            animator.CrossFade("Nowhere", 0.1f, 0);
            animator.Play("Idle", 7);
        }
        f.Step();
        Assert.Equal(4, f.Log.Count(l => l.StartsWith("Animator on 'Unit'", StringComparison.Ordinal)));
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        Assert.Equal(0f, animator.GetFloat("Speed"));
    }

    [Fact]
    public void Re_enabling_starts_over_in_the_default_state_with_default_parameters()
    {
        var f = new RigFixture();
        var animator = f.AddAnimator(UnitController());
        animator.SetTrigger("Death");
        animator.SetFloat("Speed", 3f);
        f.Step(5);
        f.Root.SetActive(false);
        f.Root.SetActive(true);
        // Speed was 3, which would send Idle on to Run if it survived the toggle. Idle does not
        // animate the hips either, so their return to 0 shows that the rest pose was restored.
        f.Step();
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        Assert.Equal(0f, animator.GetFloat("Speed"));
        Assert.Equal(0f, RigFixture.AngleX(f.Hips), 0.1f);
    }
}
