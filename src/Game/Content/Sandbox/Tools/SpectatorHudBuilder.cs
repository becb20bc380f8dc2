/*
 * Creates the spectator camera and its on-screen controls and ties both to the tools. The camera
 * rig has no parent, while the controls hang under the tools layer, so SpectatorCamera holds a
 * reference to each. The buttons don't call the camera: they send their name to
 * SandboxTools.Tool_Click. The finished SpectatorCamera is stored in the tools and also returned.
 */
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Sandbox.Tools;
using static Game.Content.Sandbox.Hud.HudStyle;

namespace Game.Content.Sandbox.Tools;

/// <summary>
/// The spectator camera and its controls: a look area over the whole screen behind the buttons, a bar along the
/// bottom with the leave button, the 1×, ½× and ¼× time buttons and the time stop, and a line naming the keys.
/// </summary>
internal static class SpectatorHudBuilder
{
    private const float CameraDepth = 50f;
    /// <summary>
    /// Parallel to SandboxTools.SpeedButtons: entry i supplies the caption and width for button
    /// name i, so both need the same order and SpeedButtons at least as many entries.
    /// </summary>
    private static readonly (string Key, float Width)[] Speeds = { ("tools_speed1", 110f), ("tools_speed2", 110f), ("tools_speed4", 110f) };

    public static SpectatorCamera Build(Transform toolsLayer, SandboxTools tools)
    {
        var rig = new SceneObject("SpectatorCamera");
        var view = rig.AddComponent<Camera>(c =>
        {
            c.depth = CameraDepth;
            c.farClip = 1000f;
        });
        var layer = RectTransform.Of(new SceneObject("Spectator", toolsLayer));
        layer.Stretch();
        var spectator = rig.AddComponent<SpectatorCamera>(s =>
        {
            s.view = view;
            s.controls = layer.SceneObject;
            s.litColor = Accent;
            s.unlitColor = ButtonColor;
        });

        // Fully transparent, yet still an image over the whole layer, so it can receive pointer
        // input. It is created before the bar to lie beneath the buttons; created later, it would
        // cover them.
        var pad = UiFactory.Image("SpectatorPad", layer.Transform, V(0.5f, 0.5f), default, default, new Color(0f, 0f, 0f, 0f));
        pad.rectTransform.Stretch();
        pad.SceneObject.AddComponent<SpectatorPad>(p => p.spectator = spectator);

        var bar = UiFactory.Image("SpectatorBar", layer.Transform, V(0.5f, 0f), V(1000f, 120f), V(0f, 24f), Dim, UiSprites.RoundedPanel(28));
        var b = bar.Transform;
        TextButton("Spectate_Leave", b, "tools_leave_spectate", V(0f, 0.5f), V(300f, 92f), V(14f, 0f), IconKind.Arrow)
            .Bind(tools, nameof(SandboxTools.Tool_Click), SandboxTools.SpectateButton);
        var faces = new Image?[Speeds.Length];
        // The leave button ends at 14 + 300 = 314, so the speeds start 26 after it. With steps of
        // 110 + 16 they stand at 340, 466 and 592 and end at 702; the time stop begins at 1000 -
        // 14 - 260 = 726, so a fourth speed would not fit.
        var x = 340f;
        for (var i = 0; i < Speeds.Length; i++)
        {
            var (key, width) = Speeds[i];
            var button = TextButton("Spectate_" + SandboxTools.SpeedButtons[i], b, key, V(0f, 0.5f), V(width, 92f), V(x, 0f), color: ButtonColor)
                .Bind(tools, nameof(SandboxTools.Tool_Click), SandboxTools.SpeedButtons[i]);
            faces[i] = button.GetComponent<Image>();
            x += width + 16f;
        }
        var stop = TextButton("Spectate_TimeStop", b, "tools_time_stop", V(1f, 0.5f), V(260f, 92f), V(-14f, 0f), IconKind.Pause, ButtonColor)
            .Bind(tools, nameof(SandboxTools.Tool_Click), SandboxTools.TimeStopButton);
        spectator.speedFaces = faces;
        spectator.pauseFace = stop.GetComponent<Image>();

        // The bar's top is at 24 + 120 = 144, so the strip at 156 clears it by 12.
        var strip = UiFactory.Image("SpectatorKeys", layer.Transform, V(0.5f, 0f), V(1500f, 52f), V(0f, 156f), Dim, UiSprites.RoundedPanel(20));
        strip.raycastTarget = false;
        Label("Text", strip.Transform, "tools_spectate_keys", 26f, V(0.5f, 0.5f), V(1460f, 44f), default).raycastTarget = false;
        tools.spectator = spectator;
        return spectator;
    }
}
