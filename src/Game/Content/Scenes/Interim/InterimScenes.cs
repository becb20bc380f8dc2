using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Rendering;
using Engine.UI;
using Game.Core;

namespace Game.Content.Scenes.Interim;

/// <summary>Builders of the interim "Main", "Game", "Run" and "Star" scenes.</summary>
public static class InterimScenes
{
    private static readonly (string Title, string Prefix, string Button)[] Columns =
    {
        ("main_map", "main_map", "Map"),
        ("main_run", "main_run", "Run"),
        ("main_star", "main_star", "Star"),
    };

    public static void BuildMain()
    {
        var canvas = ScreenParts.Screen("Canvas", ScreenParts.Backdrop);
        ScreenParts.Title(canvas);
        var menu = new SceneObject("Main").AddComponent<InterimMenu>();
        for (var c = 0; c < Columns.Length; c++)
        {
            var (title, prefix, button) = Columns[c];
            var panel = UiFactory.Panel(button + "s", canvas, new Vector2(0.5f), new Vector2(540f, 640f), new Vector2((c - 1) * 600f, -90f)).Transform;
            ScreenParts.Label("Heading", panel, title, 54f, new Vector2(0.5f, 1f), new Vector2(500f, 100f), new Vector2(0f, -40f), ScreenParts.TitleColor);
            for (var i = 1; i <= 3; i++)
                ScreenParts.Button(button + i, panel, prefix + i, new Vector2(0.5f, 1f), new Vector2(440f, 120f), new Vector2(0f, -20f - i * 150f),
                    menu.Button_Click, IconKind.Play);
        }
        MenuMusic();
    }

    public static void BuildPlay()
    {
        var scene = Runtime.Current.Scenes.ActiveSceneName;
        var canvas = ScreenParts.Screen("Canvas", Tint(scene));
        var screen = new SceneObject("Interim").AddComponent<InterimPlayScene>();
        var panel = UiFactory.Panel("Panel", canvas, new Vector2(0.5f), new Vector2(1100f, 520f), new Vector2(0f, 60f)).Transform;
        var (mode, entry) = Captions(scene);
        ScreenParts.Label("Mode", panel, mode, 64f, new Vector2(0.5f, 1f), new Vector2(1000f, 110f), new Vector2(0f, -90f), ScreenParts.TitleColor);
        ScreenParts.Label("Entry", panel, entry, 84f, new Vector2(0.5f), new Vector2(1000f, 130f), new Vector2(0f, -10f));
        UiFactory.Text("Scene", panel, scene, 36f, TextAnchor.MiddleCenter, new Vector2(0.5f, 0f), new Vector2(600f, 60f), new Vector2(0f, 70f))
            .color = UiFactory.TrackColor with { a = 0.6f };
        ScreenParts.Button("Home", canvas, "common_home", new Vector2(0.5f, 0f), new Vector2(360f, 120f), new Vector2(0f, 160f),
            screen.Button_Click, IconKind.Home);
    }

    private static (string Mode, string Entry) Captions(string scene) => scene switch
    {
        SceneFlow.Game => ("main_map", "main_map" + (DataMgr.GameMapIndex + 1)),
        SceneFlow.Run => ("main_run", "main_run" + (DataMgr.RunMapIndex + 1)),
        _ => ("main_star", "main_star" + (DataMgr.StarMapIndex + 1)),
    };

    private static Color Tint(string scene) => scene switch
    {
        SceneFlow.Game => new Color(0.08f, 0.16f, 0.12f),
        SceneFlow.Run => new Color(0.16f, 0.1f, 0.06f),
        _ => new Color(0.1f, 0.07f, 0.18f),
    };

    private static void MenuMusic()
    {
        var music = new SceneObject("Music");
        music.AddComponent<AudioSource>(s =>
        {
            s.clip = SoundBank.Shared.Get(SoundNames.MenuMusic);
            s.loop = true;
            s.playOnAwake = true;
        });
        music.AddComponent<AudioTool>();
    }
}
