/*
 * Assembles the layouts popup in code and wires it to one LayoutsPanel, which sits on the popup's
 * root object. Build adds that panel first, because the buttons and the name field bind to its
 * methods by name, then fills in its remaining references as each control comes into being.
 * CardTemplate makes the hidden card last, with its own LayoutCard that points back to the panel
 * and receives the clicks of the card's buttons.
 */
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Sandbox.Tools;
using Game.Sandbox.Tools.Layouts;
using static Game.Content.Sandbox.Hud.HudStyle;

namespace Game.Content.Sandbox.Tools;

/// <summary>
/// The layouts popup over the tools: a card with a name field and the save button along its top, and below a
/// sideways list of saved layouts, one card each (picture, name, map and size, load, copy code, export, rename,
/// delete); beside the save button, pasting a code and importing files.
/// </summary>
internal static class LayoutsHudBuilder
{
    public static LayoutsPanel Build(Transform toolsLayer, SandboxTools tools)
    {
        var popup = RectTransform.Of(new SceneObject("Popup_Layouts", toolsLayer));
        popup.Stretch();
        var root = popup.Transform;
        Backdrop(root);
        var panel = root.SceneObject.AddComponent<LayoutsPanel>(p =>
        {
            p.tools = tools;
            p.popup = root.SceneObject;
        });
        var card = UiFactory.Image("Card", root, V(0.5f, 0.5f), V(1560f, 960f), default, CardColor, UiSprites.RoundedPanel(32));
        var c = card.Transform;
        Label("Title", c, "layouts_title", 52f, V(0f, 1f), V(600f, 80f), V(44f, -28f), TextAnchor.MiddleLeft);
        RoundButton("Layouts_Close", c, V(1f, 1f), 96f, V(-28f, -20f), IconKind.Close).Bind(panel, nameof(LayoutsPanel.Close));
        // The name repeats the close button's above, so the two must change together.
        EscapeCloses.On(root.SceneObject, "Layouts_Close");

        var box = UiFactory.Image("NameField", c, V(0f, 1f), V(640f, 88f), V(44f, -130f), new Color(0.05f, 0.07f, 0.1f, 0.9f), UiSprites.RoundedPanel(20));
        var typed = Value("Text", box.Transform, "", 38f, V(0f, 0.5f), V(600f, 76f), V(20f, 0f), TextAnchor.MiddleLeft);
        // The field edits the text made just before it and takes its length limit from LayoutFile,
        // so a change to the constant there carries over to typing here.
        panel.nameField = box.SceneObject.AddComponent<InputField>(f =>
        {
            f.textComponent = typed;
            f.characterLimit = LayoutFile.MaxNameLength;
        });
        // Submitting the field calls the same Save as the button beside it.
        panel.nameField.onSubmit.AddPersistent(panel, nameof(LayoutsPanel.Save));
        // The top row is laid out by hand from the card's left edge: field 44 to 684, save 708 to
        // 1038, paste 1060 to 1290, import 1306 to 1536, within a card 1560 wide. Widening one
        // control means moving those to its right.
        TextButton("Layouts_Save", c, "layouts_save", V(0f, 1f), V(330f, 88f), V(708f, -130f), IconKind.Plus).Bind(panel, nameof(LayoutsPanel.Save));
        TextButton("Layouts_Paste", c, "layouts_paste_code", V(0f, 1f), V(230f, 88f), V(1060f, -130f), color: ButtonColor)
            .Bind(panel, nameof(LayoutsPanel.PasteCode));
        TextButton("Layouts_Import", c, "layouts_import_files", V(0f, 1f), V(230f, 88f), V(1306f, -130f), color: ButtonColor)
            .Bind(panel, nameof(LayoutsPanel.ImportFiles));
        var hint = Label("Hint", c, "layouts_hint", 26f, V(0f, 1f), V(1400f, 44f), V(44f, -228f), TextAnchor.MiddleLeft);
        hint.color = Muted;

        var list = UiFactory.ScrollView("List", c, V(0.5f, 0f), V(1480f, 640f), V(0f, 36f), 0f);
        panel.cards = list.content;
        // Parented to the list itself, not to its content, so the note stays apart from the cards.
        var empty = Label("Empty", list.Transform, "layouts_empty", 34f, V(0.5f, 0.5f), V(1200f, 80f), default);
        empty.color = Muted;
        panel.emptyNote = empty.SceneObject;
        panel.cardTemplate = CardTemplate(root, panel);
        return panel;
    }

    /// <summary>The card every listed layout copies; kept hidden.</summary>
    private static SceneObject CardTemplate(Transform parent, LayoutsPanel panel)
    {
        // Hangs from the popup root rather than the list's content, so the template is not one of
        // the listed cards. Its height of 610 fits the list's 640.
        var face = UiFactory.Image("LayoutCard", parent, V(0f, 0.5f), V(300f, 610f), default, ButtonColor, UiSprites.RoundedPanel(24));
        // With the pivot at the left middle, a card's position gives its left edge.
        face.rectTransform.pivot = V(0f, 0.5f);
        var f = face.Transform;
        var card = face.SceneObject.AddComponent<LayoutCard>(k => k.panel = panel);
        card.thumbnail = UiFactory.Image("Thumbnail", f, V(0.5f, 1f), V(LayoutStore.ThumbnailWidth, LayoutStore.ThumbnailHeight), V(0f, -22f), Color.White);
        card.thumbnail.raycastTarget = false;
        card.title = Value("Name", f, "", 34f, V(0.5f, 1f), V(270f, 56f), V(0f, -176f));
        card.info = Value("Info", f, "", 24f, V(0.5f, 1f), V(270f, 64f), V(0f, -232f));
        card.info.color = Muted;
        // The buttons stack up from the bottom edge: rename and delete from 24 to 96, copy and
        // export from 108 to 180, load from 196 to 276.
        TextButton("Load", f, "layouts_load", V(0.5f, 0f), V(260f, 80f), V(0f, 196f), IconKind.Play).Bind(card, nameof(LayoutCard.Load));
        TextButton("CopyCode", f, "layouts_copy_code", V(0f, 0f), V(125f, 72f), V(20f, 108f), color: CardColor).Bind(card, nameof(LayoutCard.CopyCode));
        TextButton("Export", f, "layouts_export", V(1f, 0f), V(125f, 72f), V(-20f, 108f), color: CardColor).Bind(card, nameof(LayoutCard.Export));
        TextButton("Rename", f, "layouts_rename", V(0f, 0f), V(170f, 72f), V(20f, 24f), color: CardColor).Bind(card, nameof(LayoutCard.Rename));
        RoundButton("Delete", f, V(1f, 0f), 72f, V(-20f, 24f), IconKind.Trash).Bind(card, nameof(LayoutCard.Delete));
        face.SceneObject.SetActive(false);
        return face.SceneObject;
    }
}
