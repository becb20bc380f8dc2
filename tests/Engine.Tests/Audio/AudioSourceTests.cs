/*
 * Steps a headless runtime by 0.1 s frames and checks what an AudioSource does with a half-second
 * clip. Setup builds the runner, connects the output and attaches one source; each test then calls
 * Play, Pause or PlayOneShot, advances the clock with Step, and reads the source's state or what
 * the RecordingOutput was handed. Length and position come from game time, so no sound device is
 * involved. The last test puts an AudioMixer in place of the recording and inspects the samples it
 * mixes.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Headless;
using Engine.Rendering;

namespace Engine.Tests.Audio;

public class AudioSourceTests
{
    /// <summary>
    /// 500 samples at 1000 per second last 0.5 s, which is five frames of the runner. The frame
    /// counts in the tests are chosen around that five.
    /// </summary>
    private static readonly AudioClip Half = new("half", 1000, new float[500]);

    private static (HeadlessRunner Runner, AudioSource Source) Setup(bool loop = false, IAudioOutput? output = null)
    {
        // The runner comes first because the SceneObject below is given no runtime and has to find
        // the current one.
        var runner = new HeadlessRunner(new RuntimeOptions { RethrowHookExceptions = true }, frameTime: 0.1f);
        runner.Runtime.AudioOutput = output;
        var source = new SceneObject("speaker").AddComponent<AudioSource>(s =>
        {
            s.clip = Half;
            s.loop = loop;
        });
        return (runner, source);
    }

    /// <summary>
    /// Two frames reach 0.2 s, inside the clip; six reach 0.6 s, past its end. Thirty frames are 3
    /// s, six lengths of the loop, so its time must have wrapped to stay within the clip.
    /// </summary>
    [Theory]
    [InlineData(false, 2, true)]
    [InlineData(false, 6, false)]
    [InlineData(true, 30, true)]
    public void Playing_follows_the_game_clock(bool loop, int frames, bool expected)
    {
        var (runner, source) = Setup(loop);
        source.Play();
        runner.Step(frames);
        Assert.Equal(expected, source.isPlaying);
        if (loop) Assert.InRange(source.time, 0f, Half.Length);
    }

    [Fact]
    public void Disabling_stops_and_a_disabled_source_does_not_start()
    {
        var output = new RecordingOutput();
        var (runner, source) = Setup(loop: true, output);
        source.Play();
        source.SceneObject.SetActive(false);
        Assert.False(source.isPlaying);
        Assert.Contains(0, output.Stopped);
        source.Play();
        Assert.False(source.isPlaying);
        source.SceneObject.SetActive(true);
        source.Enabled = false;
        source.Play();
        runner.Step();
        Assert.False(source.isPlaying);
        // Only the first Play got through: neither the calls on an inactive object and a disabled
        // source nor the reactivation started anything.
        Assert.Single(output.Played);
    }

    [Fact]
    public void Pause_freezes_time_and_unpause_resumes()
    {
        var (runner, source) = Setup();
        source.Play();
        runner.Step(2);
        source.Pause();
        runner.Step(10);
        Assert.False(source.isPlaying);
        // Two frames make 0.2 s and the ten paused ones add nothing. Two more after UnPause give
        // 0.4 s, still short of the 0.5 s end.
        Assert.Equal(0.2f, source.time, 3);
        source.UnPause();
        runner.Step(2);
        Assert.True(source.isPlaying);
        Assert.Equal(0.4f, source.time, 3);
    }

    [Fact]
    public void A_one_shot_counts_as_playing_for_its_length_and_reaches_the_output_scaled()
    {
        var output = new RecordingOutput();
        var (runner, source) = Setup(output: output);
        source.volume = 0.8f;
        source.PlayOneShot(Half, 0.5f);
        Assert.True(source.isPlaying);
        // Source volume times the one-shot's own scale: 0.8 * 0.5 = 0.4.
        Assert.Equal(0.4f, output.Played[0].Volume, 4);
        runner.Step(6);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void A_positional_source_is_quieter_far_from_the_camera_and_pans_to_its_side()
    {
        var output = new RecordingOutput();
        var (runner, source) = Setup(loop: true, output);
        new SceneObject("camera").AddComponent<Camera>();
        source.spatialBlend = 1f;
        source.minDistance = 1f;
        source.maxDistance = 21f;
        source.Transform.Position = new Vector3(11f, 0f, 0f);
        source.Play();
        runner.Step();
        // At distance 11 between 1 and 21, half the range is left: (21 - 11) / 20 = 0.5. The
        // expected 0.25 is the square of that, and 30 is beyond the range, so silent.
        Assert.Equal(0.25f, output.LastUpdate.Volume, 3);
        Assert.True(output.LastUpdate.Pan > 0.9f);
        source.Transform.Position = new Vector3(0f, 0f, 30f);
        runner.Step();
        Assert.Equal(0f, output.LastUpdate.Volume);
    }

    [Fact]
    public void Sources_mixed_by_a_real_mixer_are_heard_and_stop_with_their_object()
    {
        var mixer = new AudioMixer(1000);
        var loud = new AudioClip("loud", 1000, Enumerable.Repeat(0.5f, 500).ToArray());
        var (runner, source) = Setup(loop: true, mixer);
        source.clip = loud;
        source.Play();
        runner.Step();
        var block = new float[200];
        mixer.Mix(block);
        Assert.Equal(0.5f, block[^1], 3);
        // The voice count is read only after another frame and another mix, which give the
        // destroyed object's voice the chance to end.
        Objects.Destroy(source.SceneObject);
        runner.Step();
        mixer.Mix(block);
        Assert.Equal(0, mixer.ActiveVoices);
    }
}
