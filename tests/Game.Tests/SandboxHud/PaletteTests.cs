/*
 * Exercises the palette's pages: locked entries and their videos, the selection marker, and the
 * choice stored in DataMgr for later placing. Open brings up a page through the canvas, and Badge
 * and Marker read what an entry shows. Unit pages use the four entries HudWorld supplies per
 * category, of which the one at index 3 is locked.
 */
using Game.Core;
using Game.Host;
using Game.Sandbox;

namespace Game.Tests.SandboxHud;

public class PaletteTests
{
    /// <summary>
    /// The page's enum number selects both the tab to show and the entry in Hud.Pages. Tests call
    /// this again while the palette is already open in order to change pages.
    /// </summary>
    private static SandboxUIParent Open(HudWorld hud, ITEM_TYPE page)
    {
        hud.Canvas.Button_Click("Sandbox");
        hud.Find("Sheet").GetComponent<SandboxUIPages>()!.Show((int)page);
        return hud.Hud.Pages[(int)page];
    }

    /// <summary>
    /// ActiveSelf ignores the parents, so the badge can be read even while the entry's page is
    /// hidden. The child must exist under this name.
    /// </summary>
    private static bool Badge(SandboxUIItem item) => item.Transform.Find("Video")!.SceneObject.ActiveSelf;

    private static bool Marker(SandboxUIItem item) => item.Transform.Find("Selected")!.SceneObject.ActiveSelf;

    [Fact]
    public void A_locked_entry_waits_for_its_video_then_stays_unlocked_for_good()
    {
        var shell = new NeverCompletingShell();
        // The shell is put in place through beforeBuild, after the services start but before the
        // scene is built.
        using var hud = new HudWorld(host: new LocalHost { Channel = "xiaomi" }, beforeBuild: () => Constant.Activity = () => shell);
        var page = Open(hud, ITEM_TYPE.ENEMIES);
        var locked = page.items[3];
        Assert.True(Badge(locked));

        locked.Clicked();
        Assert.Contains("openVideo", shell.Calls);
        // A click on a locked entry only asks for the video: the chosen unit is still a paper one,
        // nothing is selected on the page and the badge stays.
        Assert.Equal(ITEM_TYPE.PAPER, DataMgr.ItemType);
        Assert.Null(page.Selection());
        Assert.True(Badge(locked));

        hud.World.Find<RewardNode>().Receive("RewardSuccess");
        Assert.Contains(SandboxUIItem.RewardLog + "敌人3", hud.Lines);
        // The unlock is stored under the category name and the entry's index, which is how a later
        // run can recognise it.
        Assert.Equal(1, hud.World.Runtime.Prefs.GetInt("ENEMIES_3", 0));
        Assert.Equal((ITEM_TYPE.ENEMIES, 3), (DataMgr.ItemType, DataMgr.ItemIndex));
        Assert.False(Badge(locked));
        Assert.True(Marker(locked));

        // A second tap selects at once, without another video.
        var calls = shell.Calls.Count;
        // Another entry is chosen first, so the click on the unlocked one is a genuine change of
        // selection. The number of shell calls must not grow.
        page.items[0].Clicked();
        locked.Clicked();
        Assert.Equal(calls, shell.Calls.Count);
    }

    [Fact]
    public void An_entry_unlocked_in_an_earlier_run_shows_no_badge()
    {
        // The stored unlock is written before the scene builds, so the entry finds it without a
        // click. It counts for one category only: the enemies' entry 3 is still locked.
        using var hud = new HudWorld(beforeBuild: () => Engine.Runtime.Current.Prefs.SetInt("ALLIES_3", 1));
        var page = Open(hud, ITEM_TYPE.ALLIES);
        Assert.False(Badge(page.items[3]));
        Assert.False(page.items[3].reward);
        Assert.True(Badge(Open(hud, ITEM_TYPE.ENEMIES).items[3]));
    }

    [Fact]
    public void Another_page_shows_no_marker_until_one_of_its_own_entries_is_chosen()
    {
        using var hud = new HudWorld();
        var allies = Open(hud, ITEM_TYPE.ALLIES);
        allies.items[1].Clicked();
        Assert.True(Marker(allies.items[1]));
        Assert.Equal((ITEM_TYPE.ALLIES, 1), (DataMgr.ItemType, DataMgr.ItemIndex));

        var enemies = Open(hud, ITEM_TYPE.ENEMIES);
        Assert.All(enemies.items, i => Assert.False(Marker(i)));
        Assert.Equal(ITEM_TYPE.ALLIES, DataMgr.ItemType);

        // Back on the ally page the marker is still where it was: the gravity gun still places that ally.
        Assert.True(Marker(Open(hud, ITEM_TYPE.ALLIES).items[1]));
        enemies = Open(hud, ITEM_TYPE.ENEMIES);
        enemies.items[2].Clicked();
        // Choosing an enemy takes the selection away from the ally page; merely looking at the
        // enemy page above did not.
        Assert.Null(Open(hud, ITEM_TYPE.ALLIES).Selection());
    }

    [Fact]
    public void A_syringe_choice_sets_the_syringe_kind_and_leaves_the_placed_unit_alone()
    {
        using var hud = new HudWorld();
        var syringes = Open(hud, ITEM_TYPE.SYRINGES);
        // The syringe is found by its index field rather than its position on the page.
        var invincible = syringes.items.Single(i => i.index == 4);
        invincible.Clicked();
        Assert.Equal(4, DataMgr.SyringeType);
        // Nothing in this test has chosen a unit, so paper entry 1 is the starting choice and must
        // survive the syringe click.
        Assert.Equal((ITEM_TYPE.PAPER, 1), (DataMgr.ItemType, DataMgr.ItemIndex));
        Assert.True(Marker(invincible));
    }

    [Fact]
    public void Entries_show_their_names_and_every_unit_page_highlights_the_third_entry_for_the_tutorial()
    {
        using var hud = new HudWorld();
        var paper = Open(hud, ITEM_TYPE.PAPER);
        Assert.Equal("SelectItem (2)", hud.Guide.guideRects.select_Btn!.SceneObject.Name);
        // The tutorial must point at the very same object as the page's third entry, or its
        // highlight would sit over a different one.
        Assert.Same(paper.items[2].SceneObject, hud.Guide.guideRects.select_Btn.SceneObject);
        Assert.Same(hud.Hud.Pages[(int)ITEM_TYPE.ALLIES].items[2].SceneObject, hud.Guide.guideRects.select1_Btn!.SceneObject);
        var others = Open(hud, ITEM_TYPE.OTHERS);
        Assert.Equal(new[] { SandboxUIItem.WaterGunName, SandboxUIItem.FlamethrowerName }, others.items.Select(i => i.name));
    }
}
