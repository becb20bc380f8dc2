using Engine;
using Engine.Input;
using Engine.UI;

namespace Game.Sandbox.Creator;

/// <summary>
/// Keys and pad in the creator: up and down (arrows, d-pad) step through the rows, left and right change the row in
/// hand (an option, a colour, a number by its step, the fire switch, or which button of the bottom row), Enter or the
/// pad's A presses it (on the name it gives the field the keyboard), the pad's B closes. A field that has the keyboard
/// takes every key, so none of this runs while a name or a number is typed.
/// </summary>
public sealed partial class UnitCreator
{
    private bool wasTyping;

    protected override void LateUpdate() => wasTyping = Runtime.Input.TextFocus != null;

    private void Navigate()
    {
        var input = Runtime.Input;
        if (input.TextFocus != null || wasTyping) return;
        // Every press of the frame in order: at a low frame rate two taps of an arrow fall in one frame.
        foreach (var e in input.Events)
        {
            if (!e.Down || e.IsPointer) continue;
            if (e.Key == Key.PadEast)
            {
                Close();
                return;
            }
            var step = e.Key is Key.Down or Key.PadDpadDown ? 1 : e.Key is Key.Up or Key.PadDpadUp ? -1 : 0;
            var turn = e.Key is Key.Right or Key.PadDpadRight ? 1 : e.Key is Key.Left or Key.PadDpadLeft ? -1 : 0;
            var press = e.Key is Key.Enter or Key.PadSouth;
            if (step == 0 && turn == 0 && !press) continue;
            navigated = true;
            const int rows = (int)CreatorRow.Buttons + 1;
            focusRow = (focusRow + step + rows) % rows;
            if (turn != 0) Turn((CreatorRow)focusRow, turn);
            if (press) Press((CreatorRow)focusRow);
            // A press may have given the name field the keyboard: the rest of the frame's keys are its.
            if (input.TextFocus != null || !IsOpen) break;
        }
        PlaceFocus();
    }

    private void Turn(CreatorRow row, int by)
    {
        if (workshop == null) return;
        switch (row)
        {
            case CreatorRow.Figure or CreatorRow.Weapon or CreatorRow.Face:
                var choice = (DraftChoice)(row - CreatorRow.Figure);
                var options = workshop.Options(choice);
                for (var option = draft[choice] + by; option >= 0 && option < options; option += by)
                    if (workshop.Allows(draft, choice, option))
                    {
                        Choose(choice, option);
                        break;
                    }
                break;
            case CreatorRow.Body or CreatorRow.Trim:
                var trim = row == CreatorRow.Trim;
                var count = workshop.Swatches.Count;
                var at = IndexOf(workshop.Swatches, trim ? draft.trim : draft.body);
                Colour(((at < 0 ? 0 : at + by) % count + count) % count, trim);
                break;
            case CreatorRow.Side:
                ChooseSide(side == Core.ITEM_TYPE.ALLIES ? 0 : 1);
                break;
            case >= CreatorRow.Size and <= CreatorRow.Reach:
                var number = (DraftNumber)(row - CreatorRow.Size);
                Set(number, draft[number] + by * workshop.Range(number).Step);
                break;
            case CreatorRow.Flammable:
                Press(row);
                break;
            case CreatorRow.Buttons:
                var buttons = Buttons();
                focusButton = (focusButton + by + buttons.Length) % buttons.Length;
                break;
        }
    }

    private void Press(CreatorRow row)
    {
        switch (row)
        {
            case CreatorRow.Name:
                form.name?.Focus();
                break;
            case CreatorRow.Flammable when form.flammable != null:
                form.flammable.isOn = !form.flammable.isOn;
                break;
            case CreatorRow.Buttons:
                var button = Buttons()[focusButton];
                if (button != null && button.IsInteractable()) button.Click();
                break;
            default:
                Turn(row, 1);
                break;
        }
    }

    private Button?[] Buttons() => [form.save, form.copy, form.delete, form.undo, form.fresh];

    /// <summary>Frames the row in hand (or, on the bottom row, its button), once the keys or the pad have been used.</summary>
    private void PlaceFocus()
    {
        if (form.focusMark == null) return;
        var target = focusRow == (int)CreatorRow.Buttons ? Buttons()[focusButton]?.GetComponent<RectTransform>() : focusRow < form.rows.Length ? form.rows[focusRow] : null;
        var shown = navigated && target != null && IsOpen;
        form.focusMark.SceneObject.SetActive(shown);
        if (!shown) return;
        target!.GetWorldCorners(corners);
        // The mark's parent is the full-screen layer, centred: its local space is the one anchored positions use.
        var parent = form.focusMark.Transform.Parent!;
        var low = parent.InverseTransformPoint(corners[0]);
        var high = parent.InverseTransformPoint(corners[2]);
        form.focusMark.anchorMin = form.focusMark.anchorMax = new System.Numerics.Vector2(0.5f, 0.5f);
        form.focusMark.sizeDelta = new System.Numerics.Vector2(high.X - low.X + 16f, high.Y - low.Y + 16f);
        form.focusMark.anchoredPosition = new System.Numerics.Vector2((low.X + high.X) / 2f, (low.Y + high.Y) / 2f);
    }

    private readonly System.Numerics.Vector3[] corners = new System.Numerics.Vector3[4];

    private static int IndexOf(IReadOnlyList<Engine.Rendering.Color> colours, Engine.Rendering.Color colour)
    {
        for (var i = 0; i < colours.Count; i++)
            if (colours[i] == colour) return i;
        return -1;
    }
}
