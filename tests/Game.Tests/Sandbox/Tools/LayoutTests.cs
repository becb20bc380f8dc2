/*
 * Exercises saving, listing, loading, renaming and deleting sandbox layouts against files in the
 * layout store's folder. The tests fill a scene through Field, act on it through its tools, and
 * then compare units or files with what was noted before. SaveLayout returns the file name at
 * once, but the entry can only be listed after a later frame, so a Step must come between saving
 * and reading the store.
 */
using System.Numerics;
using Engine.Storage;
using Game.Core;
using Game.Sandbox;
using Game.Sandbox.Tools;
using Game.Sandbox.Tools.Layouts;

namespace Game.Tests.Sandbox.Tools;

public class LayoutTests
{
    /// <summary>
    /// The caller owns the returned scene and disposes it; the list is the field's state to compare
    /// against later.
    /// </summary>
    private static ToolsScene Field(out List<UnitState> layout)
    {
        var t = new ToolsScene();
        layout = t.MixedField();
        return t;
    }

    [Fact]
    public void A_layout_saved_and_loaded_stands_as_it_was_saved_and_loading_it_is_one_undoable_edit()
    {
        using var t = Field(out var saved);
        var file = t.Tools.SaveLayout("Ambush");
        Assert.Equal("layout-001", file);
        var capture = Assert.Single(t.Scene.Runtime.Rendering.PendingCaptures);
        Assert.EndsWith(Path.Combine("layouts", "layout-001.png"), capture.Path, StringComparison.Ordinal);
        Assert.Equal((256, 144), (capture.Width, capture.Height));
        // The layout is written once its picture is taken: here, with no window, at the next frame and without one.
        Assert.Empty(t.Tools.Layouts!.List(new List<string>()));
        t.Step();
        Assert.Equal("布局已保存", t.Scene.Toast);

        var entry = Assert.Single(t.Tools.Layouts!.List(new List<string>()));
        Assert.Equal("Ambush", entry.Layout.Name);
        Assert.Equal(t.Mgr.Map, entry.Layout.Map);
        // Erasing and placing one ally at (12, 12) makes the field differ from the saved one, so a
        // load that did nothing would be caught. The state noted here is what a single Undo has to
        // bring back.
        t.Mgr.Erase();
        t.Step();
        t.Place(ITEM_TYPE.ALLIES, 0, 12f, 12f);
        var before = t.Layout();

        Assert.True(t.Tools.LoadLayout(entry.Layout));
        t.Step();
        ToolsScene.AssertSame(saved, t.Layout());
        Assert.Equal(2, t.Mgr.enemyItems.Count);

        t.Tools.Undo();
        t.Step();
        ToolsScene.AssertSame(before, t.Layout());
    }

    [Fact]
    public void Damaged_layout_files_are_skipped_kept_aside_whole_and_named_while_the_good_ones_still_list()
    {
        using var t = Field(out _);
        t.Tools.SaveLayout("Good");
        t.Step();
        var folder = t.Tools.Layouts!.Path;
        // The text ends inside a string, so it cannot be parsed as JSON.
        File.WriteAllText(Path.Combine(folder, "layout-002.json"), "{ \"format\": 1, \"name\": \"cut off");
        File.WriteAllText(Path.Combine(folder, "layout-002.png"), "picture");
        // This copy is still valid JSON; only the side of its enemy units is changed, so it has to
        // be rejected for its content rather than its syntax.
        var wrongSide = File.ReadAllText(Path.Combine(folder, "layout-001.json")).Replace("\"enemy\"", "\"ally\"", StringComparison.Ordinal);
        File.WriteAllText(Path.Combine(folder, "layout-003.json"), wrongSide);

        var aside = new List<string>();
        var entries = t.Tools.Layouts.List(aside);

        Assert.Equal("Good", Assert.Single(entries).Layout.Name);
        Assert.Equal(new[] { "layout-002.json", "layout-003.json" }, aside);
        Assert.Equal("{ \"format\": 1, \"name\": \"cut off", File.ReadAllText(Path.Combine(folder, "layout-002.json" + DocumentFolder.AsideMark)));
        // The picture moves aside together with its layout, with its content untouched.
        Assert.Equal("picture", File.ReadAllText(Path.Combine(folder, "layout-002.png" + DocumentFolder.AsideMark)));
        Assert.True(File.Exists(Path.Combine(folder, "layout-003.json" + DocumentFolder.AsideMark)));
        Assert.Contains(t.Scene.World.Lines, l => l.Contains("layout-002.json is damaged", StringComparison.Ordinal));
        // The next save takes no name a file set aside still uses.
        Assert.Equal("layout-004", t.Tools.SaveLayout("Next"));
        t.Step();
        Assert.Equal(2, t.Tools.Layouts.List(aside).Count);
    }

    [Fact]
    public void A_layout_of_another_map_loads_only_there_and_renaming_and_deleting_change_only_that_file()
    {
        using var t = Field(out var field);
        Assert.Equal("layout-001", t.Tools.SaveLayout("First"));
        Assert.Equal("layout-002", t.Tools.SaveLayout("Second"));
        t.Step();
        // A map number one above the current one makes the layout foreign, and its single unit
        // would show in the field if it were loaded anyway.
        var other = new Layout("Elsewhere", t.Mgr.Map + 1, new[] { new UnitState(ITEM_TYPE.ALLIES, 0, Vector3.Zero, 0f, 1f, false, 0f) });
        Assert.False(t.Tools.LoadLayout(other));
        t.Step();
        ToolsScene.AssertSame(field, t.Layout());
        Assert.Equal("该布局只能在它自己的地图上载入", t.Scene.Toast);

        var store = t.Tools.Layouts!;
        // The spaces and the line break around the new name are trimmed, and the file keeps its
        // own name, layout-001.
        Assert.True(store.Rename("layout-001", "  Renamed\n "));
        Assert.True(store.Delete("layout-002"));
        var left = Assert.Single(store.List(new List<string>()));
        Assert.Equal(("layout-001", "Renamed"), (left.File, left.Layout.Name));
        // Neither the rename nor the delete may leave a temporary file in the folder.
        Assert.Empty(Directory.GetFiles(store.Path, "*.tmp"));
    }
}
