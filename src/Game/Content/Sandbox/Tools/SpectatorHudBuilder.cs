using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Sandbox.Tools;
using static Game.Content.Sandbox.Hud.HudStyle;

namespace Game.Content.Sandbox.Tools;

/// <summary>
/// The spectator camera and its controls: a look area over the whole screen behind the buttons, a bar along the
/// bottom with the leave button, the time buttons from ¼× to 4× and the time stop, and two lines naming the keys,
/// the second for following units; the kill feed sits in the top right corner.
/// </summary>
internal static class SpectatorHudBuilder
{
    private const float CameraDepth = 50f;
    private const float SpeedWidth = 110f;

    /// <summary>The time buttons slowest first: index into <see cref="SpectatorCamera.Scales"/> and caption key.</summary>
    private static readonly (int Scale, string Key)[] Speeds =
        { (2, "tools_speed4"), (1, "tools_speed2"), (0, "tools_speed1"), (3, "tools_fast2"), (4, "tools_fast4") };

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

        var pad = UiFactory.Image("SpectatorPad", layer.Transform, V(0.5f, 0.5f), default, default, new Color(0f, 0f, 0f, 0f));
        pad.rectTransform.Stretch();
        pad.SceneObject.AddComponent<SpectatorPad>(p => p.spectator = spectator);

        var bar = UiFactory.Image("SpectatorBar", layer.Transform, V(0.5f, 0f), V(1260f, 120f), V(0f, 24f), Dim, UiSprites.RoundedPanel(28));
        var b = bar.Transform;
        TextButton("Spectate_Leave", b, "tools_leave_spectate", V(0f, 0.5f), V(300f, 92f), V(14f, 0f), IconKind.Arrow)
            .Bind(tools, nameof(SandboxTools.Tool_Click), SandboxTools.SpectateButton);
        var faces = new Image?[SpectatorCamera.Scales.Length];
        var x = 340f;
        foreach (var (scale, key) in Speeds)
        {
            var name = SandboxTools.SpeedButtons[scale];
            var button = TextButton("Spectate_" + name, b, key, V(0f, 0.5f), V(SpeedWidth, 92f), V(x, 0f), color: ButtonColor)
                .Bind(tools, nameof(SandboxTools.Tool_Click), name);
            faces[scale] = button.GetComponent<Image>();
            x += SpeedWidth + 16f;
        }
        var stop = TextButton("Spectate_TimeStop", b, "tools_time_stop", V(1f, 0.5f), V(260f, 92f), V(-14f, 0f), IconKind.Pause, ButtonColor)
            .Bind(tools, nameof(SandboxTools.Tool_Click), SandboxTools.TimeStopButton);
        spectator.speedFaces = faces;
        spectator.pauseFace = stop.GetComponent<Image>();

        var strip = UiFactory.Image("SpectatorKeys", layer.Transform, V(0.5f, 0f), V(1500f, 92f), V(0f, 156f), Dim, UiSprites.RoundedPanel(20));
        strip.raycastTarget = false;
        Label("Text", strip.Transform, "tools_spectate_keys", 26f, V(0.5f, 1f), V(1460f, 42f), V(0f, -4f)).raycastTarget = false;
        Label("Follow", strip.Transform, "tools_follow_keys", 26f, V(0.5f, 0f), V(1460f, 42f), V(0f, 4f)).raycastTarget = false;
        KillFeedBuilder.Build(layer.Transform);
        tools.spectator = spectator;
        return spectator;
    }
}
