/*
 * Checks which game events put a caption on screen and for how long. One test uses a HudWorld and
 * raises signals both by hurting the character and through SoundCaptions.Say; the other lets a
 * boss and a pickup stand raise them in an arena. A frame is run after each signal before Shown is
 * read. Both set the language to English first, because the captions are compared as literal text.
 */
using Game.Core;
using Game.Player;
using Game.Tests.SandboxHud;

namespace Game.Tests.Player;

/// <summary>The sounds that tell something carry a caption, which the setting turns off; the cue plays either way.</summary>
public class SoundCaptionTests
{
    [Fact]
    public void Falling_to_low_health_is_captioned_once_and_captions_fade_and_follow_the_setting()
    {
        using var hud = new HudWorld();
        LocalizationManager.GetInstance.setLang("en");
        var captions = SoundCaptions.Instance!;
        var character = hud.Character;

        // 50 is not yet enough to count as low health. The next 30 cross the limit, and only then
        // does the caption appear.
        character.Hurt(50f);
        hud.World.Runner.Step();
        Assert.Empty(captions.Shown);
        character.Hurt(30f);
        hud.World.Runner.Step();
        Assert.Equal(new[] { "[Warning beep] Health is low" }, captions.Shown);
        Assert.True(captions.voice!.isPlaying);

        // Lower still is not news; the line goes after its time.
        character.Hurt(5f);
        hud.World.Runner.RunSeconds(SoundCaptions.Seconds + 0.2f);
        Assert.Empty(captions.Shown);

        SoundCaptions.Say(CaptionSignal.StandBack);
        SoundCaptions.Say(CaptionSignal.Boss);
        SoundCaptions.Say(CaptionSignal.StandBack);
        hud.World.Runner.Step();
        // Three calls leave two lines: the repeated signal adds none, and the order is that of the
        // first calls.
        Assert.Equal(new[] { "[Chime] A pickup stand is back", "[Heavy footsteps] A boss is coming" }, captions.Shown);

        // Lets the earlier lines run out first, so that an empty list afterwards can only be due
        // to the setting.
        hud.World.Runner.RunSeconds(SoundCaptions.Seconds + 0.2f);
        DataMgr.Captions = false;
        SoundCaptions.Say(CaptionSignal.StandBack);
        hud.World.Runner.Step();
        Assert.Empty(captions.Shown);
        Assert.True(captions.voice.isPlaying);
    }

    [Fact]
    public void In_the_arena_a_boss_and_a_stand_coming_back_are_captioned()
    {
        using var arena = new Arena.ArenaWorld(STAR_MODES.CHALLENGE);
        LocalizationManager.GetInstance.setLang("en");
        arena.Begin();
        arena.Mgr.CreateBoss();
        arena.Step();
        Assert.Contains("[Heavy footsteps] A boss is coming", SoundCaptions.Instance!.Shown);

        var stand = Engine.Objects.FindObjectOfType<Game.Vehicles.HolderTrigger>()!;
        stand.PickUp();
        // The stand is inactive after being picked up. This waits for it to become active again,
        // for at most one second more than its delay, and fails if it does not.
        Assert.True(arena.RunUntil(() => stand.SceneObject.ActiveSelf, Game.Vehicles.HolderTrigger.AlliesDelay + 1f));
        arena.Step();
        Assert.Contains("[Chime] A pickup stand is back", SoundCaptions.Instance.Shown);
    }
}
