using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Core;
using Game.Sandbox;
using Game.Sandbox.Creator;
using static Game.Content.Sandbox.Hud.HudStyle;

namespace Game.Content.Sandbox.Hud;

/// <summary>
/// The palette's "Custom" page: the player's own units, led by the "New unit" card that opens the unit creator.
/// Opening the page takes the gravity gun in hand, as the unit pages do.
/// </summary>
internal static class CustomPageBuilder
{
    // The page's cards stand as the unit pages' do.
    private const float CardWidth = PalettePopupBuilder.CardWidth;
    private const float CardGap = PalettePopupBuilder.CardGap;

    public static SandboxUIParent Build(Transform sheet, float tabHeight, UnitCreator creator)
    {
        var view = UiFactory.ScrollView("Custom_Page", sheet, V(0.5f, 0f), V(0f, 0f), default, PalettePopupBuilder.RowWidth(1));
        RectTransform.Of(view.SceneObject).Stretch(24f, 24f, 24f, 22f + tabHeight + 20f);
        var content = view.content!.Transform;
        var card = UiFactory.Image("NewUnit", content, V(0f, 0.5f), V(CardWidth, 420f), V(CardGap, 0f), CardColor, UiSprites.RoundedPanel(24));
        var plus = UiFactory.Image("Icon", card.Transform, V(0.5f, 1f), V(150f, 150f), V(0f, -50f), Accent, UiSprites.Icon(IconKind.Plus));
        plus.raycastTarget = false;
        var name = Label("Name_Text", card.Transform, "creator_new_unit", 36f, V(0.5f, 0f), V(CardWidth - 20f, 150f), V(0f, 24f));
        name.raycastTarget = false;
        card.SceneObject.AddComponent<Button>(b => b.targetGraphic = card).Bind(creator, nameof(UnitCreator.Open));
        // Custom units fight on the side they are placed for; the page itself names no category.
        var page = view.SceneObject.AddComponent<SandboxUIParent>(p => p.type = ITEM_TYPE.ENEMIES);
        // The player's units follow the "New unit" card, each on both sides.
        CustomCards.Attach(page, view, Array.Empty<SandboxUIItem>(), fixedCards: 1);
        view.SceneObject.SetActive(false);
        return page;
    }
}
