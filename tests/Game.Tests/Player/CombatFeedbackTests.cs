/*
 * Plays blows in an arena and reads what the HUD shows for them. Most tests start an ArenaWorld,
 * call Begin, deal damage through Hurt or KillByPlayer, and let frames pass before looking at the
 * marker, the edges, the arrow or the rumble. Who dealt the blow is decided by the object passed
 * to Hurt, so the same call can stand for the player, an ally or an enemy. The test of the arrow's
 * angle needs only a camera and calls ScreenAngle directly.
 */
using System.Numerics;
using Engine;
using Game.Arena;
using Game.Core;
using Game.Player;
using Game.Sandbox;
using Game.Tests.Arena;
using Game.Units;

namespace Game.Tests.Player;

/// <summary>The HUD's answers to blows in a real arena: markers for the player's hits and kills, the hurt edges and arrow, unit flashes.</summary>
public class CombatFeedbackTests
{
    /// <summary>
    /// Looks the object up by name on every call, so a missing crosshair fails the test right here.
    /// </summary>
    private static HitMarker Marker() => Objects.Find("Crosshair")!.GetComponent<HitMarker>()!;

    private static HurtIndicator Hurt() => Objects.Find("HurtEdges")!.GetComponent<HurtIndicator>()!;

    [Fact]
    public void The_players_hit_shows_the_marker_and_a_kill_the_red_one_while_others_blows_show_nothing()
    {
        using var world = new ArenaWorld(STAR_MODES.RANK);
        world.Begin();
        // The weapon's object, not the character's, is passed as the source of the player's blows.
        var gun = Character.CurrentWeapon!.SceneObject;
        var enemy = world.Unit(world.Enemies[0], new Vector3(0f, 0f, 10f));
        var ally = world.Unit(world.Allies[0], new Vector3(3f, 0f, 10f));

        // An ally's blow comes first, while the marker is still untouched, so a marker shown for
        // it could not be mistaken for the player's.
        enemy.Hurt(1f, ally.SceneObject);
        Assert.Equal(0f, Marker().Left);

        enemy.Hurt(1f, gun);
        Assert.True(Marker().Left > 0f);
        Assert.False(Marker().ShowsKill);
        Assert.True(enemy.GetComponentInChildren<HurtFlash>()!.Flashing);
        world.Seconds(HitMarker.HitSeconds + 0.05f);
        Assert.Equal(0f, Marker().Left);
        // Holds both when the object is not found and when it is found but inactive.
        Assert.False(Objects.Find("HitMarker") is { ActiveSelf: true });

        world.KillByPlayer(enemy);
        Assert.True(Marker().ShowsKill);
        world.Seconds(HitMarker.KillSeconds + 0.05f);
        Assert.False(Marker().ShowsKill);
    }

    [Theory]
    [InlineData(0f, 0f, 10f, 90f)]      // ahead: the arrow points up
    [InlineData(0f, 10f, 0f, 0f)]       // to the right
    [InlineData(0f, -10f, 0f, 180f)]    // to the left
    [InlineData(0f, 0f, -10f, 270f)]    // behind: down
    [InlineData(90f, 0f, 10f, 180f)]    // looking right, the source ahead of the player is to the view's left
    [InlineData(90f, 10f, 0f, 90f)]
    public void The_arrow_points_where_the_blow_came_from_as_the_camera_sees_it(float yaw, float x, float z, float angle)
    {
        using var world = new GameWorld();
        var camera = new SceneObject("Camera").Transform;
        camera.EulerAngles = new Vector3(20f, yaw, 0f);
        // The player stands at (1, 1) rather than the origin, so only the difference of the
        // positions can give the right angle. The source is 3 higher and the camera is pitched by
        // 20, and neither may change the result.
        var shown = HurtIndicator.ScreenAngle(camera, new Vector3(1f, 0f, 1f), new Vector3(1f + x, 3f, 1f + z));
        // Folds any angle into 0 to 360, so that -90 and 270 count as the same direction.
        Assert.Equal(angle, (shown % 360f + 360f) % 360f, 1);
    }

