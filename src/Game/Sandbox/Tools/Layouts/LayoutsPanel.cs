using System.Globalization;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Core;

namespace Game.Sandbox.Tools.Layouts;

/// <summary>
/// The layouts popup: a name field with the save button, pasting a code and importing files, and a card per
/// saved layout (its picture, name, map and unit count) with load, copy code, export, rename and delete. A card of
/// another map says so and does not load here. The game holds still (the pause flag) while it is open, so typing
/// a name moves nobody.
/// </summary>
public sealed class LayoutsPanel : Behaviour
{
    public const string KeyDefaultName = "layouts_default_name";
    public const string KeyUntitled = "layouts_untitled";
    public const string KeyInfo = "layouts_info";
    public const string KeySaved = "layouts_saved";
    public const string KeyNotSaved = "layouts_not_saved";
    public const string KeyLoaded = "layouts_loaded";
    public const string KeyOtherMap = "layouts_other_map";
    public const string KeyOtherMapTag = "layouts_other_map_tag";
    public const string KeyDeleted = "layouts_deleted";
    public const string KeyRenamed = "layouts_renamed";
    public const string KeyDamaged = "layouts_damaged";
    public const string KeyTooBig = "layouts_too_big";
    public const string KeyNothingToSave = "layouts_nothing_to_save";
    private const float ToastSeconds = 2.5f;
    private const float CardWidth = 300f;
    private const float CardGap = 20f;

    public SandboxTools? tools;
    public SceneObject? popup;
    public InputField? nameField;
    public RectTransform? cards;
    public SceneObject? cardTemplate;
    public SceneObject? emptyNote;

    private readonly List<LayoutCard> shownCards = new();
    private readonly List<string> setAside = new();
    private readonly List<string> tooBig = new();
    /// <summary>The pictures shown while the popup is open, each loaded once; freed when it closes.</summary>
    private readonly Dictionary<string, Sprite> pictures = new(StringComparer.Ordinal);
    private readonly HashSet<string> stillShown = new(StringComparer.Ordinal);
    private readonly List<string> gone = new();
    private List<LayoutEntry> entries = new();
    private bool pausedByMe;
    private Action<bool>? saved;

    /// <summary>
    /// SandboxTools.KeysLive reads this, so the tool keys and the placement ghosts are off while
    /// the popup shows.
    /// </summary>
    public bool IsOpen => popup != null && popup.ActiveSelf;
    public IReadOnlyList<LayoutEntry> Entries => entries;

    protected override void Start()
    {
        popup?.SetActive(false);
        // A new layout is written once its picture is taken, after a frame is drawn: the list shows it then, and the
        // next name is counted from it. A failed save keeps the typed name for another try.
        saved = ok =>
        {
            if (!IsOpen) return;
            Refresh();
            if (ok && nameField != null) nameField.text = DefaultName();
        };
    }

    protected override void OnDestroy()
    {
        Release();
        FreePictures();
    }

    public void Open()
    {
        if (popup == null || tools?.Layouts == null) return;
        popup.SetActive(true);
        Runtime.Input.RequestCursorCapture(false);
        if (!DataMgr.Paused)
        {
            DataMgr.Paused = true;
            pausedByMe = true;
        }
        // The folder first: the suggested name counts the layouts already there.
        Refresh();
        if (nameField != null)
        {
            nameField.text = DefaultName();
            nameField.Focus();
        }
    }

    public void Close()
    {
        nameField?.Blur();
        popup?.SetActive(false);
        Release();
        FreePictures();
    }

    public void Toggle()
    {
        if (IsOpen) Close();
        else Open();
    }

    public void Save()
    {
        if (tools == null) return;
        var file = tools.SaveLayout(nameField?.text ?? "", saved);
        if (file == null || nameField == null) return;
        nameField.Focus();
    }

    public void LoadAt(int index)
    {
        if (tools == null || index < 0 || index >= entries.Count) return;
        var entry = entries[index];
        if (!tools.LoadLayout(entry.Layout)) return;
        // A layout saved without its picture (none could be taken, or an older save) gets one of the field it just made.
        if (entry.Thumbnail == null) tools.Layouts?.Repicture(entry.File);
        Close();
    }

    public void RenameAt(int index)
    {
        if (tools?.Layouts == null || index < 0 || index >= entries.Count) return;
        // The new name comes from the same field that Save uses; if nothing is left after
        // cleaning, the rename is dropped silently.
        var name = LayoutStore.CleanName(nameField?.text ?? "");
        if (name.Length == 0) return;
        if (tools.Layouts.Rename(entries[index].File, name)) Toast(KeyRenamed);
        Refresh();
    }

    public void DeleteAt(int index)
    {
        if (tools?.Layouts == null || index < 0 || index >= entries.Count) return;
        if (tools.Layouts.Delete(entries[index].File)) Toast(KeyDeleted);
        Refresh();
    }

