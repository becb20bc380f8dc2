/*
 * Covers spectator mode: how it shields the player, controls time, moves or attaches the camera,
 * and shows the kill feed. Each test builds its own ToolsScene, places units and drives the
 * Spectator directly. Most effects are checked after a few frames or seconds of simulation, while
 * changes of time scale and picks are checked right after the call.
 */
using System.Numerics;
using Engine;
using Game.Core;
using Game.Sandbox;
using Game.Sandbox.Tools;
using Game.Units;

namespace Game.Tests.Sandbox.Tools;

public class SpectatorTests
{
    [Fact]
    public void While_spectating_the_player_is_no_target_and_unhurt_and_leaving_brings_it_back_where_it_stood()
    {
        using var t = new ToolsScene();
        var player = t.Scene.Player!;
        var grunt = t.Place(ITEM_TYPE.ENEMIES, 0, 0f, 1.2f);
        t.Tools.StartOrPause();
        // Three seconds of fighting prove that the grunt can reach and hurt the player; without
        // that, unchanged health later on would prove nothing.
        t.Scene.Seconds(3f);
        Assert.True(player.health < 100f, "the control case: a grunt beside the player hits it");
        var health = player.health;
        var stood = player.Transform.Position;

        Assert.True(t.Spectator.Enter());
        // Longer than the control run, so the grunt has had time enough to strike if the player
        // were still a target.
        t.Scene.Seconds(4f);
        Assert.Equal(health, player.health);
        Assert.False(player.SceneObject.ActiveSelf);
        Assert.NotEqual(ITEM_STATE.ATTACK, grunt.state);

        t.Spectator.Leave();
        t.Step();
        Assert.True(player.SceneObject.ActiveSelf);
        // The positions must match exactly, so neither the camera's place nor the fight may shift
        // the player meanwhile.
        Assert.Equal(stood, player.Transform.Position);
    }

    [Fact]
    public void Time_runs_at_the_chosen_scale_only_while_spectating_and_the_camera_flies_in_real_time()
    {
        using var t = new ToolsScene();
        var time = t.Scene.Runtime.Time;
        // Before Enter the choice must not touch the game's time.
        t.Spectator.SetScale(2);
        Assert.Equal(1f, time.TimeScale);

        t.Spectator.Enter();
        // Index 2 means 0.25. Stepping on from there gives 2, then 4, and then wraps round to 1.
        t.Spectator.SetScale(2);
        Assert.Equal(0.25f, time.TimeScale);
        t.Spectator.NextScale();
        Assert.Equal(2f, time.TimeScale);
        t.Spectator.NextScale();
        Assert.Equal(4f, time.TimeScale);
        t.Spectator.NextScale();
        Assert.Equal(1f, time.TimeScale);
        t.Spectator.SetScale(1);
        // The toggle stops time without forgetting the chosen scale: index 1 is 0.5, and the
        // second toggle further down returns to 0.5, not to 1.
        t.Spectator.ToggleTime();
        Assert.Equal(0f, time.TimeScale);

        var from = t.Spectator.Transform.Position;
        t.Scene.Runtime.Input.SetAxis("Vertical", 1f);
        // The time scale is 0 here, so any movement proves that the camera runs on unscaled time.
        t.Step(30);
        t.Scene.Runtime.Input.SetAxis("Vertical", 0f);
        Assert.True((t.Spectator.Transform.Position - from).Length() > 4f, "the camera stood still with time stopped");

        t.Spectator.ToggleTime();
        Assert.Equal(0.5f, time.TimeScale);
        // Leaving resets the scale to 1 even though 0.5 was still chosen.
        t.Spectator.Leave();
        Assert.Equal(1f, time.TimeScale);
    }

