using System.Numerics;
using Engine;
using Game.Content.Weapons;
using Game.Weapons;

namespace Game.Tests.Weapons;

/// <summary>
/// Every kind of shot flies at the speed it was fired with (nothing slows it unless it asks for drag) and returns
/// to the pool once it has flown its range, with the speeds and ranges its real shooters give it.
/// </summary>
public class ProjectileFlightTests
{
    private const float Step = 0.02f;

    [Theory]
    [InlineData("PlayerBullet", 200f, 160f)]
    [InlineData("PlayerBullet", 140f, 90f)]
    [InlineData("PlayerPlasma", 90f, 100f)]
    [InlineData("PlayerRocket", 45f, 150f)]
    [InlineData("EnemyBullet", 50f, 200f)]
    [InlineData("EnemyBullet", 200f, 100f)]
    [InlineData("ShipShell", 100f, 500f)]
    public void Shots_keep_their_speed_and_return_at_their_range(string kind, float speed, float range)
    {
        using var world = new WeaponWorld();
        world.Runner.FrameTime = Step;
        var template = Template(world.Templates, kind);

        var far = world.Fire(template, Vector3.Zero, Vector3.UnitZ, speed: speed, range: speed * 3f);
        world.Step(Frames(1f));
        Assert.InRange(far.Transform.Position.Z, speed * 0.99f, speed * 1.01f);

        var shot = world.Fire(template, Vector3.UnitX * 5f, new Vector3(5f, 0f, 1f), speed: speed, range: range);
        var toRange = Frames(range / speed);
        world.Step(toRange - 1);
        Assert.True(shot.inited);
        // Its range is checked before each step's move: it goes back on the step after the one that took it past.
        world.Step(3);
        Assert.False(shot.inited);
        Assert.False(shot.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_flame_ball_keeps_its_speed_and_returns_at_its_range()
    {
        using var world = new WeaponWorld();
        world.Runner.FrameTime = Step;
        var ball = world.Pool.Get(world.Templates.FlameBall, Vector3.Zero, Quaternion.Identity).GetComponent<FireBullet>()!;
        ball.Init();
        var toRange = Frames(FireBullet.Range / FireBullet.Speed);
        world.Step(toRange - 1);
        var flown = ball.Transform.Position.Z;
        var expected = FireBullet.Speed * (toRange - 1) * Step;
        Assert.InRange(flown, expected * 0.99f, expected * 1.01f);
        Assert.True(ball.inited);
        world.Step(3);
        Assert.False(ball.inited);
    }

    private static int Frames(float seconds) => (int)MathF.Floor(seconds / Step + 1e-3f);

    private static SceneObject Template(WeaponTemplates t, string kind) => kind switch
    {
        "PlayerBullet" => t.PlayerBullet,
        "PlayerPlasma" => t.PlayerPlasma,
        "PlayerRocket" => t.PlayerRocket,
        "EnemyBullet" => t.EnemyBullet,
        _ => t.ShipShell,
    };
}
