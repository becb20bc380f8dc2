using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Rendering;
using Engine.UI;
using Game.Content.Sounds;
using Game.Player;

namespace Game.Content.Hud;

/// <summary>The captions of a play scene: two lines low on the screen, above the controls, on their own canvas.</summary>
public static class SoundCaptionsBuilder
{
    /// <summary>Above the HUD and its tutorial, below the toasts and the pause menu.</summary>
    public const int SortingOrder = 28;
    private static readonly Color LineColor = new(0f, 0f, 0f, 0.72f);

    public static SoundCaptions Build()
    {
        var canvas = UiFactory.Canvas("CaptionCanvas", SortingOrder);
        var root = canvas.SceneObject;
        var voice = root.AddComponent<AudioSource>();
        var lines = new Text?[2];
        var panels = new SceneObject?[2];
        for (var i = 0; i < 2; i++)
        {
            var panel = UiFactory.Image("Caption" + i, canvas.Transform, new Vector2(0.5f, 0f), new Vector2(1000f, 60f), new Vector2(0f, 330f - i * 68f),
                LineColor, UiSprites.RoundedPanel(14));
            panel.raycastTarget = false;
            var text = UiFactory.Text("Text", panel.Transform, "", 34f, TextAnchor.MiddleCenter, new Vector2(0.5f), new Vector2(970f, 56f));
            text.wrap = false;
            text.bestFit = true;
            text.minFontSize = 18f;
            lines[i] = text;
            panels[i] = panel.SceneObject;
        }
        return root.AddComponent<SoundCaptions>(c =>
        {
            c.lines = lines;
            c.panels = panels;
            c.voice = voice;
            // The boss is heard by its own steps; the others get a cue.
            c.cues = new AudioClip?[] { null, GameSounds.Get(SoundNames.Beep), GameSounds.Get(SoundNames.Pickup) };
        });
    }
}
