using Engine;
using Engine.UI;
using Game.Core;
using Game.Sandbox;
using static Game.Content.Sandbox.Hud.HudStyle;

namespace Game.Content.Sandbox.Hud;

/// <summary>
/// The cards of the player's units on the palette's Custom page: the palette's own card, its picture on a disc of
/// the side's colour, selecting the unit on that side.
/// </summary>
internal sealed class CustomCards : ICustomCards
{
    public const string KeySave = "custom_save";
    public const string KeyEnemySide = "custom_side_enemy";
    public const string KeyAllySide = "custom_side_ally";

    /// <summary>The unit's card; a unit met only in a loaded layout has a save button on it.</summary>
    public SandboxUIItem Card(Transform content, int position, CustomEntry entry)
    {
        var item = PalettePopupBuilder.Card(content, position, entry.Side, new PaletteEntry(entry.Name, "", entry.Icon, entry.Index));
        // The disc's colour tells the side at a glance; the words tell it to everyone.
        var side = Label("Side", item.Transform, entry.Side == ITEM_TYPE.ALLIES ? KeyAllySide : KeyEnemySide, 26f, V(0.5f, 0f), V(210f, 40f), V(0f, 12f));
        side.color = Muted;
        side.raycastTarget = false;
        if (!entry.Saved)
        {
            var save = TextButton("Save_Btn", item.Transform, KeySave, V(0.5f, 1f), V(180f, 64f), V(0f, -8f));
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
