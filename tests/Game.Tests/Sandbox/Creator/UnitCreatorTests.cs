/*
 * Drives the unit creator through a real HudWorld, with simulated taps, typing and key presses as
 * well as direct calls on UnitCreator. OpenCreator, Type and Press each run the frames their input
 * needs, so a test can assert straight after them. Edits land in the creator's Draft first, and
 * Save, CopyUnit, DeleteUnit and Undo carry changes to the store in UserUnits.Current. The tests
 * compare the draft, the form's widgets, the turntable figure and that store with one another.
 */
using Engine.Input;
using Engine.UI;
using Game.Content.Sandbox.Creator;
using Game.Content.Units;
using Game.Core;
using Game.Sandbox;
using Game.Sandbox.Creator;
using Game.Tests.SandboxHud;

namespace Game.Tests.Sandbox.Creator;

/// <summary>
/// The unit creator over the real sandbox HUD: it is reached from the palette's Custom page, holds typed values to
/// the unit ranges and says so on the turntable, saves, copies and deletes the player's units (each change taken back
/// by Undo), plays the unit's walk and attack, and answers the keys and the pad without typing reaching them.
/// </summary>
public class UnitCreatorTests
{
    /// <summary>
    /// Needs a live HudWorld, since the creator is taken from its static Instance. The step gives
    /// the opened creator one frame before a test touches it.
    /// </summary>
    private static UnitCreator OpenCreator(HudWorld hud)
    {
        var creator = UnitCreator.Instance!;
        creator.Open();
        hud.World.Runner.Step();
        return creator;
    }

    /// <summary>
    /// The tap puts the field in focus, the text gets a frame to arrive, and Enter commits it in a
    /// frame of its own. What is typed replaces the old content: 250 typed over a health of 100
    /// gives 250, not 100250.
    /// </summary>
    private static void Type(HudWorld hud, InputField field, string text)
    {
        hud.Tap(field.GetComponent<RectTransform>()!);
        hud.World.Runtime.Input.Type(text);
        hud.World.Runner.Step();
        hud.World.Runtime.Input.Tap(Key.Enter);
        hud.World.Runner.Step();
    }

    /// <summary>
    /// One key in one frame. To put several keys in the same frame, tap them on the input directly
    /// and step once.
    /// </summary>
    private static void Press(HudWorld hud, Key key)
    {
        hud.World.Runtime.Input.Tap(key);
        hud.World.Runner.Step();
    }

    [Fact]
    public void The_New_unit_card_of_the_Custom_page_opens_the_creator_which_holds_the_game_and_puts_the_HUD_away()
    {
        using var hud = new HudWorld();
        hud.Canvas.Button_Click(ButtonNames.Sandbox);
        var pages = hud.Find("Sheet").GetComponent<SandboxUIPages>()!;
        // The Custom page is taken to be the last one, so a page added after it would break this
        // test.
        pages.Show(pages.pages.Length - 1);
        hud.World.Runner.Step();
        hud.Tap(hud.Find("NewUnit").GetComponent<RectTransform>()!);
        var creator = UnitCreator.Instance!;

        Assert.True(creator.IsOpen);
        Assert.True(DataMgr.Paused);
        // Only the Canvas component is switched off. The palette popup stays the shown one
        // underneath, which is why it is back after the first Esc.
        Assert.False(hud.Canvas.GetComponent<Canvas>()!.Enabled);
        Assert.NotNull(creator.studio!.Figure);

        // Esc closes the creator, and only the next one the palette under it.
        Press(hud, Key.Escape);
        Assert.False(creator.IsOpen);
        Assert.False(DataMgr.Paused);
        Assert.True(hud.Canvas.GetComponent<Canvas>()!.Enabled);
        Assert.Equal(GAME_POPUPS.SANDBOX, hud.Canvas.ShownPopup);
        Press(hud, Key.Escape);
        Assert.Equal(GAME_POPUPS.NONE, hud.Canvas.ShownPopup);
    }

