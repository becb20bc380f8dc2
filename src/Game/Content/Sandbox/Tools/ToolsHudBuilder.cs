using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Content.Hud;
using Game.Core;
using Game.Core.Controls;
using Game.Sandbox;
using Game.Sandbox.Tools;
using static Game.Content.Sandbox.Hud.HudStyle;

namespace Game.Content.Sandbox.Tools;

/// <summary>
/// The tools' layer of the sandbox HUD, between the control sets and the popups: a row of round tool buttons
/// along the top between the health panel and the palette button, the living counts of a running battle below
/// it, the result banner above the crosshair, and the spectator camera with its controls.
/// </summary>
public static class ToolsHudBuilder
{
    public const float ButtonSize = 100f;
    public const float ButtonStep = 118f;

    /// <summary>Centre of the row, left of the screen's centre so it clears the palette button.</summary>
    public const float RowCentre = -60f;
    /// <summary>Centre of the battle setup strip: right of the row's, clear of the reward buttons down the left edge.</summary>
    public const float SetupCentre = 20f;
    private static readonly Color EnemyColor = new(1f, 0.45f, 0.3f);
    private static readonly Color AllyColor = new(0.4f, 0.75f, 1f);

    /// <summary>The tool buttons left to right: name sent to <see cref="SandboxTools.Tool_Click"/>, icon, caption key.</summary>
    public static readonly (string Name, IconKind Icon, string Key)[] Buttons =
    {
        (SandboxTools.BattleStartButton, IconKind.Play, ToolsHud.KeyStart),
        (SandboxTools.BattleStopButton, IconKind.Stop, "tools_stop"),
        (SandboxTools.UndoButton, IconKind.Undo, "tools_undo"),
        (SandboxTools.RedoButton, IconKind.Redo, "tools_redo"),
        (SandboxTools.SpectateButton, IconKind.Eye, "tools_spectate"),
        (SandboxTools.LayoutsButton, IconKind.Folder, "tools_layouts"),
    };

    /// <summary>What each tool button's tooltip says, in <see cref="Buttons"/> order.</summary>
    private static readonly string[] ToolTipKeys = { "tip_start", "tip_stop", "tip_undo", "tip_redo", "tip_spectate", "tip_layouts" };

    /// <summary>The binding of each tool button, in <see cref="Buttons"/> order, shown on its key cap.</summary>
    private static readonly ControlAction[] ToolActions =
    {
        ControlAction.Battle, ControlAction.StopBattle, ControlAction.Undo, ControlAction.Redo, ControlAction.Spectate, ControlAction.Layouts,
    };

    /// <summary>Builds the layer under <paramref name="canvasRoot"/>; the buttons click with the HUD's own sound.</summary>
    public static SandboxTools Build(Transform canvasRoot, GameCanvas canvas)
    {
        var layer = RectTransform.Of(new SceneObject("Tools", canvasRoot));
        layer.Stretch();
        var root = layer.Transform;
        var hud = root.SceneObject.AddComponent<ToolsHud>(h =>
        {
            h.playSprite = UiSprites.Icon(IconKind.Play);
            h.pauseSprite = UiSprites.Icon(IconKind.Pause);
        });
        var tools = root.SceneObject.AddComponent<SandboxTools>(t =>
        {
            t.hud = hud;
            t.clip_Click = canvas.clip_Click;
            t.audio_Click = canvas.audio_Click;
        });
        // First, so the look area lies under every other tool control.
        SpectatorHudBuilder.Build(root, tools);
        Row(root, tools, hud);
        Counts(root, hud);
        tools.setup = Setup(root, tools);
        hud.text_Paint = Caption(Value("PaintCount", root, "", 34f, V(0.5f, 0.5f), V(300f, 50f), V(0f, -70f)), Color.White);
        hud.text_Paint.SceneObject.SetActive(false);
        Banner(root, tools, hud);
        tools.layouts = LayoutsHudBuilder.Build(root, tools);
        return tools;
    }

    private static void Row(Transform layer, SandboxTools tools, ToolsHud hud)
    {
        var group = RectTransform.Of(new SceneObject("ToolRow", layer));
        group.Stretch();
        hud.row = group.SceneObject;
        var root = group.Transform;
        // A dim strip keeps the captions readable over a bright sky.
        var strip = UiFactory.Image("ToolBar", root, V(0.5f, 1f), V(ButtonStep * Buttons.Length + 8f, 160f), V(RowCentre, -12f), Dim,
            UiSprites.RoundedPanel(28));
        strip.raycastTarget = false;
        var first = RowCentre - ButtonStep * (Buttons.Length - 1) * 0.5f;
        for (var i = 0; i < Buttons.Length; i++)
        {
            var (name, icon, key) = Buttons[i];
            var button = RoundButton("Tool_" + name, root, V(0.5f, 1f), ButtonSize, V(first + ButtonStep * i, -24f), icon, key)
                .Bind(tools, nameof(SandboxTools.Tool_Click), name);
            var glyph = button.Transform.Find("Icon")?.SceneObject.GetComponent<Image>();
            KeyCaps.Add(button.SceneObject, ToolActions[i]);
            ToolTips.Add(button.SceneObject, ToolTipKeys[i], ToolActions[i]);
            switch (name)
            {
                case SandboxTools.BattleStartButton:
                    hud.battleIcon = glyph;
                    hud.battleCaption = button.Transform.Find("Caption")?.SceneObject.GetComponent<LocalizationText>();
                    break;
                case SandboxTools.UndoButton: hud.undoIcon = glyph; break;
                case SandboxTools.RedoButton: hud.redoIcon = glyph; break;
            }
        }
    }

