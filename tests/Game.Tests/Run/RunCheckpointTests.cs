/*
 * Checks what happens when the character reaches save points, falls off or finishes. Reaching a
 * save point writes its index to DataMgr.SavePoint, which decides the progress bar, the revive
 * position and the fall limit. A used point is switched off and stays so after a revive. The
 * finish opens the win popup and pauses the course, and does this once.
 */
using System.Numerics;
using Game.Core;
using Game.Run;

namespace Game.Tests.Run;

public class RunCheckpointTests
{
    [Fact]
    public void Checkpoints_record_their_index_and_fill_the_progress_bar_up_to_the_last_one()
    {
        using var run = new RunWorld(course: 2);
        Assert.Equal(6, run.Mgr.currentPoints!.Length);
        Assert.Equal(0f, run.Canvas.progressFill!.fillAmount);

        run.Reach("SavePoint2");
        Assert.Equal(2, DataMgr.SavePoint);
        // Six points count the start, so the last checkpoint has index 5 and the bar shows 2 / 5 =
        // 0.4.
        Assert.Equal(0.4f, run.Canvas.progressFill.fillAmount, 3);

        run.Reach("SavePoint5");
        Assert.Equal(1f, run.Canvas.progressFill.fillAmount, 3);

        run.Reach("FinishLine");
        // The finish has an index of its own, one past the last checkpoint, but must not be
        // recorded as a save point.
        Assert.Equal(5, DataMgr.SavePoint);
        Assert.Equal(1f, run.Canvas.progressFill.fillAmount, 3);
    }

    [Fact]
    public void A_checkpoint_counts_once_even_after_a_revive()
    {
        using var run = new RunWorld(course: 0);
        run.Reach("SavePoint2");
        // Going back to an unused earlier point lowers the index from 2 to 1: the latest point
        // reached is kept, not the highest.
        run.Reach("SavePoint1");
        Assert.Equal(1, DataMgr.SavePoint);
        Assert.False(run.Piece("SavePoint1").ActiveSelf);

        // SavePoint2 was used up at the beginning, so reaching it again leaves the index at 1.
        run.Reach("SavePoint2");
        Assert.Equal(1, DataMgr.SavePoint);

        run.FallOff();
        run.Canvas.Button_Click("ReviveFree");
        Assert.Equal(run.Mgr.currentPoints![1].Position, run.Player.Transform.Position);
        // The revive must not switch used points on again, or this would raise the index to 2.
        run.Reach("SavePoint2");
        Assert.Equal(1, DataMgr.SavePoint);
    }

    [Fact]
    public void Reaching_a_checkpoint_raises_its_flag()
    {
        using var run = new RunWorld(course: 1);
        var gate = run.Piece("Checkpoint1").GetComponent<CheckpointFlag>()!;
        // Taken before the checkpoint is reached, because the colour is later compared with its
        // waiting state.
        var waiting = gate.marks[0].color;
        run.Reach("SavePoint1");
        run.Seconds(1f);
        Assert.NotEqual(waiting, gate.marks[0].color);
        Assert.Equal(gate.flagTop, gate.flag!.LocalPosition.Y, 3);
    }

    /// <summary>
    /// 49 and 51 lie on either side of the 50 unit limit. The cases at checkpoint 2 show that the
    /// depth is measured from the last point reached, not from the start.
    /// </summary>
    [Theory]
    [InlineData(0, 49f, false)]
    [InlineData(0, 51f, true)]
    [InlineData(2, 49f, false)]
    [InlineData(2, 51f, true)]
    public void The_character_dies_more_than_fifty_units_below_the_last_checkpoint(int checkpoint, float depth, bool dies)
    {
        using var run = new RunWorld(course: 1);
        if (checkpoint > 0) run.Reach("SavePoint" + checkpoint);
        var point = run.Mgr.currentPoints![checkpoint].Position;
        Assert.Equal(point.Y - RunMgr.FallDepth, run.Mgr.Limit_Y, 3);

        // Far to the side of the course, so nothing is under the character while it is checked.
        run.Teleport(point + new Vector3(300f, -depth, 0f));
        Assert.Equal(dies, run.Player.Dead);
        Assert.Equal(dies, DataMgr.Paused);
        Assert.Equal(dies ? RUN_POPUPS.FAIL : RUN_POPUPS.NONE, run.Canvas.Shown);
    }

    [Fact]
    public void The_finish_wins_once_and_pauses_the_course()
    {
        using var run = new RunWorld(course: 0);
        run.Reach("FinishLine");
        Assert.Equal(RUN_POPUPS.WIN, run.Canvas.Shown);
        Assert.True(DataMgr.Paused);
        Assert.Contains("changeState3", run.World.Lines);
        Assert.False(run.Canvas.control!.ActiveSelf);

        // The number of log lines is taken after the first win; reaching the finish again must not
        // add another.
        var codes = run.World.Lines.Count(l => l == "changeState3");
        run.Reach("FinishLine");
        Assert.Equal(codes, run.World.Lines.Count(l => l == "changeState3"));
    }
}
