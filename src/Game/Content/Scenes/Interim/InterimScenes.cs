/*
 * Builds one simple screen that serves three play scenes. BuildPlay reads the active scene's name
 * and passes it to Captions and Tint, which choose the texts and the backdrop, so it must run when
 * the wanted scene is already the active one. The Home button calls InterimPlayScene, which looks
 * up the active scene again on the click to choose the handler.
 */
using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Rendering;
using Engine.UI;
using Game.Core;

namespace Game.Content.Scenes.Interim;

/// <summary>Builders of the interim "Game", "Run" and "Star" scenes.</summary>
public static class InterimScenes
{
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

    /// <summary>
    /// Map indexes count from 0 and the text keys from 1, so index 0 in the "Game" scene gives
    /// "main_map1". Any name other than the first two is treated as the arena, as it is in Tint.
    /// </summary>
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
}
