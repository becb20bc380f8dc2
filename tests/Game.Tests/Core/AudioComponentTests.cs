/*
 * Checks that sounds follow the saved volume and that only one AudioMgr stays alive. Each test
 * starts a world with its services, because the volume is read through DataMgr, then builds sound
 * objects by hand and looks at their sources.
 */
using Engine;
using Engine.Audio;
using Game.Content.Sounds;
using Game.Core;

namespace Game.Tests.Core;

public class AudioComponentTests
{
    private static AudioClip Tone => GameSounds.Get(SoundNames.Beep);

    /// <summary>
    /// At volume 0 the sound is not started and the source keeps its own level of 1, which is why
    /// the last row expects 1 and not 0.
    /// </summary>
    [Theory]
    [InlineData(50, true, 0.5f)]
    [InlineData(100, true, 1f)]
    [InlineData(0, false, 1f)]
    public void AudioTool_starts_its_sound_at_the_saved_volume_each_activation(int volume, bool plays, float level)
    {
        using var world = new GameWorld();
        world.Services();
        DataMgr.Volume = volume;
        var obj = new SceneObject("Sound");
        var source = obj.AddComponent<AudioSource>(s => { s.clip = Tone; s.playOnAwake = true; });
        var tool = obj.AddComponent<AudioTool>();
        Assert.True(tool.auto);
        for (var round = 0; round < 2; round++)
        {
            Assert.Equal(plays, source.isPlaying);
            Assert.Equal(level, source.volume, 3);
            obj.SetActive(false);
            // The level is put back to 1 while the object is off, so the second round passes only
            // if activation applies the saved volume again.
            source.volume = 1f;
            obj.SetActive(true);
        }
    }

    [Fact]
    public void AudioTool_leaves_a_source_that_does_not_start_by_itself_alone()
    {
        using var world = new GameWorld();
        world.Services();
        var obj = new SceneObject("Sound");
        // playOnAwake is not set here, unlike in the test above, and the tool must then not start
        // the clip.
        var source = obj.AddComponent<AudioSource>(s => s.clip = Tone);
        obj.AddComponent<AudioTool>();
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void A_second_AudioMgr_removes_itself_and_the_first_keeps_its_clips()
    {
        using var world = new GameWorld();
        world.Services();
        var first = AudioMgr.Instance!;
        var click = first.clips.click;
        Assert.NotNull(click);
        world.Runtime.Scenes.Register("Later", static () =>
        {
            var o = new SceneObject("AudioMgr");
            o.AddComponent<AudioSource>();
            o.AddComponent<AudioMgr>();
        });
        world.Runtime.Scenes.Load("Later");
        // The step gives the new scene a frame in which its extra AudioMgr can go before the roots
        // are searched.
        world.Runner.Step();
        Assert.Same(first, AudioMgr.Instance);
        Assert.Same(click, first.clips.click);
        Assert.All(world.Runtime.Scenes.ActiveScene.Roots, r => Assert.Null(r.GetComponent<AudioMgr>()));
    }

    [Fact]
    public void The_volume_rule_reads_the_saved_volume()
    {
        using var world = new GameWorld();
        world.Services();
        DataMgr.Volume = 30;
        Assert.Equal(30, VolumeRule.Volume);
        DataMgr.Volume = 0;
        Assert.False(VolumeRule.Audible);
    }
}
