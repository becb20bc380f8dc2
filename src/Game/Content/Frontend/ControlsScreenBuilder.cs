/*
 * Lays out the key-binding table and hands its widgets to a ControlsScreen component, which
 * handles the clicks and receives the cell images and texts. Build sizes the rows to the number of
 * actions, then makes the headings, the cells row by row, the status line and the look settings.
 * Cells share one flat index, action times 3 plus slot, across the image array, the text array and
 * the click argument; mode texts are indexed by ControlAction value instead. The root is switched
 * off at the end.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Content.Sandbox.Hud;
using Game.Core;
using Game.Core.Controls;
using Game.Frontend;
using static Game.Content.Sandbox.Hud.HudStyle;

namespace Game.Content.Frontend;

/// <summary>
/// The controls screen, full-screen over a settings view: the action table in two columns (caption, two keyboard and
/// mouse cells, one gamepad cell), a status line, the two look sensitivities with invert-Y, reset and close.
/// </summary>
public static class ControlsScreenBuilder
{
    private const float FirstRow = -160f;
    /// <summary>The rows share the height down to the status line; never taller than this.</summary>
    private const float RowsHeight = 640f;
    private const float MaxRowStep = 50f;
    private const float CaptionWidth = 300f;
    private const float KeyWidth = 160f;
    private const float PadWidth = 190f;
    private const float Gap = 8f;
    /// <summary>
    /// 300 + 320 + 190 + 24 = 834. Two columns, the 92 between them and both margins of 40 fill the
    /// panel's 1840 exactly, so widening a cell means narrowing something else.
    /// </summary>
    private const float ColumnWidth = CaptionWidth + KeyWidth * 2f + PadWidth + Gap * 3f;
    private const float ColumnGap = 92f;
    private const float Margin = 40f;
    private const float ChipWidth = 110f;

    /// <summary>Builds the hidden screen on <paramref name="canvas"/>, closing itself whenever <paramref name="opener"/> hides.</summary>
    public static ControlsScreen Build(Transform canvas, SceneObject opener)
    {
        var root = UiFactory.Rect("ControlsScreen", canvas, V(0.5f, 0.5f), Vector2.Zero);
        root.Stretch();
        Backdrop(root.Transform);
        var panel = UiFactory.Panel("Panel", root.Transform, V(0.5f, 0.5f), V(1840f, 1020f));
        // Opaque: the settings view under it must not show through the table.
        panel.color = new Engine.Rendering.Color(0.07f, 0.09f, 0.13f, 0.98f);
        var frame = panel.Transform;
        // Exists before the widgets, since the buttons bind to it by method name; the arrays it
        // needs are set further down.
        var screen = root.SceneObject.AddComponent<ControlsScreen>(s => s.opener = opener);

        Label("Title", frame, "controls_title", 52f, V(0.5f, 1f), V(600f, 80f), V(-60f, -20f));
        // Close, reset and undo share Button_Click and are told apart by the button name passed as
        // the argument.
        RoundButton(ButtonNames.ControlsClose, frame, V(1f, 1f), 96f, V(-20f, -12f), IconKind.Close).Bind(screen, nameof(ControlsScreen.Button_Click), ButtonNames.ControlsClose);
        TextButton(ButtonNames.ControlsReset, frame, "controls_reset", V(0f, 1f), V(320f, 76f), V(40f, -22f), IconKind.Arrow, CardColor)
            .Bind(screen, nameof(ControlsScreen.Button_Click), ButtonNames.ControlsReset);
        TextButton(ButtonNames.ControlsUndo, frame, "controls_undo_change", V(0f, 1f), V(280f, 76f), V(380f, -22f), IconKind.Arrow, CardColor)
            .Bind(screen, nameof(ControlsScreen.Button_Click), ButtonNames.ControlsUndo);

        var actions = ControlActions.All;
        // Rounds up, so an odd count puts the extra action in the first column. For 27 actions: 14
        // rows, a step of 640 / 14 = 45.7, height 41.7 and font 25.9; for 20 the step is capped at
        // 50 and the font at 28.
        var rowsPerColumn = (actions.Length + 1) / 2;
        var rowStep = MathF.Min(MaxRowStep, RowsHeight / rowsPerColumn);
        var rowHeight = rowStep - 4f;
        var font = MathF.Min(28f, rowHeight * 0.62f);
        var images = new Image[actions.Length * 3];
        // Sized by the enum's member count and indexed by its values, so the value of an action
        // with a chip must be below that count. Entries stay null for actions without a
        // hold-or-toggle choice.
        var modes = new Text?[Enum.GetValues<ControlAction>().Length];
        var texts = new Text[actions.Length * 3];
        for (var column = 0; column * rowsPerColumn < actions.Length; column++)
        {
            var x = Margin + column * (ColumnWidth + ColumnGap);
            Label("Head_Action" + column, frame, "controls_action", 28f, V(0f, 1f), V(CaptionWidth, 40f), V(x, -110f), TextAnchor.MiddleLeft).color = Muted;
            Label("Head_Keys" + column, frame, "controls_keys", 28f, V(0f, 1f), V(KeyWidth * 2f + Gap, 40f), V(x + CaptionWidth + Gap, -110f)).color = Muted;
            Label("Head_Pad" + column, frame, "controls_pad", 28f, V(0f, 1f), V(PadWidth, 40f), V(x + CaptionWidth + KeyWidth * 2f + Gap * 3f, -110f)).color = Muted;
        }
        for (var i = 0; i < actions.Length; i++)
        {
            // Integer division picks the column and the remainder the row: with 14 rows, index 15
            // lands in the second column at x 40 + 926 = 966, on its second row.
            var x = Margin + i / rowsPerColumn * (ColumnWidth + ColumnGap);
            var y = FirstRow - i % rowsPerColumn * rowStep;
            var choice = HoldModes.HasChoice(actions[i].Action);
            // A chip takes its 110 plus the gap out of the caption, leaving 182; the cells still
            // start after the full caption width, so they line up in each row.
            var captionWidth = choice ? CaptionWidth - ChipWidth - Gap : CaptionWidth;
            Label("Caption_" + actions[i].Action, frame, actions[i].TextKey, font, V(0f, 1f), V(captionWidth, rowHeight), V(x, y), TextAnchor.MiddleLeft);
            if (choice) modes[(int)actions[i].Action] = ModeChip(frame, screen, actions[i].Action, x + captionWidth + Gap, y, rowHeight, font);
            var cellX = x + CaptionWidth + Gap;
            for (var slot = 0; slot < 3; slot++)
            {
                var width = slot == (int)BindingSlot.Pad ? PadWidth : KeyWidth;
                var index = i * 3 + slot;
                var cell = UiFactory.Button("Bind_" + actions[i].Action + "_" + (BindingSlot)slot, frame, V(0f, 1f), V(width, rowHeight), V(cellX, y),
                    "", color: ControlsScreen.CellColor);
                // One number carries both parts: index / 3 is the action's place in the list,
                // index % 3 the slot.
                cell.Bind(screen, nameof(ControlsScreen.Cell_Click), index);
                images[index] = (Image)cell.targetGraphic!;
                texts[index] = Value("Text", cell.Transform, "", font - 2f, V(0.5f, 0.5f), V(width - 12f, rowHeight - 4f), Vector2.Zero);
                texts[index].raycastTarget = false;
                cellX += width + Gap;
            }
        }
        screen.cellImages = images;
        screen.cellTexts = texts;
        screen.modeTexts = modes;
        screen.text_Status = Value("Status", frame, "", 30f, V(0.5f, 1f), V(1700f, 44f), V(0f, -812f));
        screen.text_Status.color = Accent;

        SettingsPopupBuilder.SliderRow(frame, "MouseSensitivity", "controls_mouse_sensitivity", CONTROL_TYPE.SENSITIVITY,
            SettingsPopupBuilder.SensitivityMin, SettingsPopupBuilder.SensitivityMax, -880f, nameof(ControlTool.Update_Sensitivity), null,
            labelWidth: 300f, sliderWidth: 280f, left: Margin, fontSize: 30f);
        // The row passes no handler because the pad slider is bound below to the screen itself,
        // not to ControlTool as the mouse row is.
        var pad = SettingsPopupBuilder.SliderRow(frame, "PadSensitivity", "controls_pad_sensitivity", CONTROL_TYPE.SENSITIVITY,
            SettingsPopupBuilder.SensitivityMin, SettingsPopupBuilder.SensitivityMax, -880f, null, null,
            labelWidth: 300f, sliderWidth: 280f, left: 940f, fontSize: 30f);
        pad.onValueChanged.AddPersistent(screen, nameof(ControlsScreen.Update_PadSensitivity));
        screen.padSlider = pad;
        screen.padValue = pad.Transform.Find("Value")?.SceneObject.GetComponent<Text>();

        // In the top bar, right of the title: the bottom row holds the two sensitivities.
        var invert = UiFactory.Toggle("InvertY", frame, V(0f, 1f), V(1290f, -24f), "", LookSettings.InvertY);
        Label("Label_InvertY", invert.Transform, "controls_invert_y", 30f, V(0f, 0.5f), V(300f, 72f), V(80f, 0f), TextAnchor.MiddleLeft);
        // Attached after the toggle has its start value from LookSettings, so building the screen
        // does not call Update_Invert.
        invert.onValueChanged.AddPersistent(screen, nameof(ControlsScreen.Update_Invert));
        screen.invertToggle = invert;

        root.SceneObject.SetActive(false);
        return screen;
    }

    /// <summary>The hold-or-toggle chip in a held action's caption; its text says the mode and a click flips it.</summary>
    private static Text ModeChip(Transform frame, ControlsScreen screen, ControlAction action, float x, float y, float height, float font)
    {
        var chip = UiFactory.Button("Mode_" + action, frame, V(0f, 1f), V(ChipWidth, height), V(x, y), "", color: ControlsScreen.ChipColor);
        // The argument is the enum value, the same index Build uses for this chip's text in modes.
        chip.Bind(screen, nameof(ControlsScreen.Mode_Click), (int)action);
        var text = Value("Text", chip.Transform, "", font - 2f, V(0.5f, 0.5f), V(ChipWidth - 10f, height - 4f), Vector2.Zero);
        text.raycastTarget = false;
        text.color = Accent;
        return text;
    }
}