    /// <summary>
    /// The rows cover both ends of the ranges. A comma counts as a decimal point, so "0,01" is read
    /// as 0.01 and held to 0.1. In the notes, health and damage limits print as whole numbers and
    /// the others with one decimal.
    /// </summary>
    [Theory]
    [InlineData(DraftNumber.Health, "9999", 5000f, "Health goes up to 5000")]
    [InlineData(DraftNumber.Health, "0", 1f, "Health goes down to 1")]
    [InlineData(DraftNumber.Size, "12", 4f, "Size goes up to 4.0")]
    [InlineData(DraftNumber.Damage, "-5", 0f, "Damage goes down to 0")]
    [InlineData(DraftNumber.Interval, "0,01", 0.1f, "Attack interval (s) goes down to 0.1")]
    [InlineData(DraftNumber.Speed, "40", 12f, "Speed goes up to 12.0")]
    [InlineData(DraftNumber.Reach, "31", 30f, "Reach goes up to 30.0")]
    public void A_typed_value_outside_its_range_is_held_to_the_end_and_the_turntable_says_so(DraftNumber number, string typed, float held, string note)
    {
        using var hud = new HudWorld();
        // The notes are compared word for word, so the language is fixed before the creator opens.
        LocalizationManager.GetInstance.setLang("en");
        var creator = OpenCreator(hud);

        // The form's value fields and sliders are indexed by the DraftNumber value, so their order
        // has to follow the enum.
        Type(hud, creator.form.values[(int)number], typed);

        Assert.Equal(held, creator.Draft[number], 3);
        Assert.Equal(note, creator.form.clampNote!.text);
        Assert.True(creator.form.clampBox!.ActiveSelf);
        Assert.Equal(held, creator.form.sliders[(int)number].value, 3);
        // Size is also the figure's scale: 12 is held to 4, and the figure on the turntable stands
        // at scale 4.
        if (number == DraftNumber.Size) Assert.Equal(held, creator.studio!.Figure!.Transform.LocalScale.X, 3);
        // The note goes away by itself, within 3.2 seconds and without further input.
        hud.World.Runner.RunSeconds(3.2f);
        Assert.False(creator.form.clampBox.ActiveSelf);
    }

    [Fact]
    public void A_value_inside_its_range_is_taken_as_typed_without_a_note()
    {
        using var hud = new HudWorld();
        var creator = OpenCreator(hud);
        Type(hud, creator.form.values[(int)DraftNumber.Health], "250");
        Assert.Equal(250f, creator.Draft[DraftNumber.Health]);
        Assert.False(creator.form.clampBox!.ActiveSelf);
        // Text that is no number leaves the draft at 250, and the field is written back to match
        // it.
        Type(hud, creator.form.values[(int)DraftNumber.Health], "lots");
        Assert.Equal(250f, creator.Draft[DraftNumber.Health]);
        Assert.Equal("250", creator.form.values[(int)DraftNumber.Health].text);
    }