    public void CopyCodeAt(int index)
    {
        if (tools?.Sharing is { } sharing && index >= 0 && index < entries.Count) Say(sharing.CopyCode(entries[index].Layout));
    }

    public void ExportAt(int index)
    {
        if (tools?.Sharing is { } sharing && index >= 0 && index < entries.Count) Say(sharing.Export(entries[index].File, entries[index].Layout));
    }

    /// <summary>The code on the clipboard becomes a new saved layout, or the toast says what is wrong with it.</summary>
    public void PasteCode()
    {
        if (tools?.Sharing is not { } sharing) return;
        Say(sharing.ImportCode(Runtime.Input.Clipboard.Text));
        Refresh();
    }

    /// <summary>Every layout file in the import folder becomes a new saved layout; the toast names each file's outcome.</summary>
    public void ImportFiles()
    {
        if (tools?.Sharing is not { } sharing) return;
        Say(sharing.ImportFiles());
        Refresh();
    }

    /// <summary>Reads the folder again and lays the cards out; damaged files are named in a toast.</summary>
    public void Refresh()
    {
        if (tools?.Layouts == null) return;
        setAside.Clear();
        tooBig.Clear();
        entries = tools.Layouts.List(setAside, tooBig);
        if (tooBig.Count > 0) MessageMgr.Instance?.Show(string.Format(CultureInfo.InvariantCulture, Words(KeyTooBig), string.Join(", ", tooBig)), 4f);
        else if (setAside.Count > 0) MessageMgr.Instance?.Show(string.Format(CultureInfo.InvariantCulture, Words(KeyDamaged), string.Join(", ", setAside)), 4f);
        stillShown.Clear();
        while (shownCards.Count < entries.Count && cardTemplate != null && cards != null)
            shownCards.Add(Objects.Instantiate(cardTemplate, cards.Transform).GetComponent<LayoutCard>()!);
        var map = SandboxMgr.Instance?.Map ?? 0;
        for (var i = 0; i < shownCards.Count; i++)
        {
            var card = shownCards[i];
            var shown = i < entries.Count;
            card.SceneObject.SetActive(shown);
            if (!shown) continue;
            card.index = i;
            card.panel = this;
            var rect = card.GetComponent<RectTransform>()!;
            rect.anchoredPosition = new System.Numerics.Vector2(CardGap + i * (CardWidth + CardGap), 0f);
            var entry = entries[i];
            if (card.title != null) card.title.text = entry.Layout.Name;
            if (card.info != null)
                card.info.text = string.Format(CultureInfo.InvariantCulture, Words(KeyInfo), entry.Layout.Map + 1, PluralTexts.Count("layouts_units", entry.Layout.Units.Count))
                    + (entry.Layout.Map == map ? "" : " · " + Words(KeyOtherMapTag));
            if (card.thumbnail != null)
            {
                card.thumbnail.sprite = Picture(entry);
                card.thumbnail.color = card.thumbnail.sprite != null ? Color.White : new Color(0.2f, 0.24f, 0.3f);
            }
        }
        if (cards != null) cards.sizeDelta = new System.Numerics.Vector2(CardGap + entries.Count * (CardWidth + CardGap), cards.sizeDelta.Y);
        emptyNote?.SetActive(entries.Count == 0);
        // Pictures of layouts deleted since the popup opened go at once.
        foreach (var path in pictures.Keys)
            if (!stillShown.Contains(path)) gone.Add(path);
        foreach (var path in gone)
        {
            Runtime.Ui.Release(pictures[path]);
            pictures.Remove(path);
        }
        gone.Clear();
    }

    /// <summary>How many pictures the popup holds now (each a texture in the window).</summary>
    public int PicturesHeld => pictures.Count;

    private Sprite? Picture(LayoutEntry entry)
    {
        if (entry.Thumbnail is not { } path) return null;
        stillShown.Add(path);
        if (pictures.TryGetValue(path, out var known)) return known;
        if (Sprite.FromFile(path, entry.File) is not { } sprite) return null;
        pictures[path] = sprite;
        return sprite;
    }

    private void FreePictures()
    {
        foreach (var sprite in pictures.Values) Runtime.Ui.Release(sprite);
        pictures.Clear();
        foreach (var card in shownCards)
            if (card.thumbnail != null) card.thumbnail.sprite = null;
    }

    private string DefaultName() => string.Format(CultureInfo.InvariantCulture, Words(KeyDefaultName), entries.Count + 1);

    private void Release()
    {
        // Makes a second call harmless, as when the panel is closed and later destroyed.
        if (!pausedByMe) return;
        pausedByMe = false;
        DataMgr.Paused = false;
    }

    private static string Words(string key) => ToolsHud.Words(key);

    private static void Toast(string key) => MessageMgr.Instance?.Show(Words(key), ToastSeconds);

    /// <summary>A message already in words, kept up longer: it may name a file's path.</summary>
    private static void Say(string message) => MessageMgr.Instance?.Show(message, ToastSeconds * 2f);
}
