using Engine;
using Game.Core;
using Game.Sandbox;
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
        t.Scene.Seconds(3f);
        Assert.True(player.health < 100f, "the control case: a grunt beside the player hits it");
        var health = player.health;
        var stood = player.Transform.Position;

        Assert.True(t.Spectator.Enter());
        t.Scene.Seconds(4f);
        Assert.Equal(health, player.health);
        Assert.False(player.SceneObject.ActiveSelf);
        Assert.NotEqual(ITEM_STATE.ATTACK, grunt.state);

        t.Spectator.Leave();
        t.Step();
        Assert.True(player.SceneObject.ActiveSelf);
        Assert.Equal(stood, player.Transform.Position);
    }

    [Fact]
    public void Time_runs_at_the_chosen_scale_only_while_spectating_and_the_camera_flies_in_real_time()
    {
        using var t = new ToolsScene();
        var time = t.Scene.Runtime.Time;
        t.Spectator.SetScale(2);
        Assert.Equal(1f, time.TimeScale);

        t.Spectator.Enter();
        t.Spectator.SetScale(2);
        Assert.Equal(0.25f, time.TimeScale);
        t.Spectator.NextScale();
        Assert.Equal(1f, time.TimeScale);
        t.Spectator.SetScale(1);
        t.Spectator.ToggleTime();
        Assert.Equal(0f, time.TimeScale);

        var from = t.Spectator.Transform.Position;
        t.Scene.Runtime.Input.SetAxis("Vertical", 1f);
        t.Step(30);
        t.Scene.Runtime.Input.SetAxis("Vertical", 0f);
        Assert.True((t.Spectator.Transform.Position - from).Length() > 4f, "the camera stood still with time stopped");

        t.Spectator.ToggleTime();
        Assert.Equal(0.5f, time.TimeScale);
        t.Spectator.Leave();
        Assert.Equal(1f, time.TimeScale);
    }
}
