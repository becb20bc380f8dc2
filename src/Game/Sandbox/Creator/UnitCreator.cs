using System.Globalization;
using Engine;
using Engine.Input;
using Engine.Rendering;
using Engine.UI;
using Game.Core;

namespace Game.Sandbox.Creator;

/// <summary>
/// The unit creator, opened from the palette: the player shapes a unit (figure, size, colours, face, weapon, the
/// fighting values, fire, a name) and watches it walk and strike on the turntable, then saves it to their units,
/// copies or deletes it; every change to the saved units can be taken back while the creator is open. Typed numbers
/// are held to their ranges and the turntable says so. The game holds still while it is open and the HUD under it is
/// put away (the turntable is seen through its left half). Arrow keys and the pad's d-pad step through the rows and
/// change the one in hand; Enter or the pad's A presses it, the pad's B closes.
/// </summary>
public sealed partial class UnitCreator : Behaviour
{
    public const string KeyTitleNew = "creator_title_new";
    public const string KeyTitleEdit = "creator_title_edit";
    public const string KeyDefaultName = "creator_default_name";
    public const string KeyCopyName = "creator_copy_name";
    public const string KeySaved = "creator_saved";
    public const string KeyNotSaved = "creator_not_saved";
    public const string KeyCopied = "creator_copied";
    public const string KeyDeleted = "creator_deleted";
    public const string KeyUndone = "creator_undone";
    public const string KeyClampHigh = "creator_clamp_high";
    public const string KeyClampLow = "creator_clamp_low";
    private const float ClampNoteSeconds = 3f;
    private const int MaxNameLength = 24;

    private static readonly string[] NumberKeys =
        ["creator_size", "creator_health", "creator_damage", "creator_interval", "creator_speed", "creator_reach"];

    public IUnitWorkshop? workshop;
    public CreatorForm form = new();
    public CreatorStudio? studio;

    /// <summary>The creator's own canvas, shown while it is open.</summary>
    public SceneObject? popup;

    /// <summary>The HUD canvas put away while the creator shows.</summary>
    public Canvas? hud;

    private readonly List<CreatorEdit> edits = new();
    private readonly List<Button> savedCards = new();
    private UnitDraft draft = new();
    private ITEM_TYPE side = ITEM_TYPE.ENEMIES;
    private int focusRow;
    private int focusButton;
    private bool navigated;
    private bool pausedByMe;
    private float clampNoteLeft;
    private int listedVersion = -1;

    public static readonly RuntimeSlot<UnitCreator?> Slot = new();

    /// <summary>The sandbox's creator, while its scene runs.</summary>
    public static UnitCreator? Instance => Slot.Value;

    public bool IsOpen => popup != null && popup.ActiveSelf;

    /// <summary>The unit on the bench (read by tests and the palette).</summary>
    public UnitDraft Draft => draft;

    public ITEM_TYPE Side => side;

    public IReadOnlyList<CreatorEdit> Edits => edits;

    protected override void Awake() => Slot.Value = this;

    protected override void Start() => popup?.SetActive(false);

    protected override void OnDestroy()
    {
        if (Slot.Value == this) Slot.Value = null;
        Release();
    }

    /// <summary>Opens the creator on a new unit.</summary>
    public void Open()
    {
        if (workshop == null) return;
        Show(workshop.Fresh(DefaultName()));
    }

    /// <summary>Opens the creator on the saved unit <paramref name="key"/> (a new unit when there is none).</summary>
    public void Edit(string key)
    {
        if (workshop == null) return;
        foreach (var saved in workshop.Saved())
            if (saved.key == key)
            {
                Show(saved.Copy());
                return;
            }
        Open();
    }

    public void Close()
    {
        form.name?.Blur();
        popup?.SetActive(false);
        studio?.Hide();
        if (hud != null) hud.Enabled = true;
        edits.Clear();
        Release();
    }

    public void Save()
    {
        if (workshop == null) return;
        TakeName();
        var before = SavedCopy(draft.key);
        if (!workshop.Save(draft))
        {
            Status(KeyNotSaved);
            return;
        }
        edits.Add(new CreatorEdit(draft.key, before));
        Runtime.Log.Line($"Creator: saved {draft.key} \"{draft.name}\"");
        Status(KeySaved);
        Refresh();
    }