    [Fact]
    public void The_follow_camera_rides_behind_its_unit_hands_over_when_it_dies_and_lets_go_when_freed()
    {
        using var t = new ToolsScene();
        var first = t.Place(ITEM_TYPE.ALLIES, 0, -4f, 0f);
        var second = t.Place(ITEM_TYPE.ALLIES, 0, 4f, 0f);
        t.Spectator.Enter();
        t.Spectator.Follow(first);
        // Gives the camera a run of frames to settle behind the unit before its place is measured.
        t.Step(60);
        var camera = t.Spectator.Transform;
        var behind = camera.Position - first.Transform.Position;
        Assert.InRange(behind.Length(), 2f, 12f);
        // A dot product above 0.9 allows about 26 degrees between the view direction and the unit.
        Assert.True(Vector3.Dot(Vector3.Normalize(first.Transform.Position - camera.Position), camera.Forward) > 0.9f, "the camera does not look at its unit");
        // A negative dot product means that the offset from unit to camera points against the
        // unit's forward direction.
        Assert.True(Vector3.Dot(behind, first.Transform.Forward) < 0f, "the camera is not behind the unit");

        Assert.True(t.Spectator.FollowNext());
        Assert.Same(second, t.Spectator.Followed);
        // Killing the followed unit leaves only the first ally, so the camera has to return to
        // that one.
        second.Hurt(null, 9999f);
        t.Step(2);
        Assert.Same(first, t.Spectator.Followed);

        t.Spectator.Free();
        var from = camera.Position;
        t.Scene.Runtime.Input.SetAxis("Vertical", 1f);
        t.Step(20);
        t.Scene.Runtime.Input.SetAxis("Vertical", 0f);
        // The input moved the camera, and it must not have picked up a unit again on the way.
        Assert.Null(t.Spectator.Followed);
        Assert.True((camera.Position - from).Length() > 2f, "the freed camera does not fly");
    }

    [Fact]
    public void A_click_on_a_unit_follows_it_and_a_click_on_nothing_changes_nothing()
    {
        using var t = new ToolsScene();
        var guard = t.Place(ITEM_TYPE.ALLIES, 0, 0f, 10f);
        t.Spectator.Enter();
        var camera = t.Spectator.Transform;
        camera.Position = new Vector3(0f, 2f, 0f);
        // Aims one unit above the guard's position so that the middle of the screen falls on its
        // body; the corner at (5, 5) then looks past it.
        camera.Rotation = MathUtil.LookRotation(Vector3.Normalize(guard.Transform.Position + Vector3.UnitY - camera.Position), Vector3.UnitY);
        var screen = t.Scene.Runtime.Screen;

        Assert.False(t.Spectator.PickAt(new Vector2(5f, 5f)));
        Assert.Null(t.Spectator.Followed);
        Assert.True(t.Spectator.PickAt(new Vector2(screen.Width / 2f, screen.Height / 2f)));
        Assert.Same(guard, t.Spectator.Followed);
    }

    [Fact]
    public void The_kill_feed_names_who_downed_whom_while_spectating_newest_first()
    {
        // Assigned inside the build callback and read after the scene is made.
        KillFeed feed = null!;
        using var t = new ToolsScene(build: () =>
        {
            var lines = new Engine.UI.Text?[3];
            var group = new SceneObject("Feed");
            for (var i = 0; i < lines.Length; i++) lines[i] = new SceneObject("Strip" + i, group.Transform).AddComponent<Engine.UI.Text>();
            // The group is switched off before the feed is added, so the feed starts out hidden,
            // as it is outside spectating.
            group.SetActive(false);
            feed = group.AddComponent<KillFeed>(f => f.lines = lines);
        });
        var guard = t.Place(ITEM_TYPE.ALLIES, 0, 0f, 0f);
        var grunt = t.Place(ITEM_TYPE.ENEMIES, 0, 0f, 20f);
        var brute = t.Place(ITEM_TYPE.ENEMIES, 1, 5f, 20f);
        grunt.Hurt(guard.SceneObject, 9999f);
        t.Step(2);
        // The grunt fell while the feed was hidden, so that kill must not appear, neither now nor
        // after the feed is shown.
        Assert.All(feed.lines, l => Assert.Equal("", l!.text));

        feed.SceneObject.SetActive(true);
        brute.Hurt(guard.SceneObject, 9999f);
        t.Step(2);
        guard.Hurt(null, 9999f);
        t.Step(2);
        Assert.Contains("Guard", feed.lines[1]!.text);
        Assert.Contains("Brute", feed.lines[1]!.text);
        // The one who made the kill is named before the one who fell.
        Assert.True(feed.lines[1]!.text.IndexOf("Guard", StringComparison.Ordinal) < feed.lines[1]!.text.IndexOf("Brute", StringComparison.Ordinal));
        Assert.Contains("Guard", feed.lines[0]!.text);
        Assert.Equal("", feed.lines[2]!.text);
    }
}
