/*
 * Checks the software mixer by playing synthetic clips and reading the samples it writes, with no
 * audio device. Dc makes a clip of constant level, so an output sample directly shows the gain
 * applied; Block mixes the next stretch of sound into a fresh buffer. Voices advance, fade and end
 * only as blocks are mixed, so the order of Play, Stop and Block calls is what each test is about.
 */
using Engine.Audio;

namespace Engine.Tests.Audio;

public class AudioMixerTests
{
    /// <summary>
    /// At 1000 samples per second one frame lasts a millisecond, and at pitch 1 a clip's sample
    /// count equals the frames it plays for.
    /// </summary>
    private const int Rate = 1000;

    private static AudioClip Dc(float level, int samples) => new("dc", Rate, Enumerable.Repeat(level, samples).ToArray());

    private static float[] Block(AudioMixer mixer, int frames)
    {
        // Output is interleaved stereo: frame f has its left sample at 2 * f and its right one at
        // 2 * f + 1.
        var block = new float[frames * 2];
        mixer.Mix(block);
        return block;
    }

    [Fact]
    public void A_centred_voice_reaches_both_sides_at_its_volume_and_frees_itself_at_the_end()
    {
        var mixer = new AudioMixer(Rate);
        var voice = mixer.Play(Dc(0.8f, 50), volume: 0.5f, pan: 0f, pitch: 1f, loop: false, startTime: 0f);
        var block = Block(mixer, 40);
        // 0.8 level times 0.5 volume gives 0.4 on each side, so centre pan costs no loudness.
        Assert.Equal(0.4f, block[0], 3);
        Assert.Equal(0.4f, block[1], 3);
        Assert.True(mixer.IsPlaying(voice));
        // The 50-sample clip has 10 samples left, so this block runs past its end and its slot is
        // released.
        block = Block(mixer, 40);
        Assert.Equal(0f, block[^1]);
        Assert.False(mixer.IsPlaying(voice));
        Assert.Equal(0, mixer.ActiveVoices);
    }

    [Fact]
    public void A_loop_wraps_and_stop_fades_out_within_one_block()
    {
        var mixer = new AudioMixer(Rate);
        var voice = mixer.Play(Dc(0.5f, 30), 1f, 0f, 1f, loop: true, 0f);
        var block = Block(mixer, 100);
        // Frame 99 lies in the fourth pass of the 30-sample loop.
        Assert.Equal(0.5f, block[2 * 99], 3);
        mixer.Stop(voice);
        block = Block(mixer, 100);
        // Compares left samples frame by frame; a sudden cut would be a click, so the level has to
        // sink without rising again, with 1e-6 allowed for rounding.
        for (var f = 1; f < 100; f++) Assert.True(block[2 * f] <= block[2 * (f - 1)] + 1e-6f, "stop must fall smoothly");
        Assert.True(block[2 * 99] < 0.01f);
        Assert.Equal(0, mixer.ActiveVoices);
    }

    [Fact]
    public void Voices_started_and_stopped_between_two_blocks_make_no_sound_and_take_no_slot()
    {
        var mixer = new AudioMixer(Rate);
        var playing = mixer.Play(Dc(0.01f, 1000), 1f, 0f, 1f, false, 0f);
        Block(mixer, 10);
        // A burst of copies made and parked at once (each plays on enable, stops on disable) steals nothing.
        for (var i = 0; i < 3 * AudioMixer.MaxVoices; i++) mixer.Stop(mixer.Play(Dc(0.9f, 100), 1f, 0f, 1f, false, 0f));
        Assert.Equal(1, mixer.ActiveVoices);
        Assert.True(mixer.IsPlaying(playing));
        // The stopped clips are at 0.9 against the steady 0.01, so any leak would stand out.
        Assert.All(Block(mixer, 10), s => Assert.Equal(0.01f, s, 3));
    }

    [Theory]
    [InlineData(-1f, true)]
    [InlineData(1f, false)]
    public void Pan_favours_one_side(float pan, bool leftLouder)
    {
        var mixer = new AudioMixer(Rate);
        mixer.Play(Dc(0.5f, 100), 1f, pan, 1f, false, 0f);
        var block = Block(mixer, 10);
        Assert.Equal(leftLouder, block[0] > block[1]);
    }

    [Fact]
    public void Stale_handles_are_ignored_and_a_full_mixer_steals_the_oldest_one_shot()
    {
        var mixer = new AudioMixer(Rate);
        var loop = mixer.Play(Dc(0.01f, 10), 1f, 0f, 1f, loop: true, 0f);
        var first = mixer.Play(Dc(0.01f, 1000), 1f, 0f, 1f, false, 0f);
        // Starts at 2 because the loop and the first one-shot already hold slots; the mixer is
        // then exactly full and the next Play must steal.
        for (var i = 2; i < AudioMixer.MaxVoices; i++) mixer.Play(Dc(0.01f, 1000), 1f, 0f, 1f, false, 0f);
        var extra = mixer.Play(Dc(0.01f, 1000), 1f, 0f, 1f, false, 0f);
        Assert.False(mixer.IsPlaying(first));
        // The loop is older than the stolen voice but is passed over.
        Assert.True(mixer.IsPlaying(loop));
        Assert.True(mixer.IsPlaying(extra));
        // The old handle must not reach whichever voice now uses that slot.
        mixer.Stop(first);
        mixer.SetVoice(first, 1f, 0f, 1f, false);
        Assert.True(mixer.IsPlaying(extra));
        Assert.False(mixer.IsPlaying(-1));
    }

    [Fact]
    public void Many_loud_voices_stay_inside_full_scale()
    {
        var mixer = new AudioMixer(Rate);
        // Twenty voices at full level add up to well over 1, so the mixer has to limit the sum.
        for (var i = 0; i < 20; i++) mixer.Play(Dc(1f, 100), 1f, 0f, 1f, false, 0f);
        foreach (var s in Block(mixer, 50)) Assert.InRange(s, -1f, 1f);
    }

    [Fact]
    public void Pause_holds_the_position_and_resume_continues()
    {
        var ramp = new AudioClip("ramp", Rate, Enumerable.Range(0, 100).Select(i => i / 100f).ToArray());
        var mixer = new AudioMixer(Rate);
        var voice = mixer.Play(ramp, 1f, 0f, 1f, false, 0f);
        Block(mixer, 20);
        mixer.SetPaused(voice, true);
        Block(mixer, 20);
        Assert.All(Block(mixer, 20), s => Assert.Equal(0f, s));
        mixer.SetPaused(voice, false);
        // 20 frames played, 20 more while fading out, none while paused: resuming carries on from 40.
        var block = Block(mixer, 20);
        // Resuming at 40 puts the last of 20 frames at sample 59, or 0.59 on the ramp. Had the
        // paused block counted, it would read about 0.79.
        Assert.InRange(block[2 * 19], 0.55f, 0.62f);
    }
}