    /// <summary>"Enemies 5 · 0:12 · 3 Allies" under the row while a battle runs.</summary>
    private static void Counts(Transform root, ToolsHud hud)
    {
        var panel = UiFactory.Image("BattleCounts", root, V(0.5f, 1f), V(600f, 70f), V(RowCentre, -190f), Dim, UiSprites.RoundedPanel(24));
        panel.raycastTarget = false;
        var p = panel.Transform;
        Caption(Label("EnemiesLabel", p, "tools_enemies", 28f, V(0f, 0.5f), V(150f, 56f), V(16f, 0f), TextAnchor.MiddleLeft), EnemyColor);
        hud.text_Enemies = Caption(Value("Enemies", p, "0", 40f, V(0f, 0.5f), V(80f, 56f), V(170f, 0f)), EnemyColor);
        hud.text_Clock = Caption(Value("Clock", p, "0:00", 36f, V(0.5f, 0.5f), V(120f, 56f), default), Color.White);
        hud.text_Allies = Caption(Value("Allies", p, "0", 40f, V(1f, 0.5f), V(80f, 56f), V(-170f, 0f)), AllyColor);
        Caption(Label("AlliesLabel", p, "tools_allies", 28f, V(1f, 0.5f), V(150f, 56f), V(-16f, 0f), TextAnchor.MiddleRight), AllyColor);
        hud.counts = panel.SceneObject;
    }

    /// <summary>
    /// "Win: last side standing · Points cap: none · Enemies 1,240 pts · Allies 980 pts · Mirror" under the row while
    /// no battle runs; the first two step through their choices when clicked.
    /// </summary>
    private static BattleSetupHud Setup(Transform root, SandboxTools tools)
    {
        var panel = UiFactory.Image("BattleSetup", root, V(0.5f, 1f), V(1120f, 76f), V(SetupCentre, -196f), Dim, UiSprites.RoundedPanel(24));
        // Only its buttons take clicks: a look drag may start on the strip's gaps.
        panel.raycastTarget = false;
        var p = panel.Transform;
        // The captions are written by the strip: a blank one makes the text they go in.
        var rule = UiFactory.Button("Setup_Rules", p, V(0f, 0.5f), V(340f, 62f), V(8f, 0f), " ", color: ButtonColor);
        rule.Bind(tools, nameof(SandboxTools.Tool_Click), SandboxTools.RulesButton);
        var cap = UiFactory.Button("Setup_Cap", p, V(0f, 0.5f), V(260f, 62f), V(356f, 0f), " ", color: ButtonColor);
        cap.Bind(tools, nameof(SandboxTools.Tool_Click), SandboxTools.CapButton);
        var points = Value("Points", p, "", 26f, V(0f, 0.5f), V(360f, 62f), V(624f, 0f));
        points.raycastTarget = false;
        TextButton("Setup_Mirror", p, "tools_mirror", V(1f, 0.5f), V(120f, 62f), V(-8f, 0f), color: ButtonColor)
            .Bind(tools, nameof(SandboxTools.Tool_Click), SandboxTools.MirrorButton);
        return panel.SceneObject.AddComponent<BattleSetupHud>(h =>
        {
            h.strip = panel.SceneObject;
            h.text_Rule = Fit(rule);
            h.text_Cap = Fit(cap);
            h.text_Points = points;
        });
    }

    /// <summary>The caption of a button whose words the code writes, sized to fit its face.</summary>
    private static Text? Fit(Button button)
    {
        if (button.Transform.Find("Text")?.SceneObject.GetComponent<Text>() is not { } text) return null;
        text.fontSize = 26f;
        text.bestFit = true;
        text.minFontSize = 18f;
        return text;
    }

    /// <summary>Who won, in how long, who is left and what ended it, with a replay button; it closes by itself after a while.</summary>
    private static void Banner(Transform root, SandboxTools tools, ToolsHud hud)
    {
        var panel = UiFactory.Image("BattleResult", root, V(0.5f, 0.5f), V(920f, 300f), V(0f, 200f), CardColor, UiSprites.RoundedPanel(28));
        var p = panel.Transform;
        hud.text_Winner = Value("Winner", p, "", 56f, V(0.5f, 1f), V(760f, 80f), V(0f, -18f));
        hud.text_Winner.color = Accent;
        hud.text_Result = Value("Details", p, "", 30f, V(0.5f, 1f), V(860f, 50f), V(0f, -100f));
        hud.text_End = Value("End", p, "", 28f, V(0.5f, 1f), V(860f, 44f), V(0f, -152f));
        hud.text_End.color = Muted;
        TextButton("ResultReplay", p, "tools_replay", V(0.5f, 0f), V(300f, 76f), V(-90f, 18f), IconKind.Play)
            .Bind(tools, nameof(SandboxTools.Tool_Click), SandboxTools.BattleStopButton);
        RoundButton("ResultClose", p, V(0.5f, 0f), 76f, V(150f, 18f), IconKind.Close)
            .Bind(tools, nameof(SandboxTools.Tool_Click), SandboxTools.ResultCloseButton);
        hud.banner = panel.SceneObject;
    }

    private static Text Caption(Text text, Color color)
    {
        text.color = color;
        text.raycastTarget = false;
        return text;
    }
}
