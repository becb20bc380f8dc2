using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Core;

namespace Game.Content.Scenes;

/// <summary>The loading screen "Loading": the title, a progress bar with a moving handle and a tip.</summary>
public static class LoadingScene
{
    private static readonly string[] TipKeys = { "loading_tip1", "loading_tip2", "loading_tip3", "loading_tip4" };

    public static void Build()
    {
        var canvas = ScreenParts.Screen("Canvas", ScreenParts.Backdrop);
        ScreenParts.Title(canvas);
        ScreenParts.Label("Caption", canvas, "loading_text", 48f, new Vector2(0.5f), new Vector2(800f, 80f), new Vector2(0f, 40f));

        var frame = UiFactory.Panel("Bar", canvas, new Vector2(0.5f), new Vector2(LoadScene.HandleSpan + 60f, 76f), new Vector2(0f, -70f));
        var track = UiFactory.Image("Track", frame.Transform, new Vector2(0.5f), new Vector2(LoadScene.HandleSpan, 36f), default,
            UiFactory.TrackColor, UiSprites.RoundedPanel(18));
        // A plain fill: a filled image crops its picture, which would squeeze rounded ends.
        var fill = UiFactory.Image("Progress", track.Transform, new Vector2(0.5f), Vector2.Zero, default, UiFactory.AccentColor);
        fill.rectTransform.Stretch(0f, 6f, 0f, 6f);
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillAmount = LoadScene.StartFill;
        // The handle's parent sits at the bar's left end, so a local x of 0 to 1000 spans the bar.
        var start = UiFactory.Rect("HandleStart", track.Transform, new Vector2(0f, 0.5f), Vector2.Zero);
        var handle = UiFactory.Image("Handle", start.Transform, new Vector2(0.5f), new Vector2(64f), default, Color.White, UiSprites.Circle());
        UiFactory.Image("Core", handle.Transform, new Vector2(0.5f), new Vector2(30f), default, UiFactory.AccentColor, UiSprites.Circle());

        var tip = TipKeys[Runtime.Current.Random.Range(0, TipKeys.Length - 1)];
        ScreenParts.Label("Tip", canvas, tip, 38f, new Vector2(0.5f), new Vector2(1400f, 70f), new Vector2(0f, -200f), UiFactory.TextColor);

        new SceneObject("LoadScene").AddComponent<LoadScene>(l =>
        {
            l.progress = fill;
            l.handle = handle.Transform;
        });
    }
}
