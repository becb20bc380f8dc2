using Game.Core;
using Engine;
using Engine.Audio;
using Engine.UI;
using Game.Content.Frontend;
using Game.Content.Sounds;
using Game.Frontend;

namespace Game.Content.Scenes;

/// <summary>
/// The main menu ("Main"): the showcase backdrop, the menu's views on one canvas, the calendar, the leaderboard
/// (kept across scenes), the click sound, the menu music and a toast above everything (the menu's only one says
/// when progress is not being saved).
/// </summary>
public static class MainScene
{
    public static void Build()
    {
        var guns = MenuBackdrop.Build();
        RankPanel.Build();

        var canvas = UiFactory.Canvas("Canvas").Transform;
        var menu = new SceneObject("MainMgr");
        var click = new SceneObject("Audio_Click").AddComponent<AudioSource>();
        var music = new SceneObject("Audio_BGM").AddComponent<AudioSource>(s =>
        {
            s.clip = GameSounds.Get(SoundNames.MenuMusic);
            s.loop = true;
            s.music = true;
        });
        var mgr = menu.AddComponent<MainMgr>(m =>
        {
            m.clip_Click = GameSounds.Get(SoundNames.Click);
            m.audio_Click = click;
            m.audio_BGM = music;
            m.weapons = guns;
        });

        var (home, dailyDot) = HomeView.Build(canvas, mgr);
        mgr.views[(int)MAIN_VIEW.MAIN] = home;
        mgr.views[(int)MAIN_VIEW.MAP] = ModeViews.Maps(canvas, mgr);
        mgr.views[(int)MAIN_VIEW.RUN] = ModeViews.Courses(canvas, mgr);
        mgr.views[(int)MAIN_VIEW.STAR] = ModeViews.Arena(canvas, mgr);
        mgr.views[(int)MAIN_VIEW.WEAPON] = WeaponView.Build(canvas, mgr);
        mgr.views[(int)MAIN_VIEW.SETTING] = SettingView.Build(canvas, mgr);
        mgr.views[(int)MAIN_VIEW.DAILY] = DailyView.Build(canvas, mgr, dailyDot);
        Hud.MessageHud.Build(UiFactory.Canvas("MessageCanvas", RankPanel.SortingOrder + 10));
    }
}
