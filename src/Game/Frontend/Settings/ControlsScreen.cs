using System.Numerics;
using System.Globalization;
using Engine;
using Engine.Input;
using Engine.Rendering;
using Engine.UI;
using Game.Core;
using Game.Core.Controls;

namespace Game.Frontend;

/// <summary>
/// The controls screen of every settings view: each action's two keyboard-and-mouse bindings and its gamepad button.
/// A click on a binding waits for the new key: only a press of that cell's device binds (a key or mouse button for
/// the keyboard cells, a pad button for the pad cell; the other device is refused and the screen says so). A mouse
/// button binds only when pressed on the waiting cell itself: a click anywhere else, or Esc, cancels. A modifier held
/// with a key makes a chord, a modifier let go alone binds itself; a key in use elsewhere is swapped and the screen
/// says with which action, unless the swap would leave that action with no key at all. The last change can be undone.
/// Also invert-Y, the mouse and gamepad sensitivities and a reset to the defaults. While it is open no action reaches
/// the game; it answers Esc before the settings view under it.
/// </summary>
public sealed class ControlsScreen : Behaviour, IEscapeHandler
{
    public static readonly Color CellColor = new(0.17f, 0.21f, 0.29f, 0.95f);
    public static readonly Color ConflictColor = new(0.75f, 0.2f, 0.2f, 0.95f);
    public static readonly Color WaitingColor = new(1f, 0.62f, 0.1f, 0.95f);
    public static readonly Color FixedColor = new(0.12f, 0.14f, 0.18f, 0.7f);
    public static readonly Color ChipColor = new(0.1f, 0.12f, 0.17f, 0.95f);

    private static readonly Key[] AllKeys = Enum.GetValues<Key>();
    private const int Slots = 3;

    /// <summary>Binding cells by action × 3 + slot.</summary>
    public Image[] cellImages = Array.Empty<Image>();
    public Text[] cellTexts = Array.Empty<Text>();
    public Text? text_Status;
    public Toggle? invertToggle;
    public Slider? padSlider;
    public Text? padValue;

    /// <summary>The hold-or-toggle chip of each action that has the choice (<see cref="HoldModes"/>), by action.</summary>
    public Text?[] modeTexts = Array.Empty<Text?>();

    /// <summary>The settings view that opened the screen; the screen closes with it.</summary>
    public SceneObject? opener;

    private int capturing = -1;
    private int captureFrame;
    private Key heldModifier;

    /// <summary>A press that cancelled a wait: its release clicks no cell (a click elsewhere only cancels).</summary>
    private bool swallowClick;

    public bool Capturing => capturing >= 0;

    public void Open()
    {
        SceneObject.SetActive(true);
        Transform.SetAsLastSibling();
    }

    public void Close()
    {
        capturing = -1;
        SceneObject.SetActive(false);
    }

    protected override void OnEnable()
    {
        ControlBindings.Suspended = true;
        Runtime.Ui.Escape.Push(this);
        capturing = -1;
        SetStatus(ResetOnLoadNote());
        if (invertToggle != null) invertToggle.SetIsOnWithoutNotify(LookSettings.InvertY);
        if (padSlider != null) padSlider.SetValueWithoutNotify(LookSettings.PadSensitivity);
        ShowPadValue();
        ShowModes();
        Refresh();
    }

    protected override void OnDisable()
    {
        ControlBindings.Suspended = false;
        Runtime.Ui.Escape.Remove(this);
    }

    /// <summary>Esc cancels a waiting binding first, and only then closes the screen.</summary>
    public bool OnEscape()
    {
        if (Capturing) Cancel();
        else Close();
        return true;
    }

    private void Cancel()
    {
        capturing = -1;
        SetStatus("");
        Refresh();
    }

    public void Button_Click(string name)
    {
        AudioMgr.Instance?.Click();
        switch (name)
        {
            case ButtonNames.ControlsClose: Close(); break;
            case ButtonNames.ControlsReset:
                ControlBindings.ResetDefaults();
                Cancel();
                break;
            case ButtonNames.ControlsUndo:
                capturing = -1;
                SetStatus(ControlBindings.UndoLastChange() ? Text("controls_undone") : "");
                Refresh();
                break;
            default: ButtonNames.Unhandled(nameof(ControlsScreen), name); break;
        }
    }

