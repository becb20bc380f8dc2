/*
 * Checks playing clips by hand, without a controller. Each test puts a ClipPlayer on the rig,
 * steps frames of 0.01 s and reads the right arm's angle. EventRecorder, on the same object,
 * collects the clip events that are raised.
 */
using Engine.Animation;

namespace Engine.Tests.Animation;

public class ClipPlayerTests
{
    /// <summary>
    /// Key times are fractions of the clip, so At(1, 90) falls at 0.5 s. The event sits at the very
    /// end, where an end-of-clip mistake would lose or repeat it.
    /// </summary>
    private static readonly AnimationClip Raise = AnimationClip.Build("Raise", 0.5f).Rotate("Hips/Spine/ArmR", x: k => k.At(0, 0).At(1, 90)).Event(1f, "Fired").Done();
    private static readonly AnimationClip Wave = AnimationClip.Build("Wave", 1f, loop: true).Rotate("Hips/Spine/ArmR", x: k => k.Hold(-40)).Done();

    [Fact]
    public void Play_by_name_runs_a_clip_to_its_end_and_stops_holding_the_last_pose()
    {
        var f = new RigFixture();
        var rec = f.Root.AddComponent<EventRecorder>();
        var player = f.Root.AddComponent<ClipPlayer>(p => { p.Clips.Add(Raise); p.Clips.Add(Wave); p.PlayAutomatically = false; });
        f.Step();
        Assert.False(player.IsPlaying);
        Assert.True(player.Play("Raise"));
        // 25 frames are 0.25 s, half of the clip, hence 45 degrees. The next 30 carry it past the
        // end.
        f.Step(25);
        Assert.Equal(45f, RigFixture.AngleX(f.ArmR), 0.5f);
        f.Step(30);
        Assert.False(player.IsPlaying);
        Assert.Equal(90f, RigFixture.AngleX(f.ArmR), 0.5f);
        Assert.Equal(new[] { "fired" }, rec.Calls);
        // An unknown name is reported by the return value, not by an exception.
        Assert.False(player.Play("Missing"));
    }

    [Theory]
    [InlineData(ClipWrapMode.Loop, true, 2)]
    [InlineData(ClipWrapMode.ClampForever, true, 1)]
    [InlineData(ClipWrapMode.Default, false, 1)]
    public void Wrap_mode_decides_what_happens_at_the_end(ClipWrapMode mode, bool playing, int events)
    {
        var f = new RigFixture();
        var rec = f.Root.AddComponent<EventRecorder>();
        var player = f.Root.AddComponent<ClipPlayer>(p => { p.Clip = Raise; p.WrapMode = mode; });
        // The end is passed at 0.5 s and 1 s, so Loop raises the event twice. ClampForever still
        // counts as playing but raises it once.
        f.Step(110); // 2.2 passes of the clip
        Assert.Equal(playing, player.IsPlaying);
        Assert.Equal(events, rec.Calls.Count);
    }

    [Fact]
    public void Cross_fade_and_stop()
    {
        var f = new RigFixture();
        var player = f.Root.AddComponent<ClipPlayer>(p => { p.Clips.Add(Wave); p.Clips.Add(Raise); p.Clip = Wave; });
        f.Step(10);
        Assert.True(player.IsPlayingClip("Wave"));
        player.CrossFade("Raise", 0.2f);
        f.Step(10);
        // Half-way through the fade: Wave holds -40, Raise has reached 0.1 s of 0.5 s = 18 degrees.
        Assert.Equal(-11f, RigFixture.AngleX(f.ArmR), 1f);
        player.Stop();
        // Stop must freeze the blended pose, neither finishing the fade nor returning to rest.
        var held = RigFixture.AngleX(f.ArmR);
        f.Step(10);
        Assert.False(player.IsPlaying);
        Assert.Equal(held, RigFixture.AngleX(f.ArmR), 1e-3f);
    }
}
