/*
 * Builds the unit creator's screen and wires it to a UnitCreator component. Build makes the canvas
 * and the component first, then Preview and Card create the controls, store them in the creator's
 * form and bind them to UnitCreator methods by name. Both also register their rows in one array
 * indexed by CreatorRow, which the form receives once it is full. The studio comes last, because
 * it needs the preview frame's rectangle. Several loops turn a counter into a DraftChoice,
 * DraftNumber or CreatorRow, so the layout relies on the order of those enums.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Content.Units;
using Game.Sandbox.Creator;
using static Game.Content.Sandbox.Hud.HudStyle;

namespace Game.Content.Sandbox.Creator;

/// <summary>
/// The unit creator's screen, on its own canvas over the sandbox HUD: on the left the preview frame (the turntable
/// is seen through it) with the side it is shown on, the clamp note and the list of saved units; on the right a card
/// with the name, the figure, weapon and face choices, the two colours, the six numbers (slider and typed value),
/// the fire switch and the buttons.
/// </summary>
internal static class UnitCreatorBuilder
{
    public const int SortingOrder = 15;
    /// <summary>
    /// The distance from one choice button to the next. The buttons are 8 narrower, and four of
    /// them take 4 * 134 = 536 of the row's 560.
    /// </summary>
    private const float ChoiceWidth = 134f;
    private const float Swatch = 40f;
    private static readonly Color FieldColor = new(0.05f, 0.07f, 0.1f, 0.9f);
    private static readonly Color ChoiceColor = new(0.1f, 0.13f, 0.19f, 0.86f);
    /// <summary>
    /// Indexed by the numeric value of DraftNumber, and its length sets how many sliders and value
    /// fields are made. The order must match that enum.
    /// </summary>
    private static readonly string[] NumberKeys =
        ["creator_size", "creator_health", "creator_damage", "creator_interval", "creator_speed", "creator_reach"];

    public static UnitCreator Build(Canvas hud)
    {
        var workshop = new CreatorWorkshop(UserUnits.Current);
        var canvas = UiFactory.Canvas("CreatorCanvas", SortingOrder);
        // The screen's contents hang on this child, while the UnitCreator component sits on the
        // canvas object above it, so hiding the popup does not switch the component off.
        var popup = RectTransform.Of(new SceneObject("Popup_Creator", canvas.Transform));
        popup.Stretch();
        var root = popup.Transform;
        var creator = canvas.SceneObject.AddComponent<UnitCreator>(c =>
        {
            c.workshop = workshop;
            c.popup = popup.SceneObject;
            c.hud = hud;
        });
        // The form comes from the creator itself; the methods below only fill it in.
        var form = creator.form;
        // Sized by the number of CreatorRow names but indexed by their values, so the values must
        // run from 0 without gaps.
        var rows = new RectTransform[Enum.GetValues<CreatorRow>().Length];

        var frame = Preview(root, creator, form, rows);
        Card(root, creator, form, workshop, rows);
        form.rows = rows;
        // Made after the preview and the card so that it is drawn over them. It starts hidden, and
        // with its raycast off it can lie over a row without taking the row's clicks.
        var mark = UiFactory.Image("Focus", root, V(0.5f, 0.5f), V(100f, 100f), default, Accent, UiSprites.RoundedOutline(20, 5));
        mark.raycastTarget = false;
        mark.SceneObject.SetActive(false);
        form.focusMark = mark.rectTransform;
        // The name must equal that of the close button made in Card. It is a plain string in both
        // places, so renaming one alone breaks Escape.
        EscapeCloses.On(popup.SceneObject, "Creator_Close");
        creator.studio = CreatorStudioBuilder.Build(workshop, frame);
        return creator;
    }

    /// <summary>The open frame the turntable shows through, its side buttons and clamp note, and the saved units under it.</summary>
    private static RectTransform Preview(Transform root, UnitCreator creator, CreatorForm form, RectTransform[] rows)
    {
        // Only an outline, so the middle stays open for the studio's picture. With its 30 margin
        // it ends 870 from the top, and the saved strip reaches 210 up from the bottom, so the two
        // just meet on a canvas 1080 high.
        var frame = UiFactory.Image("Preview", root, V(0f, 1f), V(760f, 840f), V(30f, -30f), new Color(1f, 1f, 1f, 0.35f), UiSprites.RoundedOutline(28, 4));
        frame.raycastTarget = false;
        var f = frame.Transform;
        var caption = Label("Caption", f, "creator_preview", 34f, V(0f, 1f), V(400f, 60f), V(28f, -18f), TextAnchor.MiddleLeft);
        caption.color = Muted;
        var sides = UiFactory.Rect("Side", f, V(1f, 1f), V(380f, 70f), V(-20f, -14f));
        rows[(int)CreatorRow.Side] = sides;
        // The position in the array and the number passed to ChooseSide must agree: 0 is the enemy
        // side, 1 the ally side. For this and the other bindings, nameof checks that the method
        // exists, not that its parameters fit.
        form.sides =
        [
            Choice("AsEnemy", sides.Transform, "creator_side_enemy", V(0f, 0.5f), V(180f, 64f), V(0f, 0f)).Bind(creator, nameof(UnitCreator.ChooseSide), 0),
            Choice("AsAlly", sides.Transform, "creator_side_ally", V(1f, 0.5f), V(180f, 64f), V(0f, 0f)).Bind(creator, nameof(UnitCreator.ChooseSide), 1),
        ];
        var note = UiFactory.Image("ClampNote", f, V(0.5f, 0f), V(640f, 70f), V(0f, 24f), new Color(0.45f, 0.12f, 0.08f, 0.9f), UiSprites.RoundedPanel(24));
        note.raycastTarget = false;
        form.clampNote = Value("Text", note.Transform, "", 32f, V(0.5f, 0.5f), V(610f, 62f), default);
        form.clampNote.raycastTarget = false;
        // The box and its text are kept separately: the text to be written, the box to be shown or
        // hidden as a whole.
        form.clampBox = note.SceneObject;

        var strip = UiFactory.Rect("Saved", root, V(0f, 0f), V(760f, 180f), V(30f, 30f));
        var title = Label("Title", strip.Transform, "creator_saved_units", 30f, V(0f, 1f), V(500f, 44f), V(8f, 0f), TextAnchor.MiddleLeft);
        title.color = Muted;
        var list = UiFactory.ScrollView("List", strip.Transform, V(0f, 0f), V(760f, 130f), default, 0f);
        // Hangs on the scroll view, not on its content, so clearing the cards out of the content
        // leaves this label alone.
        var empty = Label("Empty", list.Transform, "creator_no_units", 28f, V(0.5f, 0.5f), V(700f, 60f), default);
        empty.color = Muted;
        empty.raycastTarget = false;
        form.noUnits = empty.SceneObject;
        form.savedList = list.content;
        // The card handed to the form as savedCard. It is kept inactive and outside the list, so
        // it does not itself appear among the saved units, and no click is bound to it here.
        var card = UiFactory.Button("SavedUnit", root, V(0f, 0.5f), V(250f, 104f), default, "", color: CardColor);
        var name = UiFactory.Text("Text", card.Transform, "", 30f);
        name.bestFit = true;
        name.minFontSize = 18f;
        name.raycastTarget = false;
        card.SceneObject.SetActive(false);
        form.savedCard = card.SceneObject;
        return frame.rectTransform;
    }

    private static void Card(Transform root, UnitCreator creator, CreatorForm form, CreatorWorkshop workshop, RectTransform[] rows)
    {
        // The card has two columns: the left runs from x 40 to 600, the right from 630 to 1030,
        // which leaves 40 free at the right edge of 1070.
        var card = UiFactory.Image("Card", root, V(1f, 0.5f), V(1070f, 1020f), V(-30f, 0f), CardColor, UiSprites.RoundedPanel(32));
        var c = card.Transform;
        form.title = Value("Title", c, "", 46f, V(0f, 1f), V(820f, 76f), V(40f, -22f), TextAnchor.MiddleLeft);
        RoundButton("Creator_Close", c, V(1f, 1f), 92f, V(-24f, -18f), IconKind.Close).Bind(creator, nameof(UnitCreator.Close));

        var nameRow = Row(c, CreatorRow.Name, rows, V(40f, -112f), V(990f, 84f));
        Label("Caption", nameRow, "creator_name", 32f, V(0f, 0.5f), V(200f, 80f), default, TextAnchor.MiddleLeft).color = Muted;
        var box = UiFactory.Image("NameField", nameRow, V(0f, 0.5f), V(560f, 80f), V(210f, 0f), FieldColor, UiSprites.RoundedPanel(20));
        var typed = Value("Text", box.Transform, "", 36f, V(0f, 0.5f), V(530f, 70f), V(18f, 0f), TextAnchor.MiddleLeft);
        // The text object has to exist before the field, which shows what is typed through it.
        form.name = box.SceneObject.AddComponent<InputField>(i =>
        {
            i.textComponent = typed;
            i.characterLimit = UnitRanges.MaxNameLength;
        });
        form.name.onSubmit.AddPersistent(creator, nameof(UnitCreator.NameTyped));

        // These two arrays and form.choices are indexed by the same number as DraftChoice: figure,
        // weapon, face.
        string[] choiceMethods = [nameof(UnitCreator.ChooseFigure), nameof(UnitCreator.ChooseWeapon), nameof(UnitCreator.ChooseFace)];
        string[] choiceKeys = ["creator_figure", "creator_weapon", "creator_face"];
        for (var ch = 0; ch < 3; ch++)
        {
            var choice = (DraftChoice)ch;
            // Needs the Figure, Weapon and Face rows to be consecutive in CreatorRow. Their tops
            // are at -218, -340 and -462, and the last ends at -574, 10 above the body colours.
            var row = Row(c, CreatorRow.Figure + ch, rows, V(40f, -218f - ch * 122f), V(560f, 112f));
            Caption(row, choiceKeys[ch]);
            // The workshop decides how many buttons there are, so a new option appears here by
            // itself; a fifth would end at 4 * 134 + 126 = 662, beyond the row's 560.
            var buttons = new Button[workshop.Options(choice)];
            for (var i = 0; i < buttons.Length; i++)
                buttons[i] = Choice(choice + "_" + i, row, workshop.ChoiceKey(choice, i), V(0f, 0f), V(ChoiceWidth - 8f, 62f), V(i * ChoiceWidth, 0f))
                    .Bind(creator, choiceMethods[ch], i);
            form.choices[ch] = buttons;
        }
        form.body = Swatches(c, CreatorRow.Body, rows, "creator_body", -584f, workshop, creator, nameof(UnitCreator.ChooseBody));
        form.trim = Swatches(c, CreatorRow.Trim, rows, "creator_trim", -690f, workshop, creator, nameof(UnitCreator.ChooseTrim));

        var fire = Row(c, CreatorRow.Flammable, rows, V(40f, -800f), V(560f, 76f));
        Label("Caption", fire, "creator_flammable", 32f, V(0f, 0.5f), V(300f, 72f), default, TextAnchor.MiddleLeft).color = Muted;
        form.flammable = Switch("Flammable", fire, V(0f, 0.5f), V(320f, 0f), false);
        form.flammable.onValueChanged.AddPersistent(creator, nameof(UnitCreator.FlammableChanged));

        // Allocated here, one slot per entry of NumberKeys, and filled in the loop below.
        form.sliders = new Slider[NumberKeys.Length];
        form.values = new InputField[NumberKeys.Length];
        for (var n = 0; n < NumberKeys.Length; n++)
        {
            var range = workshop.Range((DraftNumber)n);
            // Size and the five rows after it must be consecutive in CreatorRow, in the order of
            // DraftNumber. The last starts at -218 - 5 * 98 = -708 and ends at -800, just above
            // the status text.
            var row = Row(c, CreatorRow.Size + n, rows, V(630f, -218f - n * 98f), V(400f, 92f));
            Caption(row, NumberKeys[n]);
            var valueBox = UiFactory.Image("Value", row, V(1f, 1f), V(130f, 46f), V(0f, 0f), FieldColor, UiSprites.RoundedPanel(14));
            var shown = Value("Text", valueBox.Transform, "", 30f, V(0.5f, 0.5f), V(116f, 42f), default, TextAnchor.MiddleRight);
            form.values[n] = valueBox.SceneObject.AddComponent<InputField>(i =>
            {
                i.textComponent = shown;
                i.characterLimit = 7;
            });
            form.values[n].onSubmit.AddPersistent(creator, nameof(UnitCreator.NumberTyped), n);
            // Starts at the minimum, not at the draft's value. The listener is added afterwards,
            // so setting up the slider does not reach NumberMoved.
            form.sliders[n] = UiFactory.Slider("Slider", row, V(0f, 0f), V(400f, 40f), V(0f, 0f), range.Min, range.Max, range.Min, wholeNumbers: false);
            form.sliders[n].onValueChanged.AddPersistent(creator, nameof(UnitCreator.NumberMoved), n);
        }

        var status = Value("Status", c, "", 28f, V(0f, 1f), V(400f, 80f), V(630f, -810f), TextAnchor.MiddleLeft);
        status.color = Accent;
        form.status = status;
        // Measured from the card's top: height 1020 less a margin of 30 less the row's own 88
        // gives -902. The 1020 repeats the card's height, so change both together.
        var buttonsRow = Row(c, CreatorRow.Buttons, rows, V(40f, -(1020f - 30f - 88f)), V(990f, 88f));
        // The five buttons fill the row exactly, with gaps of 14: 230 + 14 = 244, 424 + 14 = 438,
        // 618 + 14 = 632, 812 + 14 = 826, and 826 + 164 = 990.
        form.save = TextButton("Creator_Save", buttonsRow, "creator_save", V(0f, 0.5f), V(230f, 84f), V(0f, 0f), IconKind.Plus).Bind(creator, nameof(UnitCreator.Save));
        form.copy = TextButton("Creator_Copy", buttonsRow, "creator_copy", V(0f, 0.5f), V(180f, 84f), V(244f, 0f), color: ChoiceColor).Bind(creator, nameof(UnitCreator.CopyUnit));
        form.delete = TextButton("Creator_Delete", buttonsRow, "creator_delete", V(0f, 0.5f), V(180f, 84f), V(438f, 0f), IconKind.Trash, ChoiceColor)
            .Bind(creator, nameof(UnitCreator.DeleteUnit));
        form.undo = TextButton("Creator_Undo", buttonsRow, "creator_undo", V(0f, 0.5f), V(180f, 84f), V(632f, 0f), IconKind.Undo, ChoiceColor).Bind(creator, nameof(UnitCreator.Undo));
        form.fresh = TextButton("Creator_New", buttonsRow, "creator_new", V(0f, 0.5f), V(164f, 84f), V(826f, 0f), color: ChoiceColor).Bind(creator, nameof(UnitCreator.New));
    }

    /// <summary>
    /// Makes one row of colour buttons, used for both body and trim; the index passed to the bound
    /// method is the colour's position in workshop.Swatches.
    /// </summary>
    private static Button[] Swatches(Transform card, CreatorRow which, RectTransform[] rows, string key, float y, CreatorWorkshop workshop, UnitCreator creator, string method)
    {
        var row = Row(card, which, rows, V(40f, y), V(560f, 96f));
        Caption(row, key);
        var swatches = new Button[workshop.Swatches.Count];
        for (var i = 0; i < swatches.Length; i++)
        {
            // The centre of the swatch, 46 apart: i = 0 gives x 24, i = 11 gives 530 with its
            // right edge at 550. A thirteenth colour would run past the row's 560.
            var at = V(Swatch / 2f + 4f + i * (Swatch + 6f), 28f);
            // Placed by its lower left corner, hence half a swatch off the centre: the first goes
            // to (4, 8).
            var face = UiFactory.Image("Swatch_" + i, row, V(0f, 0f), V(Swatch, Swatch), at - V(Swatch / 2f, Swatch / 2f), workshop.Swatches[i], UiSprites.Circle());
            // 52 wide around a swatch of 40, so its edge just reaches the next swatch. It starts
            // hidden and is not returned separately; it stays a child of the swatch's button.
            var ring = UiFactory.Image("Ring", face.Transform, V(0.5f, 0.5f), V(Swatch + 12f, Swatch + 12f), default, Color.White, UiSprites.Ring(0.1f));
            ring.raycastTarget = false;
            ring.SceneObject.SetActive(false);
            swatches[i] = face.SceneObject.AddComponent<Button>(b => b.targetGraphic = face).Bind(creator, method, i);
        }
        return swatches;
    }

    /// <summary>A row the keys and the pad step to: an empty rect at <paramref name="topLeft"/> of the card.</summary>
    private static Transform Row(Transform card, CreatorRow which, RectTransform[] rows, Vector2 topLeft, Vector2 size)
    {
        var row = UiFactory.Rect(which.ToString(), card, V(0f, 1f), size, topLeft);
        // Registers the row for its CreatorRow value. Using the same value twice would silently
        // replace the first row, and a value without a row leaves null in the array.
        rows[(int)which] = row;
        return row.Transform;
    }

    private static void Caption(Transform row, string key) =>
        Label("Caption", row, key, 28f, V(0f, 1f), V(300f, 44f), default, TextAnchor.MiddleLeft).color = Muted;

    private static Button Choice(string name, Transform parent, string key, Vector2 anchor, Vector2 size, Vector2 offset) =>
        OneLine(TextButton(name, parent, key, anchor, size, offset, color: ChoiceColor));
}