    /// <summary>Saves a copy of the unit on the bench as a new unit and goes on with the copy.</summary>
    public void CopyUnit()
    {
        if (workshop == null) return;
        TakeName();
        var copy = draft.Copy();
        copy.key = "";
        copy.name = Limit(string.Format(CultureInfo.InvariantCulture, Words(KeyCopyName), draft.name));
        if (!workshop.Save(copy))
        {
            Status(KeyNotSaved);
            return;
        }
        edits.Add(new CreatorEdit(copy.key, null));
        Runtime.Log.Line($"Creator: copied {draft.key} as {copy.key} \"{copy.name}\"");
        draft = copy;
        Status(KeyCopied);
        Refresh();
    }

    /// <summary>Deletes the saved unit on the bench; the bench keeps it, unsaved, and Undo brings the file back.</summary>
    public void DeleteUnit()
    {
        if (workshop == null || draft.key.Length == 0) return;
        var before = SavedCopy(draft.key);
        if (before == null || !workshop.Delete(draft.key)) return;
        edits.Add(new CreatorEdit(draft.key, before));
        Runtime.Log.Line($"Creator: deleted {draft.key} \"{before.name}\"");
        draft.key = "";
        Status(KeyDeleted);
        Refresh();
    }

    /// <summary>Takes back the newest change to the saved units made since the creator opened.</summary>
    public void Undo()
    {
        if (workshop == null || edits.Count == 0) return;
        var edit = edits[^1];
        edits.RemoveAt(edits.Count - 1);
        if (edit.Before is { } before) workshop.Save(before.Copy());
        else workshop.Delete(edit.Key);
        Runtime.Log.Line($"Creator: undid the change to {edit.Key}");
        if (draft.key == edit.Key || draft.key.Length == 0 && edit.Before != null)
        {
            if (edit.Before is { } restored) draft = restored.Copy();
            else draft.key = "";
        }
        Status(KeyUndone);
        Refresh();
    }

    /// <summary>A fresh unit on the bench.</summary>
    public void New()
    {
        if (workshop == null) return;
        draft = workshop.Fresh(DefaultName());
        Refresh();
    }

    /// <summary>The saved unit of the list's card <paramref name="index"/> on the bench.</summary>
    public void OpenSaved(int index)
    {
        if (workshop == null) return;
        var saved = workshop.Saved();
        if (index < 0 || index >= saved.Count) return;
        draft = saved[index].Copy();
        Runtime.Log.Line($"Creator: opened {draft.key} \"{draft.name}\"");
        Refresh();
    }

    public void ChooseFigure(int option) => Choose(DraftChoice.Figure, option);

    public void ChooseWeapon(int option) => Choose(DraftChoice.Weapon, option);

    public void ChooseFace(int option) => Choose(DraftChoice.Face, option);

    public void ChooseBody(int swatch) => Colour(swatch, trim: false);

    public void ChooseTrim(int swatch) => Colour(swatch, trim: true);

    /// <summary>The side the turntable shows the unit on (0 enemy, 1 ally): its tint, as placing it there gives it.</summary>
    public void ChooseSide(int which)
    {
        side = which == 1 ? ITEM_TYPE.ALLIES : ITEM_TYPE.ENEMIES;
        Refresh();
    }

    /// <summary>A slider moved: its value, held to the range like a typed one.</summary>
    public void NumberMoved(int number)
    {
        if (number < 0 || number >= form.sliders.Length) return;
        Set((DraftNumber)number, form.sliders[number].value);
    }

    /// <summary>A value typed and entered: read as a number (either decimal mark), held to the range.</summary>
    public void NumberTyped(int number)
    {
        if (number < 0 || number >= form.values.Length) return;
        var typed = form.values[number].text.Trim().Replace(',', '.');
        if (float.TryParse(typed, NumberStyles.Float, CultureInfo.InvariantCulture, out var value)) Set((DraftNumber)number, value);
        else Refresh();
    }

