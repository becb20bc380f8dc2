/*
 * Tests the saved best times and ghost paths, first through CourseRecords and GhostPath alone,
 * then in a running course. A finish is submitted as milliseconds with its recorded path; a faster
 * one replaces the stored best, and the ghost is tied to the time it was made in. In the course
 * tests RunTimer starts when the character leaves the start, stops at FinishLine, submits the
 * result and fills the win texts. Records that must exist beforehand are seeded through the saved
 * callback of RunWorld.
 */
using System.Numerics;
using Engine;
using Game.Core;
using Game.Run;

namespace Game.Tests.Run;

public class CourseRecordTests
{
    /// <summary>
    /// Builds a straight path whose sample i lies at from + step × i, facing 90 degrees. Samples
    /// are a tenth of a second apart in playback, so n of them last (n - 1) / 10 seconds.
    /// </summary>
    private static GhostPath Line(int samples, Vector3 from, Vector3 step)
    {
        var path = new GhostPath();
        for (var i = 0; i < samples; i++) path.Add(from + step * i, 90f);
        return path;
    }

    [Theory]
    [InlineData(new[] { 50_000 }, 50_000)]
    [InlineData(new[] { 50_000, 40_000 }, 40_000)]          // faster: kept
    [InlineData(new[] { 40_000, 50_000 }, 40_000)]          // slower: ignored
    [InlineData(new[] { 40_000, 40_000 }, 40_000)]          // equal: not a new best
    [InlineData(new[] { 40_000, 300 }, 40_000)]             // not a time a course can take
    public void A_best_time_is_kept_only_when_faster(int[] finishes, int best)
    {
        using var world = new GameWorld();
        world.Services();
        // Select is lazy; ToArray makes the submissions happen now and in order, before Best is
        // read.
        var results = finishes.Select(ms => CourseRecords.Submit(1, ms, Line(3, Vector3.Zero, Vector3.UnitX))).ToArray();
        Assert.Equal(best, CourseRecords.Best(1));
        Assert.True(results[0]);
        // The second result must be true only for a faster and plausible time: 40000 after 50000
        // passes, an equal one does not, and 300 is refused for being under a second although it
        // is faster.
        if (finishes.Length > 1) Assert.Equal(finishes[1] < finishes[0] && finishes[1] >= 1000, results[1]);
        // Course 0 got no finish, so records are kept per course.
        Assert.Null(CourseRecords.Best(0));
    }

    [Theory]
    [InlineData("fast")]
    [InlineData(-5)]
    [InlineData(0)]
    public void A_damaged_best_time_is_ignored_and_the_next_finish_replaces_it(object damaged)
    {
        using var world = new GameWorld();
        world.Services();
        var prefs = world.Runtime.Prefs;
        // The damage comes in two kinds: a string stored where a number belongs, and numbers that
        // cannot be a time, zero or negative.
        if (damaged is string text) prefs.SetString(CourseRecords.KeyBestPrefix + 2, text);
        else prefs.SetInt(CourseRecords.KeyBestPrefix + 2, (int)damaged);
        Assert.Null(CourseRecords.Best(2));
        Assert.Null(CourseRecords.BestGhost(2));
        Assert.Contains(world.Lines, l => l.Contains("best time is damaged"));
        // The damaged entry must not count as a best to beat, otherwise 0 or -5 would block every
        // later finish.
        Assert.True(CourseRecords.Submit(2, 61_000, Line(2, Vector3.Zero, Vector3.UnitZ)));
        Assert.Equal(61_000, CourseRecords.Best(2));
    }

    [Theory]
    [InlineData("61000;g1;@@@")]       // not base 64
    [InlineData("59000;g1;AAAA")]      // the ghost of another time
    [InlineData("61000;nonsense")]
    public void A_damaged_ghost_is_not_shown_but_the_best_time_stands(string ghost)
    {
        using var world = new GameWorld();
        world.Services();
        CourseRecords.Submit(0, 61_000, Line(2, Vector3.Zero, Vector3.UnitZ));
        // Written after the submit so that it replaces the good ghost while the best time stays as
        // saved. The first field must match that best, which is why 59000 is rejected beside
        // 61000.
        world.Runtime.Prefs.SetString(CourseRecords.KeyGhostPrefix + 0, ghost);
        Assert.Null(CourseRecords.BestGhost(0));
        Assert.Equal(61_000, CourseRecords.Best(0));
    }

    [Fact]
    public void A_ghost_path_survives_saving_to_the_centimetre_and_interpolates_between_samples()
    {
        var path = Line(11, new Vector3(1.234f, -2f, 300f), new Vector3(0.5f, 0.1f, -1f));
        var read = GhostPath.Decode(path.Encode())!;
        Assert.Equal(11, read.Count);
        // Eleven samples have ten gaps of a tenth of a second, which makes one second.
        Assert.Equal(1f, read.Duration, 3);
        // 0.25 s lies halfway between samples 2 and 3, so the position is 2.5 steps along: x grows
        // by 1.25, and z falls by 2.5 to 297.5.
        var (at, yaw) = read.At(0.25f);
        Assert.Equal(new Vector3(1.234f + 1.25f, -2f + 0.25f, 300f - 2.5f).X, at.X, 2);
        Assert.Equal(297.5f, at.Z, 2);
        Assert.Equal(90f, yaw, 1);
    }