    [Fact]
    public void Save_copy_and_delete_change_the_players_units_and_Undo_takes_each_back_in_turn()
    {
        using var hud = new HudWorld();
        LocalizationManager.GetInstance.setLang("en");
        var creator = OpenCreator(hud);
        var store = UserUnits.Current;
        Type(hud, creator.form.name!, "Iron Hound");
        creator.ChooseFigure(1);
        creator.Save();
        Assert.Equal(["unit-1"], store.Designs.Select(d => d.Key));
        Assert.Equal("Iron Hound", store.Find("unit-1")!.Name);

        // Set touches the draft alone. The draft kept the key from the first Save, so the next
        // Save overwrites unit-1 and adds no second unit.
        creator.Set(DraftNumber.Health, 400f);
        creator.Save();
        Assert.Equal(400f, store.Find("unit-1")!.Health);
        // Copying stores the new unit at once under the next key and moves the draft onto it, so
        // the delete below removes the copy and not unit-1.
        creator.CopyUnit();
        Assert.Equal(["unit-1", "unit-2"], store.Designs.Select(d => d.Key));
        Assert.Equal("Iron Hound copy", store.Find("unit-2")!.Name);
        Assert.Equal("unit-2", creator.Draft.key);
        creator.DeleteUnit();
        Assert.Equal(["unit-1"], store.Designs.Select(d => d.Key));
        Assert.Equal("", creator.Draft.key);

        // Four changes reached the store, and four undos take them back, newest first: the delete,
        // the copy, the second save (health 400 back to 100) and the first save. Naming the unit,
        // choosing the figure and setting health add no undo steps of their own, otherwise the
        // store would not be empty after the fourth.
        creator.Undo();
        Assert.Equal(["unit-1", "unit-2"], store.Designs.Select(d => d.Key));
        Assert.Equal("unit-2", creator.Draft.key);
        creator.Undo();
        Assert.Equal(["unit-1"], store.Designs.Select(d => d.Key));
        creator.Undo();
        Assert.Equal(100f, store.Find("unit-1")!.Health);
        creator.Undo();
        Assert.Empty(store.Designs);
        Assert.False(creator.form.undo!.interactable);
    }

    [Fact]
    public void A_saved_unit_reads_back_from_its_file_as_it_was_made()
    {
        using var hud = new HudWorld();
        var creator = OpenCreator(hud);
        creator.ChooseFigure(2);
        creator.ChooseWeapon(3);
        creator.ChooseFace(3);
        creator.ChooseBody(0);
        creator.ChooseTrim(7);
        // Size also stretches the reach: the cannon's 9 at size 1.7 gives 15.3, which the reopened
        // design must carry although reach is never set here.
        creator.Set(DraftNumber.Size, 1.7f);
        creator.Set(DraftNumber.Damage, 33f);
        creator.Set(DraftNumber.Interval, 2.5f);
        creator.Set(DraftNumber.Speed, 6f);
        creator.form.flammable!.isOn = true;
        creator.Save();
        var made = creator.Draft.Copy();

        // A second store over the same folder has to read the saved file, so the check cannot pass
        // on objects the first store still holds in memory.
        var reopened = new UserUnits(new Engine.Storage.DocumentFolder(UserUnits.Current.Path!, hud.World.Runtime.Log), writable: true, hud.World.Runtime.Log);
        var design = Assert.Single(reopened.Designs);
        Assert.True(CreatorWorkshop.DraftOf(design).SameAs(made));
        // The choices are positions in lists: figure 2 is Paper, weapon 3 the Cannon and face 3
        // the Cyclops. The attack was never chosen; RANGE follows from the cannon.
        Assert.Equal((FigureKind.Paper, HeldWeapon.Cannon, ATTACK_TYPE.RANGE, FacePrint.Cyclops), (design.Figure, design.Weapon, design.Attack, design.Look.Face));
        // Its reach followed the cannon and the size: a shot from afar.
        Assert.Equal(9f * 1.7f, design.Reach!.Value, 2);
        Assert.True(design.Flammable);
    }

    [Fact]
    public void A_four_legged_figure_bites_and_holds_no_weapon()
    {
        using var hud = new HudWorld();
        var creator = OpenCreator(hud);
        creator.ChooseWeapon(2);
        // The weapon is picked before the figure and again after it, so the rule is checked in
        // both orders: the figure drops a weapon already held, then refuses a new one.
        creator.ChooseFigure(1);
        Assert.Equal(0, creator.Draft[DraftChoice.Weapon]);
        creator.ChooseWeapon(2);
        Assert.Equal(0, creator.Draft[DraftChoice.Weapon]);
        Assert.False(creator.form.choices[(int)DraftChoice.Weapon][2].interactable);
        Assert.Equal(ATTACK_TYPE.MELEE, CreatorWorkshop.DesignOf(creator.Draft, ITEM_TYPE.ALLIES).Attack);
    }