    /// <summary>The name typed and entered.</summary>
    public void NameTyped()
    {
        TakeName();
        Refresh();
    }

    public void FlammableChanged()
    {
        if (form.flammable == null) return;
        draft.flammable = form.flammable.isOn;
        Refresh();
    }

    /// <summary>Sets a number, held to its range; a value outside it is named on the turntable with the end it was held to.</summary>
    public void Set(DraftNumber number, float value)
    {
        if (workshop == null) return;
        var range = workshop.Range(number);
        var held = range.Clamp(value);
        if (value > range.Max || value < range.Min) ClampNote(number, held, value > range.Max);
        var size = number == DraftNumber.Size;
        var followsReach = size && Near(draft[DraftNumber.Reach], workshop.DefaultReach(draft));
        draft[number] = held;
        if (followsReach) draft[DraftNumber.Reach] = workshop.DefaultReach(draft);
        Refresh();
    }

    public void Choose(DraftChoice choice, int option)
    {
        if (workshop == null || option < 0 || option >= workshop.Options(choice) || !workshop.Allows(draft, choice, option)) return;
        // A reach the player never moved follows the attack: blows close in, shots keep their distance.
        var followsReach = Near(draft[DraftNumber.Reach], workshop.DefaultReach(draft));
        draft[choice] = option;
        if (!workshop.Allows(draft, DraftChoice.Weapon, draft[DraftChoice.Weapon])) draft[DraftChoice.Weapon] = 0;
        if (followsReach) draft[DraftNumber.Reach] = workshop.DefaultReach(draft);
        Refresh();
    }

    protected override void Update()
    {
        if (!IsOpen) return;
        if (clampNoteLeft > 0f)
        {
            clampNoteLeft -= Time.UnscaledDeltaTime;
            if (clampNoteLeft <= 0f) form.clampBox?.SetActive(false);
        }
        if (workshop != null && workshop.Version != listedVersion) ListSaved();
        Navigate();
    }

    private void Show(UnitDraft unit)
    {
        draft = unit;
        edits.Clear();
        navigated = false;
        focusRow = 0;
        popup?.SetActive(true);
        if (hud != null) hud.Enabled = false;
        Runtime.Input.RequestCursorCapture(false);
        if (!DataMgr.Paused)
        {
            DataMgr.Paused = true;
            pausedByMe = true;
        }
        form.clampBox?.SetActive(false);
        form.status?.SceneObject.SetActive(false);
        ListSaved();
        Refresh();
    }

    private void Colour(int swatch, bool trim)
    {
        if (workshop == null || swatch < 0 || swatch >= workshop.Swatches.Count) return;
        if (trim) draft.trim = workshop.Swatches[swatch];
        else draft.body = workshop.Swatches[swatch];
        Refresh();
    }

    /// <summary>Shows the bench on every control and on the turntable.</summary>
    private void Refresh()
    {
        if (workshop == null) return;
        if (form.name != null && !form.name.isFocused) form.name.text = draft.name;
        if (form.title != null)
            form.title.text = draft.key.Length == 0 ? Words(KeyTitleNew) : string.Format(CultureInfo.InvariantCulture, Words(KeyTitleEdit), draft.name);
        for (var c = 0; c < form.choices.Length; c++)
        {
            var choice = (DraftChoice)c;
            var buttons = form.choices[c];
            for (var i = 0; i < buttons.Length; i++)
            {
                buttons[i].interactable = workshop.Allows(draft, choice, i);
                Mark(buttons[i], draft[choice] == i);
            }
        }
        MarkSwatches(form.body, draft.body);
        MarkSwatches(form.trim, draft.trim);
        for (var i = 0; i < form.sides.Length; i++) Mark(form.sides[i], (i == 1) == (side == ITEM_TYPE.ALLIES));
        for (var n = 0; n < form.sliders.Length && n < form.values.Length; n++)
        {
            var range = workshop.Range((DraftNumber)n);
            form.sliders[n].minValue = range.Min;
            form.sliders[n].maxValue = range.Max;
            form.sliders[n].SetValueWithoutNotify(draft.numbers[n]);
            if (!form.values[n].isFocused) form.values[n].text = Shown(draft.numbers[n], range.Decimals);
        }
        form.flammable?.SetIsOnWithoutNotify(draft.flammable);
        if (form.delete != null) form.delete.interactable = draft.key.Length > 0;
        if (form.undo != null) form.undo.interactable = edits.Count > 0;
        studio?.Show(draft, side);
        PlaceFocus();
    }

