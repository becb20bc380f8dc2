/*
 * Exercises animation events on a headless rig: which ones fire, how often, in what order and on
 * which components. Each test builds a clip with events, puts an EventRecorder on the root beside
 * the animator, steps the runner by whole frames and compares the recorder's calls. Event names
 * are matched to the recorder's methods, so the strings here must agree with RigFixture.cs.
 */
using Engine.Animation;

namespace Engine.Tests.Animation;

public class EventTests
{
    private static AnimatorController Looping(AnimationClip clip, out AnimatorLayer layer)
    {
        var c = new AnimatorController("Events").Trigger("Go");
        layer = c.AddLayer("Base");
        layer.AddState("Loop", clip);
        return c;
    }

    [Theory]
    [InlineData(0.01f, 10)]   // many frames per loop
    [InlineData(0.3f, 10)]    // several loops per frame (a 0.1 s clip)
    [InlineData(0.05f, 7)]
    public void A_looping_event_fires_once_per_loop(float frameTime, int loops)
    {
        var f = new RigFixture(frameTime);
        f.Root.AddComponent<EventRecorder>();
        var clip = AnimationClip.Build("Walk", 0.1f, loop: true).Rotate("Hips/LegL", x: k => k.At(0, 30).At(1, -30)).Event(0.5f, "OnStepEvent").Done();
        var animator = f.AddAnimator(Looping(clip, out _));
        // 0.5 normalised = 0.05 s into each 0.1 s loop; stop just before the next one.
        var seconds = loops * 0.1f - 0.01f;
        var frames = (int)MathF.Floor(seconds / frameTime);
        f.Step(frames);
        // Counts the event times 0.05, 0.15, 0.25... reached in the time really stepped. With 0.3
        // s frames, 3 frames give 0.9 s: floor(8.5) + 1 = 9 calls. With 0.05 s frames, 13 frames
        // give 0.65 s, which lands exactly on the seventh event; the 1e-4 keeps float error from
        // rounding 6.0 down to 5.
        var expected = (int)MathF.Floor((frames * frameTime - 0.05f) / 0.1f + 1e-4f) + 1;
        Assert.Equal(expected, f.Root.GetComponent<EventRecorder>()!.Calls.Count);
        // Normalised time keeps counting past 1 on a looping clip instead of wrapping.
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).NormalizedTime > 1f);
    }

    [Fact]
    public void Events_fire_in_time_order_with_their_arguments_on_every_enabled_behaviour()
    {
        var f = new RigFixture(0.25f);
        var a = f.Root.AddComponent<EventRecorder>();
        var b = f.Root.AddComponent<EventRecorder>();
        var off = f.Root.AddComponent<EventRecorder>();
        off.Enabled = false;
        // NoSuchMethod at 0.9 is declared after the event at 1, so declaration order differs from
        // time order.
        var clip = AnimationClip.Build("Once", 1f)
            .Rotate("Hips", x: k => k.Hold(0))
            .Event(0f, "Fired").Event(0.2f, "Say", "hi").Event(0.4f, "Count", 3).Event(0.6f, "Amount", 1.5f).Event(1f, "Fired")
            .Event(0.9f, "NoSuchMethod")
            .Done();
        f.AddAnimator(Looping(clip, out _));
        // Eight 0.25 s frames cover 2 s, twice the clip, so a final event that repeated after the
        // end would show up as an extra "fired".
        f.Step(8); // one frame jumps past two events at once
        var expected = new[] { "fired", "say:hi", "count:3", "amount:1.5", "fired" };
        Assert.Equal(expected, a.Calls);
        Assert.Equal(expected, b.Calls);
        Assert.Empty(off.Calls);
        // Two enabled recorders lack the method, yet a single log line is expected.
        Assert.Single(f.Log, l => l.Contains("'NoSuchMethod'", StringComparison.Ordinal));
    }

    [Fact]
    public void A_state_fading_out_fires_no_events_and_the_one_fading_in_does()
    {
        var f = new RigFixture();
        var rec = f.Root.AddComponent<EventRecorder>();
        var c = new AnimatorController("Fade");
        var layer = c.AddLayer("Base");
        layer.AddState("Old", AnimationClip.Build("Old", 1f, loop: true).Rotate("Hips", x: k => k.Hold(0)).Event(0.5f, "Fired").Done());
        layer.AddState("New", AnimationClip.Build("New", 1f, loop: true).Rotate("Hips", x: k => k.Hold(10)).Event(0.3f, "OnStepEvent").Done());
        var animator = f.AddAnimator(c);
        // Stops "Old" at about 0.4, short of its event at 0.5, so nothing is recorded before the
        // fade starts.
        f.Step(40);
        animator.CrossFadeInFixedTime("New", 0.8f, 0);
        f.Step(40); // "Old" passes 0.5 while fading out; "New" passes 0.3 while fading in
        Assert.Equal(new[] { "step" }, rec.Calls);
    }

    [Fact]
    public void An_event_may_swap_the_controller_in_the_middle_of_evaluation()
    {
        var f = new RigFixture();
        var rec = f.Root.AddComponent<EventRecorder>();
        var holster = new AnimatorController("Holster");
        holster.AddLayer("Base").AddState("Holster", AnimationClip.Build("Holster", 0.2f).Rotate("Hips/Spine/ArmR", x: k => k.At(0, 0).At(1, 90)).Event(1f, "Swap").Done());
        var rifle = new AnimatorController("Rifle");
        rifle.AddLayer("Base").AddState("Idle", RigFixture.Pose("RifleIdle", "Hips/Spine/ArmR", -30f));
        var animator = f.AddAnimator(holster);
        // Set after the animator exists because the callback captures it; the clip's Swap event
        // runs it.
        rec.OnStep = () => animator.Controller = rifle;
        // The 0.2 s clip reaches its end event after 20 frames of 0.01 s; one more lets the new
        // controller pose the arm.
        f.Step(21);
        Assert.Same(rifle, animator.Controller);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        Assert.Equal(-30f, RigFixture.AngleX(f.ArmR), 0.1f);
    }
}
