using Engine;
using Engine.UI;
using Game.Core;

namespace Game.Sandbox;

/// <summary>
/// The player's units on the palette's Custom page: a card per unit and side after the page's own first cards,
/// made again whenever the units change (made, edited, deleted, reloaded, met in a layout) or the language does.
/// </summary>
public sealed class CustomUnitCards : Behaviour
{
    public SandboxUIParent? page;
    public RectTransform? content;

    /// <summary>The page's cards that stay (the "New unit" card), which the unit cards follow.</summary>
    public SandboxUIItem[] fixedItems = Array.Empty<SandboxUIItem>();
    public int fixedCards = 1;
    public ICustomCards? cards;

    private readonly List<CustomEntry> entries = new();
    private readonly List<SceneObject> made = new();
    private int shownVersion = -1;
    private string shownLanguage = "";

    protected override void OnEnable() => Refresh();

    protected override void Update()
    {
        if (ICustomUnits.Current is { } units && (units.Version != shownVersion || LocalizationManager.GetInstance.language != shownLanguage)) Refresh();
    }

    public void Refresh()
    {
        if (ICustomUnits.Current is not { } units || page == null || content == null || cards == null) return;
        shownVersion = units.Version;
        shownLanguage = LocalizationManager.GetInstance.language;
        foreach (var card in made) Objects.DestroyImmediate(card);
        made.Clear();
        units.Entries(entries);
        var items = new SandboxUIItem[fixedItems.Length + entries.Count];
        fixedItems.CopyTo(items, 0);
        for (var i = 0; i < entries.Count; i++)
        {
            var item = cards.Card(content.Transform, fixedCards + i, entries[i]);
            made.Add(item.SceneObject);
            items[fixedItems.Length + i] = item;
        }
        page.items = items;
        content.sizeDelta = content.sizeDelta with { X = cards.RowWidth(fixedCards + entries.Count) };
        page.Update_Items();
    }
}