    private void ListSaved()
    {
        if (workshop == null || form.savedList == null || form.savedCard == null) return;
        listedVersion = workshop.Version;
        var saved = workshop.Saved();
        while (savedCards.Count < saved.Count)
        {
            var card = Objects.Instantiate(form.savedCard, form.savedList.Transform).GetComponent<Button>()!;
            card.onClick.AddPersistent(this, nameof(OpenSaved), savedCards.Count);
            savedCards.Add(card);
        }
        const float width = 250f, gap = 14f;
        for (var i = 0; i < savedCards.Count; i++)
        {
            var shown = i < saved.Count;
            var card = savedCards[i];
            card.SceneObject.SetActive(shown);
            if (!shown) continue;
            card.GetComponent<RectTransform>()!.anchoredPosition = new System.Numerics.Vector2(gap + i * (width + gap), 0f);
            if (card.Transform.Find("Text")?.SceneObject.GetComponent<Text>() is { } caption) caption.text = saved[i].name;
        }
        form.savedList.sizeDelta = new System.Numerics.Vector2(gap + saved.Count * (width + gap), form.savedList.sizeDelta.Y);
        form.noUnits?.SetActive(saved.Count == 0);
    }

    private void TakeName()
    {
        var typed = Limit((form.name?.text ?? draft.name).Trim());
        draft.name = typed.Length > 0 ? typed : DefaultName();
    }

    private UnitDraft? SavedCopy(string key)
    {
        if (workshop == null || key.Length == 0) return null;
        foreach (var saved in workshop.Saved())
            if (saved.key == key) return saved.Copy();
        return null;
    }

    private void ClampNote(DraftNumber number, float held, bool high)
    {
        if (form.clampNote == null || workshop == null) return;
        var range = workshop.Range(number);
        form.clampNote.text = string.Format(CultureInfo.InvariantCulture, Words(high ? KeyClampHigh : KeyClampLow), Words(NumberKeys[(int)number]),
            Shown(held, range.Decimals));
        form.clampBox?.SetActive(true);
        clampNoteLeft = ClampNoteSeconds;
        Runtime.Log.Line(FormattableString.Invariant($"Creator: {number} held to {held}"));
    }

    private void Status(string key)
    {
        if (form.status == null) return;
        form.status.text = Words(key);
        form.status.SceneObject.SetActive(true);
    }

    private string DefaultName()
    {
        var count = workshop?.Saved().Count ?? 0;
        return Limit(string.Format(CultureInfo.InvariantCulture, Words(KeyDefaultName), count + 1));
    }

    private void Release()
    {
        if (!pausedByMe) return;
        pausedByMe = false;
        DataMgr.Paused = false;
    }

    private static void Mark(Button button, bool chosen)
    {
        if (button.targetGraphic is Image face) face.color = chosen ? UiFactory.AccentColor : ChoiceColor;
    }

    private static void MarkSwatches(Button[] swatches, Color colour)
    {
        foreach (var swatch in swatches)
            if (swatch.Transform.Find("Ring") is { } ring && swatch.targetGraphic is Image face) ring.SceneObject.SetActive(face.color == colour);
    }

    private static readonly Color ChoiceColor = new(0.1f, 0.13f, 0.19f, 0.86f);

    private static bool Near(float a, float b) => MathF.Abs(a - b) < 0.05f;

    private static string Limit(string name) => name.Length <= MaxNameLength ? name : name[..MaxNameLength];

    private static string Shown(float value, int decimals) => value.ToString(decimals == 0 ? "0" : "0.0", CultureInfo.InvariantCulture);

    private static string Words(string key) => LocalizationManager.GetInstance.GetValue(key) ?? key;
}