    /// <summary>A binding cell: action × 3 + slot. Waits for the new key.</summary>
    public void Cell_Click(int index)
    {
        if (swallowClick)
        {
            swallowClick = false;
            return;
        }
        if (Capturing) return;
        var info = ControlActions.All[index / Slots];
        var slot = (BindingSlot)(index % Slots);
        if (!info.Rebindable(slot))
        {
            SetStatus(Text("controls_fixed"));
            return;
        }
        AudioMgr.Instance?.Click();
        capturing = index;
        captureFrame = Time.FrameCount;
        heldModifier = Key.None;
        SetStatus(Text(slot == BindingSlot.Pad ? "controls_press_pad" : "controls_press"));
        Refresh();
    }

    /// <summary>The chip beside a held action's caption: hold it down, or press once to start and once to stop.</summary>
    public void Mode_Click(int action)
    {
        AudioMgr.Instance?.Click();
        var a = (ControlAction)action;
        HoldModes.SetToggles(a, !HoldModes.Toggles(a));
        ShowModes();
    }

    private void ShowModes()
    {
        for (var i = 0; i < modeTexts.Length; i++)
            if (modeTexts[i] is { } text) text.text = Text(HoldModes.Toggles((ControlAction)i) ? "controls_mode_toggle" : "controls_mode_hold");
    }

    public void Update_Invert()
    {
        if (invertToggle != null) LookSettings.InvertY = invertToggle.isOn;
    }

    public void Update_PadSensitivity()
    {
        if (padSlider == null) return;
        LookSettings.PadSensitivity = (int)padSlider.value;
        ShowPadValue();
    }

    protected override void Update()
    {
        if (opener != null && !opener.ActiveInHierarchy)
        {
            Close();
            return;
        }
        // A cancelling press let go away from every cell leaves nothing to swallow.
        if (swallowClick && Runtime.Input.Pointers.Count == 0) swallowClick = false;
        // The click that started waiting is no answer, even when its press fell in the same frame.
        if (!Capturing || Time.FrameCount == captureFrame) return;
        var input = Runtime.Input;
        var pad = (BindingSlot)(capturing % Slots) == BindingSlot.Pad;
        var events = input.Events;
        // In the order they came, so a whole Ctrl+Z inside one slow frame still binds the chord.
        for (var i = 0; i < events.Count && Capturing; i++)
        {
            var e = events[i];
            // The mouse's finger counts as its left button where no button event came with it (a script, a touch).
            if (e.IsPointer)
            {
                if (e.Down && e.PointerId == UiSystem.MousePointerId) MousePressed(Key.MouseLeft, pad, e.Position);
                continue;
            }
            if (e.Key == Key.Escape) continue;
            if (IsMouseButton(e.Key)) { if (e.Down) MousePressed(e.Key, pad, MousePosition()); continue; }
            var modifier = pad ? Key.None : KeyChord.ModifierOf(e.Key);
            if (!e.Down)
            {
                // A modifier let go on its own binds itself.
                if (modifier != Key.None && heldModifier == e.Key) Finish(new KeyChord(heldModifier));
                continue;
            }
            if ((e.Key >= Key.PadSouth) != pad)
            {
                SetStatus(Text(pad ? "controls_wrong_pad" : "controls_wrong_keys"));
                continue;
            }
            if (modifier != Key.None) { heldModifier = e.Key; continue; }
            Finish(new KeyChord(e.Key, pad ? Key.None : ModifierHeld(e.Modifiers)));
        }
    }

    private static bool IsMouseButton(Key key) => key is Key.MouseLeft or Key.MouseRight or Key.MouseMiddle;

    /// <summary>A mouse button binds only when pressed on the waiting keyboard cell; anywhere else it cancels.</summary>
    private void MousePressed(Key button, bool pad, Vector2? at)
    {
        if (at is not { } point || !OnWaitingCell(point))
        {
            Cancel();
            // A press still held clicks when let go; one let go in the same frame has clicked already (and was ignored).
            swallowClick = MouseHeld();
            return;
        }
        if (pad) SetStatus(Text("controls_wrong_pad"));
        else Finish(new KeyChord(button, ModifierHeld(Runtime.Input.Modifiers)));
    }

