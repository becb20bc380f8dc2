using System.Numerics;
using Engine;
using Game.Content.Units;
using Game.Core;
using Game.Sandbox;

namespace Game.Tests.SandboxHud;

/// <summary>The palette's Custom page in the sandbox as the game builds it: the player's units after the "New unit" card, on both sides, and they place.</summary>
public class CustomPageTests
{
    [Fact]
    public void The_Custom_page_shows_each_saved_unit_for_both_sides_and_a_card_places_it()
    {
        using var world = new GameWorld();
        var folder = world.Runtime.DataFolder!.Units;
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "iron-fist.json"), """
            { "format": 1, "key": "iron-fist", "name": "铁拳", "nameEn": "Iron Fist", "figure": "Soldier", "weapon": "Blade",
              "health": 220, "look": { "body": [0.25, 0.27, 0.3], "trim": [0.85, 0.55, 0.1] } }
            """);
        var parts = world.LoadSandbox();

        GameCanvas.Instance!.Button_Click(ButtonNames.Sandbox);
        var pages = Objects.Find("Sheet")!.GetComponent<SandboxUIPages>()!;
        pages.Show(pages.pages.Length - 1);
        world.Runner.Step();
        var page = pages.pages[^1];

        Assert.Equal([ITEM_TYPE.ENEMIES, ITEM_TYPE.ALLIES], page.items.Select(i => i.type));
        Assert.All(page.items, i => Assert.Equal("铁拳", i.name));
        Assert.NotNull(Objects.Find("NewUnit"));

        page.items[1].Clicked();
        Assert.Equal(ITEM_TYPE.ALLIES, DataMgr.ItemType);
        var placed = parts.Manager.Place(DataMgr.ItemType, DataMgr.ItemIndex, new Vector3(0f, 0f, 6f), Quaternion.Identity)!;
        var unit = placed.GetComponent<SandboxItem>()!;
        Assert.Equal(220f, unit.health);
        Assert.Equal(ITEM_TYPE.ALLIES, unit.type);

        // A unit saved while the game runs (the creator's save) shows at once.
        Assert.True(UserUnits.Current.Save(UserUnits.Current.Designs[0] with { Key = "iron-fist-2", Name = "铁拳二" }));
        world.Runner.Step();
        Assert.Equal(4, page.items.Length);
    }
}