    [Fact]
    public void The_turntable_walks_then_attacks_and_builds_the_figure_again_only_when_its_look_changes()
    {
        using var hud = new HudWorld();
        var creator = OpenCreator(hud);
        var studio = creator.studio!;
        // Half a second in, the figure still walks; three seconds later it must be in its attack.
        hud.World.Runner.RunSeconds(0.5f);
        var first = studio.Figure!;
        Assert.False(studio.Attacking);
        hud.World.Runner.RunSeconds(3f);
        Assert.True(studio.Attacking);

        // Health is no part of the look, so the same figure object has to survive. The 0.3 seconds
        // leave time for a rebuild to show if one were wrongly asked for.
        creator.Set(DraftNumber.Health, 900f);
        hud.World.Runner.RunSeconds(0.3f);
        Assert.Same(first, studio.Figure);
        creator.ChooseSide(1);
        hud.World.Runner.RunSeconds(0.3f);
        Assert.NotSame(first, studio.Figure);
        // The replaced figure is switched off, so two never stand on the turntable together.
        Assert.False(first.ActiveSelf);
    }

    [Fact]
    public void Arrows_and_the_pad_step_through_the_rows_and_change_the_one_in_hand_and_typing_reaches_neither()
    {
        using var hud = new HudWorld();
        var creator = OpenCreator(hud);
        // No row is in hand at first, so one Down lands on the first row, Figure, and Right moves
        // it from 0 to 1.
        Press(hud, Key.Down);
        Press(hud, Key.Right);
        Assert.Equal(1, creator.Draft[DraftChoice.Figure]);
        Press(hud, Key.PadDpadDown);
        Press(hud, Key.PadDpadDown);
        Press(hud, Key.PadDpadRight);
        Assert.Equal(1, creator.Draft[DraftChoice.Face]);
        Assert.True(creator.form.focusMark!.SceneObject.ActiveSelf);
        // Health lies five rows below Face, and one Right adds 10 to its starting 100. A row added
        // between them changes the count of presses.
        for (var i = 0; i < 5; i++) Press(hud, Key.Down);
        Press(hud, Key.Right);
        Assert.Equal(110f, creator.Draft[DraftNumber.Health]);

        // Typing a name: the arrows and the pad's buttons are the field's, the bench keeps still.
        creator.form.name!.Focus();
        hud.World.Runtime.Input.Type("Ab");
        Press(hud, Key.Right);
        // This button closes the creator when no field has the focus, as the last press of this
        // test shows, so staying open proves the field kept it.
        Press(hud, Key.PadEast);
        Assert.True(creator.IsOpen);
        Assert.Equal(110f, creator.Draft[DraftNumber.Health]);
        // Enter hands the name in, and that press presses nothing else; the next one presses the row in hand.
        Press(hud, Key.Enter);
        Assert.Equal("Ab", creator.Draft.name);
        Assert.Equal(110f, creator.Draft[DraftNumber.Health]);
        // On a number row Enter steps the value up as Right does, from 110 to 120.
        Press(hud, Key.Enter);
        Assert.Equal(120f, creator.Draft[DraftNumber.Health]);
        Press(hud, Key.PadEast);
        Assert.False(creator.IsOpen);
    }

    [Fact]
    public void Presses_that_fall_in_one_frame_count_each_in_their_order()
    {
        using var hud = new HudWorld();
        var creator = OpenCreator(hud);
        var input = hud.World.Runtime.Input;
        input.Tap(Key.Down);
        input.Tap(Key.Down);
        input.Tap(Key.Right);
        // All three taps are handled in this single frame: two Downs reach the Weapon row, then
        // Right moves it from 1 to 2. Were the Downs merged into one, Figure would have changed
        // instead.
        hud.World.Runner.Step();
        Assert.Equal(2, creator.Draft[DraftChoice.Weapon]);
        Assert.Equal(0, creator.Draft[DraftChoice.Figure]);
    }
}