    [Fact]
    public void Finishing_a_course_shows_the_time_saves_a_first_best_and_marks_it_new()
    {
        using var run = new RunWorld();
        var timer = RunTimer.Instance!;
        // A second of standing at the start must not run the clock.
        run.Seconds(1f);
        Assert.False(timer.Running);
        Assert.Equal(0f, timer.Elapsed);

        var start = run.Mgr.currentPoints![0].Position;
        // Three units beyond the start point is enough to set the clock going.
        run.Teleport(start + new Vector3(0f, 0f, 3f));
        Assert.True(timer.Running);
        run.Seconds(2f);
        run.Reach("FinishLine");
        Assert.True(timer.Finished);
        Assert.Equal(RUN_POPUPS.WIN, run.Canvas.Shown);
        var millis = CourseTime.ToMillis(timer.Elapsed);
        // Two seconds of play plus the few steps spent on the teleport and on reaching the finish,
        // for which 200 ms are allowed.
        Assert.InRange(millis, 2000, 2200);
        Assert.Equal(millis, CourseRecords.Best(0));
        Assert.Equal(CourseTime.Format(millis), timer.text_WinTime!.text);
        Assert.True(timer.obj_NewBest!.ActiveSelf);
        Assert.NotNull(CourseRecords.BestGhost(0));

        var shown = timer.text_WinTime.text;
        // Time goes on after the finish, so a clock still running would change the text.
        run.Seconds(1f);
        Assert.Equal(shown, timer.text_WinTime.text);
    }

    [Fact]
    public void A_slower_finish_shows_the_best_it_missed_and_no_new_best_mark()
    {
        // A best of 1.5 seconds is stored beforehand; the run below takes at least two and must
        // lose to it.
        using var run = new RunWorld(saved: () => CourseRecords.Submit(0, 1500, new GhostPath()));
        var timer = RunTimer.Instance!;
        run.Teleport(run.Mgr.currentPoints![0].Position + new Vector3(0f, 0f, 3f));
        run.Seconds(2f);
        run.Reach("FinishLine");
        Assert.False(timer.obj_NewBest!.ActiveSelf);
        Assert.Contains(CourseTime.Format(1500), timer.text_WinBest!.text);
        Assert.Equal(1500, CourseRecords.Best(0));
    }

    [Fact]
    public void The_ghost_replays_the_saved_path_in_step_with_the_clock()
    {
        var start = Vector3.Zero;
        GhostPath? saved = null;
        using var run = new RunWorld(saved: () =>
        {
            // Fifty samples span 4.9 seconds, which agrees with the 4900 ms submitted with them. A
            // step of 0.8 per tenth of a second moves the ghost 8 units a second.
            saved = Line(50, new Vector3(0f, 1f, 0f), new Vector3(0f, 0f, 0.8f));
            CourseRecords.Submit(0, 4900, saved);
        });
        var ghost = RunTimer.Instance!.ghost!;
        Assert.NotNull(ghost.path);
        start = run.Mgr.currentPoints![0].Position;
        run.Teleport(start + new Vector3(0f, 0f, 3f));
        run.Seconds(1.5f);
        // The expected place comes from the timer's own reading, not from 1.5, because the clock
        // starts with the teleport and may be some steps ahead.
        var elapsed = RunTimer.Instance.Elapsed;
        Assert.True(ghost.figure!.ActiveSelf);
        var expected = saved!.At(elapsed).Position;
        Assert.Equal(expected.Z, ghost.figure.Transform.Position.Z, 1);
        Assert.Equal(90f, ghost.figure.Transform.EulerAngles.Y, 0);

        // About 5.5 seconds in total, past the end of the 4.9 second path, so the figure must be
        // hidden.
        run.Seconds(4f);
        Assert.False(ghost.figure.ActiveSelf);   // its run is over
    }

    [Fact]
    public void With_the_ghost_switched_off_none_runs()
    {
        using var run = new RunWorld(saved: () =>
        {
            // A ghost is stored for this course, so only the switch can explain that its figure
            // stays hidden.
            CourseRecords.Submit(0, 4900, Line(50, Vector3.Zero, Vector3.UnitZ));
            CourseRecords.GhostShown = false;
        });
        run.Teleport(run.Mgr.currentPoints![0].Position + new Vector3(0f, 0f, 3f));
        run.Seconds(1f);
        Assert.False(RunTimer.Instance!.ghost!.figure!.ActiveSelf);
    }
}
