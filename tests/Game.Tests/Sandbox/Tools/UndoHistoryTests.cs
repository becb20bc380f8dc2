/*
 * Tests the undo history that SandboxTools keeps of the field. Edits are made through the scene,
 * the manager or the objects themselves, and a stepped frame lets the history take them in. Undo
 * and Redo are then checked by comparing Layout readings, with CanUndo and CanRedo marking the two
 * ends. The last tests cover the history's depth, its refusal during battle and its cost per
 * frame.
 */
using System.Numerics;
using Game.Core;
using Game.Sandbox;

namespace Game.Tests.Sandbox.Tools;

public class UndoHistoryTests
{
    [Fact]
    public void Undoing_every_edit_gives_back_each_earlier_layout_and_redoing_them_the_later_ones()
    {
        using var t = new ToolsScene();
        // Entry 0 is the field before any edit, so entry n is the field after n edits.
        var layouts = new List<List<Game.Sandbox.Tools.UnitState>> { t.Layout() };
        // Steps once after the whole action, so everything done inside it lands in the same undo
        // step.
        void Edit(Action edit)
        {
            edit();
            t.Step();
            layouts.Add(t.Layout());
        }

        Edit(() => t.Scene.Place(ITEM_TYPE.ENEMIES, 0, -4f, 6f));
        Edit(() =>
        {
            // A formation is one edit.
            t.Scene.Place(ITEM_TYPE.ALLIES, 0, 2f, -6f);
            t.Scene.Place(ITEM_TYPE.ALLIES, 0, 4f, -6f);
        });
        Edit(() => t.Scene.Place(ITEM_TYPE.CONSTRUCTION, 0, 9f, 2f));
        // Moves the unit by writing its transform. No tool call announces this, so the history has
        // to notice it by watching the field.
        Edit(() => t.Mgr.allItems[1].Transform.Position = new Vector3(-8f, 0f, -2f));
        Edit(() =>
        {
            DataMgr.SyringeType = 1;
            t.Mgr.allItems[0].GetComponent<Game.Sandbox.SandboxItem>()!.SyringeBuff();
        });
        Edit(() =>
        {
            DataMgr.SyringeType = 4;
            t.Mgr.allItems[2].GetComponent<Game.Sandbox.SandboxItem>()!.SyringeBuff();
        });
        Edit(() => t.Mgr.Remove(t.Mgr.allItems[3]));
        Edit(() => t.Mgr.Erase());
        Assert.Empty(t.Mgr.allItems);

        // Eight edits give nine layouts, and the last is what stands now. Undoing therefore starts
        // at index 7 and ends at the starting field.
        for (var i = layouts.Count - 2; i >= 0; i--)
        {
            t.Tools.Undo();
            t.Step();
            ToolsScene.AssertSame(layouts[i], t.Layout());
        }
        Assert.False(t.Tools.History.CanUndo);
        for (var i = 1; i < layouts.Count; i++)
        {
            t.Tools.Redo();
            t.Step();
            ToolsScene.AssertSame(layouts[i], t.Layout());
        }
        Assert.False(t.Tools.History.CanRedo);
    }

    [Fact]
    public void Undo_brings_back_a_unit_killed_by_the_syringe_and_a_new_edit_drops_the_redo_side()
    {
        using var t = new ToolsScene();
        var grunt = t.Place(ITEM_TYPE.ENEMIES, 1, 0f, 6f);
        var before = t.Layout();
        // Type 5 kills the unit, and Layout leaves out the dead, so the field reads as empty.
        DataMgr.SyringeType = 5;
        grunt.SyringeBuff();
        t.Step(2);
        Assert.Empty(t.Layout());

        t.Tools.Undo();
        t.Step();
        ToolsScene.AssertSame(before, t.Layout());
        Assert.Single(t.Mgr.enemyItems, u => !u.Dead);

        // This second undo takes back the placement itself, which leaves steps to redo for the new
        // placement to discard.
        t.Tools.Undo();
        t.Step();
        t.Place(ITEM_TYPE.ALLIES, 0, 3f, 3f);
        Assert.False(t.Tools.History.CanRedo);
    }

    [Fact]
    public void At_least_a_hundred_steps_are_kept_and_edits_wait_while_a_battle_runs()
    {
        using var t = new ToolsScene();
        // Thirty units to a row, 1 apart, with rows 2 apart; the integer division picks the row.
        // For i = 45 this gives x 0 and z -13.
        for (var i = 0; i < 120; i++) t.Place(ITEM_TYPE.ALLIES, 0, -15f + i % 30, -15f + i / 30 * 2f);
        for (var i = 0; i < 100; i++) t.Tools.Undo();
        t.Step();
        // 120 placements less 100 undos leave 20, which shows that none of the hundred steps had
        // been dropped.
        Assert.Equal(20, t.Mgr.allItems.Count);

        t.Place(ITEM_TYPE.ENEMIES, 0, 0f, 15f);
        t.Tools.StartOrPause();
        // The battle is running, so this undo must change nothing: the 20 allies and the new enemy
        // remain, and the toast says the layout cannot be modified in battle.
        t.Tools.Undo();
        t.Step();
        Assert.Equal(21, t.Mgr.allItems.Count);
        Assert.Equal("战斗中无法修改布局", t.Scene.Toast);
    }

    [Fact]
    public void Watching_an_unchanged_field_every_frame_allocates_nothing()
    {
        using var t = new ToolsScene();
        for (var i = 0; i < 40; i++) t.Place(ITEM_TYPE.ALLIES, 0, -15f + i % 10 * 3f, -15f + i / 10 * 3f);
        // Warm-up frames, so that first-run allocations such as growing buffers fall outside the
        // measurement.
        t.Step(60);
        // The counter covers the calling thread, the one that runs Step.
        var before = GC.GetAllocatedBytesForCurrentThread();
        t.Step(120);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
