/*
 * Checks how VolumeRule turns a 0 to 100 setting into what a source plays: nothing at zero,
 * otherwise the setting over one hundred, with full level as the ceiling. Setup gives a fresh
 * runtime its volume provider and a RecordingOutput, then adds one source with a half-second clip.
 * Tests start it through VolumeRule or by activation and compare the source's state with the plays
 * recorded.
 */
using Engine.Audio;
using Engine.Headless;

namespace Engine.Tests.Audio;

public class VolumeRuleTests
{
    private static readonly AudioClip Clip = new("c", 1000, new float[500]);

    private static (HeadlessRunner Runner, AudioSource Source, RecordingOutput Output) Setup(int volume, Action<AudioSource>? init = null) =>
        Setup(() => volume, init);

    /// <summary>
    /// Takes a function so that a test can change the setting while the runtime runs; the other
    /// overload wraps a fixed number. The provider is in place before the source exists, so a
    /// source that plays on awake already meets the setting.
    /// </summary>
    private static (HeadlessRunner Runner, AudioSource Source, RecordingOutput Output) Setup(Func<int> volume, Action<AudioSource>? init = null)
    {
        var runner = new HeadlessRunner(new RuntimeOptions { RethrowHookExceptions = true }, frameTime: 0.1f);
        runner.Runtime.Volume.Provider = volume;
        var output = new RecordingOutput();
        runner.Runtime.AudioOutput = output;
        var source = new SceneObject("speaker").AddComponent<AudioSource>(s =>
        {
            s.clip = Clip;
            init?.Invoke(s);
        });
        return (runner, source, output);
    }

    /// <summary>
    /// At 0 the source's volume stays at its initial 1 because nothing was played. 50 gives 0.5,
    /// and 250 is held at 1 instead of becoming 2.5.
    /// </summary>
    [Theory]
    [InlineData(0, false, 1f)]
    [InlineData(50, true, 0.5f)]
    [InlineData(100, true, 1f)]
    [InlineData(250, true, 1f)]
    public void A_sound_plays_only_above_zero_at_volume_over_one_hundred(int volume, bool plays, float level)
    {
        var (_, source, output) = Setup(volume);
        Assert.Equal(plays, VolumeRule.Play(source));
        Assert.Equal(plays, source.isPlaying);
        Assert.Equal(level, source.volume, 4);
        if (plays) Assert.Equal(level, output.Played[0].Volume, 4);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(50, true)]
    public void Loops_are_disabled_at_zero_and_enabled_at_the_level_otherwise(int volume, bool sounding)
    {
        // The source starts disabled, so at 50 it is PlayLoop that must enable it. Setup never
        // sets loop either, yet the recorded play has to be a loop.
        var (_, source, output) = Setup(volume, s => s.Enabled = false);
        Assert.Equal(sounding, VolumeRule.PlayLoop(source));
        Assert.Equal(sounding, source.Enabled);
        Assert.Equal(sounding, source.isPlaying);
        if (sounding) Assert.True(output.Played[0].Loop && output.Played[0].Volume == 0.5f);
    }

    [Fact]
    public void A_running_loop_is_not_restarted_unless_asked_and_stops_when_the_volume_drops_to_zero()
    {
        var volume = 80;
        // The lambda captures the local, so assigning volume later changes what the runtime reads.
        var (runner, source, output) = Setup(() => volume);
        VolumeRule.PlayLoop(source);
        runner.Step(3);
        VolumeRule.PlayLoop(source);
        Assert.Single(output.Played);
        VolumeRule.PlayLoop(source, restart: true);
        Assert.Equal(2, output.Played.Count);
        volume = 0;
        // No VolumeRule call is made after the drop to zero: one frame alone has to disable the
        // source.
        runner.Step();
        Assert.False(source.Enabled);
        Assert.False(source.isPlaying);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(40, 1)]
    public void Clicks_play_once_at_the_level_over_whatever_the_source_plays(int volume, int played)
    {
        var (_, source, output) = Setup(volume);
        VolumeRule.PlayOneShot(source, Clip);
        Assert.Equal(played, output.Played.Count);
        if (played > 0) Assert.Equal(0.4f, output.Played[0].Volume, 4);
        // The level travels with the click (40 / 100 = 0.4) and the source's own volume is
        // untouched, so a sound already playing on it would keep its level.
        Assert.Equal(1f, source.volume);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(50, true)]
    public void Play_on_awake_starts_at_the_level_each_activation_and_not_at_zero(int volume, bool plays)
    {
        var (runner, source, output) = Setup(volume, s => s.playOnAwake = true);
        source.SceneObject.SetActive(false);
        source.SceneObject.SetActive(true);
        runner.Step();
        // One play comes from the activation when the component is added and one from switching
        // the object off and on again; at zero neither happens.
        Assert.Equal(plays ? 2 : 0, output.Played.Count);
        Assert.Equal(plays, source.isPlaying);
        if (plays) Assert.Equal(0.5f, source.volume);
    }

    [Fact]
    public void Each_runtime_s_sources_follow_that_runtime_s_setting()
    {
        var (_, muted, mutedOutput) = Setup(0);
        var (_, loud, loudOutput) = Setup(100);
        // The second Setup has made the loud runtime the current one, yet the muted source must
        // still answer to its own runtime's 0.
        Assert.False(VolumeRule.Play(muted));
        Assert.True(VolumeRule.Play(loud));
        Assert.Empty(mutedOutput.Played);
        Assert.Single(loudOutput.Played);
    }
}
