using Engine;
using Engine.UI;
using Game.Sandbox;

namespace Game.Content.Sandbox.Hud;

/// <summary>
/// The cards of the player's units on the palette's Custom page: the palette's own card, its picture on a disc of
/// the side's colour, selecting the unit on that side.
/// </summary>
internal sealed class CustomCards : ICustomCards
{
    public const string KeySave = "custom_save";

    /// <summary>The unit's card; a unit met only in a loaded layout has a save button on it.</summary>
    public SandboxUIItem Card(Transform content, int position, CustomEntry entry)
    {
        var item = PalettePopupBuilder.Card(content, position, entry.Side, new PaletteEntry(entry.Name, "", entry.Icon, entry.Index));
        if (!entry.Saved)
        {
            var save = HudStyle.TextButton("Save_Btn", item.Transform, KeySave, new System.Numerics.Vector2(0.5f, 1f), new System.Numerics.Vector2(180f, 64f),
                new System.Numerics.Vector2(0f, -8f));
            var button = save.SceneObject.AddComponent<CustomUnitSave>(s => s.key = entry.Key);
            save.Bind(button, nameof(CustomUnitSave.Clicked));
        }
        return item;
    }

    public float RowWidth(int cards) => PalettePopupBuilder.RowWidth(cards);

    /// <summary>Fills <paramref name="page"/> (a scroll view whose first cards are <paramref name="fixedItems"/>) with the player's units.</summary>
    public static CustomUnitCards Attach(SandboxUIParent page, ScrollRect view, SandboxUIItem[] fixedItems, int fixedCards) =>
        page.SceneObject.AddComponent<CustomUnitCards>(c =>
        {
            c.page = page;
            c.content = view.content;
            c.fixedItems = fixedItems;
            c.fixedCards = fixedCards;
            c.cards = new CustomCards();
        });
}
