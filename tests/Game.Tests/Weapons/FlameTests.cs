/*
 * Throws flame balls at a unit, a wall and empty air and checks the burning patch they leave, then
 * lets patches burn the character. Throw aims a ball through its rotation and starts it with Init;
 * after some time the patch is looked up by its clone name, so null means that none was laid.
 */
using System.Numerics;
using Engine;
using Game.Player;
using Game.Weapons;

namespace Game.Tests.Weapons;

public class FlameTests
{
    /// <summary>
    /// The two points must differ, because normalising a zero vector gives no direction to look
    /// along.
    /// </summary>
    private static FireBullet Throw(WeaponWorld world, Vector3 from, Vector3 towards)
    {
        var rotation = MathUtil.LookRotation(Vector3.Normalize(towards - from), Vector3.UnitY);
        var ball = world.Pool.Get(world.Templates.FlameBall, from, rotation).GetComponent<FireBullet>()!;
        ball.Init();
        return ball;
    }

    [Fact]
    public void A_flame_on_a_unit_that_does_not_burn_leaves_an_upright_patch()
    {
        using var world = new WeaponWorld();
        world.Unit(new Vector3(0f, 0f, 4f), "Enemy", flammable: false);
        world.Step();
        var ball = Throw(world, new Vector3(0f, 1f, 0f), new Vector3(0f, 1f, 4f));
        world.RunSeconds(0.4f);

        Assert.False(ball.inited);
        var patch = Objects.Find("BurningPatch(Clone)")!;
        // The ball comes in level and hits the unit's side, but the patch must still point
        // straight up.
        Assert.True(Vector3.Distance(Vector3.UnitY, patch.Transform.Up) < 1e-3f);
        Assert.InRange(patch.Transform.Position.Z, 3f, 4f);
    }

    [Fact]
    public void A_flame_on_concrete_lays_the_patch_along_the_surface_normal()
    {
        using var world = new WeaponWorld();
        world.Wall(new Vector3(0f, 1f, 5f), new Vector3(6f, 6f, 0.4f), "Concrete");
        world.Step();
        Throw(world, new Vector3(0f, 1f, 0f), new Vector3(0f, 1f, 5f));
        world.RunSeconds(0.5f);

        var patch = Objects.Find("BurningPatch(Clone)")!;
        // The ball flies along +Z into the wall's near face, whose normal is -Z, so the patch's up
        // axis points back at the thrower.
        Assert.True(Vector3.Distance(-Vector3.UnitZ, patch.Transform.Up) < 1e-2f, patch.Transform.Up.ToString());
    }

    [Fact]
    public void A_flame_ball_that_hits_nothing_goes_out_after_eight_units()
    {
        using var world = new WeaponWorld();
        var ball = Throw(world, new Vector3(0f, 5f, 0f), new Vector3(0f, 5f, 1f));
        world.RunSeconds(0.35f);
        Assert.True(ball.inited);
        world.RunSeconds(0.15f);
        // Eight units must take between 0.35 and 0.5 seconds, a speed of about 16 to 23 units a
        // second.
        Assert.False(ball.inited);
        Assert.Null(Objects.Find("BurningPatch(Clone)"));
    }

    [Fact]
    public void A_patch_burns_the_character_and_its_expiry_stops_the_burning_under_another_patch()
    {
        using var world = new WeaponWorld();
        var player = world.Player(GAMEMODE.Sandbox, new Vector3(0f, 0f, 0f));
        var first = world.Pool.Get(world.Templates.BurningPatch, Vector3.Zero);
        world.Step(3);
        Assert.True(player.flaming);

        world.RunSeconds(2f);
        world.Pool.Get(world.Templates.BurningPatch, new Vector3(0.5f, 0f, 0f));
        world.Step(3);
        // The first patch is now over five seconds old and the second only about three. The first
        // one's expiry clears flaming although the character still stands by the second.
        world.RunSeconds(3.1f);

        Assert.False(first.ActiveSelf);
        Assert.False(player.flaming);
        Assert.Equal(0f, first.GetComponent<FireField>()!.duration);
    }
}