    /// <summary>Where the mouse is (window pixels), or null while it is no finger (captured, or a right click alone).</summary>
    private Vector2? MousePosition()
    {
        var pointers = Runtime.Input.Pointers;
        for (var i = 0; i < pointers.Count; i++)
            if (pointers[i].Id == UiSystem.MousePointerId) return pointers[i].Position;
        return null;
    }

    private bool MouseHeld()
    {
        var pointers = Runtime.Input.Pointers;
        for (var i = 0; i < pointers.Count; i++)
            if (pointers[i].Id == UiSystem.MousePointerId) return pointers[i].Down;
        return false;
    }

    private bool OnWaitingCell(Vector2 at) =>
        cellImages[capturing].GetComponent<RectTransform>() is { } rect && rect.ContainsScreenPoint(Runtime.Ui.FromTopLeft(at));

    private static Key ModifierHeld(KeyModifiers held) =>
        (held & KeyModifiers.Control) != 0 ? Key.LeftControl
        : (held & KeyModifiers.Alt) != 0 ? Key.LeftAlt
        : (held & KeyModifiers.Shift) != 0 ? Key.LeftShift
        : Key.None;

    private void Finish(KeyChord chord)
    {
        var index = capturing;
        var info = ControlActions.All[index / Slots];
        var slot = (BindingSlot)(index % Slots);
        capturing = -1;
        var result = ControlBindings.Rebind(info.Action, slot, chord);
        SetStatus(result.Outcome switch
        {
            RebindOutcome.Swapped => string.Format(CultureInfo.InvariantCulture, Text("controls_swapped"), Text(ControlActions.Info(result.Other).TextKey)),
            RebindOutcome.RefusedReserved => Text("controls_reserved"),
            RebindOutcome.RefusedFixed => Text("controls_fixed"),
            RebindOutcome.RefusedWrongDevice => Text((BindingSlot)(index % Slots) == BindingSlot.Pad ? "controls_wrong_pad" : "controls_wrong_keys"),
            RebindOutcome.RefusedWouldUnbind => string.Format(CultureInfo.InvariantCulture, Text("controls_needs_binding"), Text(ControlActions.Info(result.Other).TextKey)),
            _ => "",
        });
        Refresh();
    }

    /// <summary>Every cell shows its binding: waiting in the accent colour, a conflict in red, a fixed one dimmed.</summary>
    public void Refresh()
    {
        for (var i = 0; i < cellTexts.Length; i++)
        {
            var info = ControlActions.All[i / Slots];
            var slot = (BindingSlot)(i % Slots);
            cellTexts[i].text = i == capturing ? "…" : slot == BindingSlot.Pad && info.FixedPad != null
                ? Text(info.FixedPad)
                : KeyNames.Display(ControlBindings.Get(info.Action, slot));
            cellImages[i].color = i == capturing ? WaitingColor
                : !info.Rebindable(slot) ? FixedColor
                : ControlBindings.ConflictOf(info.Action, slot) != null ? ConflictColor
                : CellColor;
        }
    }

    private void ShowPadValue()
    {
        if (padValue != null && padSlider != null) padValue.text = (padSlider.value / 10f).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Bindings that clashed in the saved file and went back to their defaults, named until the player changes one.</summary>
    private static string ResetOnLoadNote()
    {
        var reset = ControlBindings.ResetOnLoad;
        if (reset.Count == 0) return "";
        var names = new List<string>(reset.Count);
        foreach (var action in reset) names.Add(Text(ControlActions.Info(action).TextKey));
        return string.Format(CultureInfo.InvariantCulture, Text("controls_reset_on_load"), string.Join(", ", names));
    }

    private void SetStatus(string text)
    {
        if (text_Status != null) text_Status.text = text;
    }

    private static string Text(string key) => LocalizationManager.GetInstance.GetValue(key) ?? "";
}
