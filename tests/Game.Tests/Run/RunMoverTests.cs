/*
 * Tests RunMover pieces, which are the platform, lift, sweeper and ram of the three courses,
 * against the real character physics. Each test puts the player on or beside a piece, lets time
 * run and compares positions before and after. Start positions are read after Teleport, whose two
 * frames let the character settle first.
 */
using System.Numerics;
using Game.Run;

namespace Game.Tests.Run;

public class RunMoverTests
{
    [Fact]
    public void A_moving_platform_carries_the_player_standing_on_it()
    {
        using var run = new RunWorld(course: 0);
        var mover = run.Piece("Mover").GetComponent<RunMover>()!;
        run.Teleport(mover.Transform.Position + new Vector3(0f, 0.45f, 0f));
        var offset = run.Player.Transform.Position - mover.Transform.Position;
        var moverStart = mover.Transform.Position;
        run.Seconds(2f);
        // Without this check a platform that never moved would pass the drift test below.
        Assert.True(Vector3.Distance(moverStart, mover.Transform.Position) > 2f);
        // Drift is the change in the player's place relative to the platform. If the platform
        // moves 3 and the player 3.1, drift is 0.1 and passes the 0.2 limit; height is left out.
        var drift = run.Player.Transform.Position - mover.Transform.Position - offset;
        Assert.True(MathF.Abs(drift.X) < 0.2f && MathF.Abs(drift.Z) < 0.2f, $"left behind by {drift}");
        Assert.False(run.Player.Dead);
    }

    [Fact]
    public void A_lift_raises_the_player_riding_it_to_the_upper_deck()
    {
        using var run = new RunWorld(course: 2);
        var lift = run.Piece("Mover").GetComponent<RunMover>()!;
        Assert.True(lift.travel.Y > 0f);
        run.Teleport(lift.Transform.Position + new Vector3(0f, 0.35f, 0f));
        // Half a period is enough for the lift to bring its rider above the height of 5.5 checked
        // below.
        run.Seconds(lift.period * 0.5f);
        Assert.True(run.Player.Transform.Position.Y > lift.Transform.Position.Y + 0.2f, $"at {run.Player.Transform.Position.Y}, lift at {lift.Transform.Position.Y}");
        Assert.True(run.Player.Transform.Position.Y > 5.5f);
        Assert.False(run.Player.Dead);
    }

    [Fact]
    public void A_sweeper_arm_shoves_the_player_it_hits()
    {
        using var run = new RunWorld(course: 2);
        var sweeper = run.Piece("Sweeper").GetComponent<RunMover>()!;
        // On the platform, just ahead of the arm's turn and off its middle.
        var hub = sweeper.Transform.Position;
        run.Teleport(new Vector3(hub.X + 3f, hub.Y - 0.45f, hub.Z + 0.8f));
        var start = run.Player.Transform.Position;
        run.Seconds(1f);
        // Just the horizontal part counts, so dropping or settling in Y cannot pass for a shove.
        var moved = run.Player.Transform.Position - start;
        Assert.True(new Vector2(moved.X, moved.Z).Length() > 0.5f, $"moved {moved}");
    }

    [Fact]
    public void Moving_pieces_stand_still_while_a_popup_pauses_the_course()
    {
        using var run = new RunWorld(course: 1);
        var ram = run.Piece("Ram").GetComponent<RunMover>()!;
        run.FallOff();
        // Read once the fall has opened the fail popup and paused the course, so the ram must hold
        // exactly this position until the revive.
        var at = ram.Transform.Position;
        run.Seconds(1f);
        Assert.Equal(at, ram.Transform.Position);
        run.Canvas.Button_Click("ReviveFree");
        run.Seconds(0.5f);
        Assert.NotEqual(at, ram.Transform.Position);
    }
}