    /// <summary>The hurt flash and the camera shake follow their intensity settings (0 turns them off).</summary>
    [Theory]
    [InlineData(100)]
    [InlineData(50)]
    [InlineData(0)]
    public void The_hurt_flash_and_the_shake_scale_with_their_settings(int percent)
    {
        using var world = new ArenaWorld(STAR_MODES.RANK);
        world.Begin();
        DataMgr.FlashIntensity = percent;
        DataMgr.ShakeIntensity = percent;
        var player = world.Character;
        ((IDamageable)player).Hurt(20f, null);
        world.Step();
        // A blow of 20 gives 0.3 + 0.4 = 0.7, inside the limits. At 50 percent the edges should
        // then be near 0.35, and the accepted range of 0.312 to 0.353 leaves room for the fading
        // of one frame.
        var full = Math.Clamp(0.3f + 20f / 50f, 0.3f, 0.75f);
        Assert.InRange(Hurt().EdgeAlpha, full * percent / 100f * 0.9f - 0.003f, full * percent / 100f + 0.003f);

        var shake = CameraShake.Current!;
        // The blast is at the shake's own position, so distance takes nothing from it and only the
        // setting can bring the offset to zero.
        CameraShake.Explode(shake.Transform.Position, 1f);
        world.Step();
        Assert.Equal(percent > 0, shake.Offset != Vector3.Zero);
    }

    [Fact]
    public void A_blow_flashes_the_edges_and_shows_the_arrow_towards_the_attacker_until_it_fades()
    {
        using var world = new ArenaWorld(STAR_MODES.RANK);
        world.Begin();
        var player = world.Character;
        // Placed 8 to the player's left along X, so that the arrow has a clear direction to show.
        var enemy = world.Unit(world.Enemies[0], player.Transform.Position + new Vector3(-8f, 0f, 0f));

        ((IDamageable)player).Hurt(20f, enemy.SceneObject);
        world.Step();
        Assert.True(Hurt().EdgeAlpha > 0.3f);
        Assert.True(Hurt().ArrowLeft > 0f);
        var camera = Engine.Rendering.Camera.Main!.Transform;
        var expected = HurtIndicator.ScreenAngle(camera, player.Transform.Position, enemy.Transform.Position);
        Assert.Equal((expected % 360f + 360f) % 360f, Hurt().ArrowAngle, 0);

        // By the time the arrow has run out the edges must have faded too, as the player's health
        // is not low enough to keep them lit.
        world.Seconds(HurtIndicator.ArrowSeconds + 0.1f);
        Assert.Equal(0f, Hurt().EdgeAlpha, 2);
        Assert.Equal(0f, Hurt().ArrowLeft);
        Assert.False(Objects.Find("HurtArrow") is { ActiveSelf: true });
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Blows_felt_and_kills_made_rumble_the_gamepad_only_with_vibration_on(bool vibration)
    {
        using var world = new ArenaWorld(STAR_MODES.RANK);
        world.Begin();
        DataMgr.Vibration = vibration;
        var enemy = world.Unit(world.Enemies[0], new Vector3(0f, 0f, 8f));
        // Drops any rumble left from the start of the match, so the next reading can only come
        // from the blow. That reading in turn clears the way for the kill.
        world.Runtime.Input.TakeRumble();
        ((IDamageable)world.Character).Hurt(10f, enemy.SceneObject);
        Assert.Equal(vibration, world.Runtime.Input.TakeRumble() != null);
        world.KillByPlayer(enemy);
        Assert.Equal(vibration, world.Runtime.Input.TakeRumble() != null);
    }

    [Fact]
    public void Below_a_quarter_of_full_health_the_edges_keep_pulsing()
    {
        using var world = new ArenaWorld(STAR_MODES.RANK);
        world.Begin();
        world.Seconds(1f);
        Assert.Equal(0f, Hurt().EdgeAlpha, 2);
        // Health is set directly instead of through Hurt, so no blow lights the edges. At 0.2 it
        // is under the quarter, and the wide range below allows for any moment of the pulse.
        world.Character.health = world.Character.healthMax * 0.2f;
        world.Seconds(2f);
        Assert.InRange(Hurt().EdgeAlpha, 0.05f, 0.31f);
    }
}
