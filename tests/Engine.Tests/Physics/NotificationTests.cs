/*
 * Tests which trigger and collision callbacks a collider gets, in what order and how often, and
 * where bodies end up. Tests build shapes through PhysicsFixture, put a Recorder on what they
 * watch, run steps and compare the recorded lines. A trigger pair gives one enter, a stay for each
 * step inside, the first included, and one exit. Speeds are to be read against the 0.02 s step:
 * 200 units/s means 4 units per step.
 */
using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

public class NotificationTests
{
    /// <summary>
    /// The zone spans -1 to 1 and the ball waits at x = -3 without gravity or speed, so a test
    /// decides when they meet. Both sides get a Recorder, as each is told of the other.
    /// </summary>
    private static (PhysicsFixture f, Recorder zone, Rigidbody ball, Recorder ballLog) TriggerScene()
    {
        var f = new PhysicsFixture();
        var zone = f.Box("zone", new Vector3(0, 0, 0), new Vector3(2, 2, 2), trigger: true);
        var ball = f.Sphere("ball", new Vector3(-3, 0, 0), 0.25f);
        var rb = f.Body(ball);
        return (f, zone.SceneObject.AddComponent<Recorder>(), rb, ball.SceneObject.AddComponent<Recorder>());
    }

    [Fact]
    public void TriggerReportsEnterStayEveryStepAndExitInOrder()
    {
        var (f, zone, ball, ballLog) = TriggerScene();
        ball.velocity = new Vector3(5, 0, 0);

        // The ball touches the zone at x = -1.25 after 0.35 s and leaves at 1.25 after 0.85 s, so
        // the run ends well past the exit.
        f.Runner.RunSeconds(1.6f);

        var lines = zone.Lines;
        Assert.Equal("enter ball", lines[0]);
        Assert.Equal("exit ball", lines[^1]);
        Assert.All(lines.Skip(1).Take(lines.Count - 2), l => Assert.Equal("stay ball", l));
        // Inside for 2.5 units at 5 units/s with a 0.02 s step: about 25 steps.
        Assert.InRange(lines.Count - 2, 22, 28);
        Assert.Equal(new[] { "enter zone", "stay zone" }, ballLog.Lines.Take(2));
        Assert.Equal("exit zone", ballLog.Lines[^1]);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void DeactivatingOrDestroyingTheBodyInsideEndsThePair(bool destroy)
    {
        var (f, zone, ball, _) = TriggerScene();
        ball.Transform.Position = Vector3.Zero;
        f.Steps(3);
        // The first step yields both the enter and a stay, so three steps give four lines.
        Assert.Equal(new[] { "enter ball", "stay ball", "stay ball", "stay ball" }, zone.Lines);

        if (destroy) Objects.Destroy(ball.SceneObject);
        else ball.SceneObject.SetActive(false);
        f.Steps(2);

        Assert.Equal("exit ball", zone.Lines[^1]);
        // Two steps add a single line: the pair ends once and no stay follows it.
        Assert.Equal(5, zone.Lines.Count);

        if (destroy) return;
        ball.SceneObject.SetActive(true);
        f.Steps(1);
        Assert.Equal("enter ball", zone.Lines[5]);
    }

    [Fact]
    public void StaticCollidersDoNotWakeTriggers()
    {
        var f = new PhysicsFixture();
        var zone = f.Box("zone", Vector3.Zero, new Vector3(2, 2, 2), trigger: true).SceneObject.AddComponent<Recorder>();
        // The crate lies within the zone, but neither has a Rigidbody, so the pair raises no
        // callback.
        f.Box("crate", Vector3.Zero, Vector3.One);
        f.Steps(3);
        Assert.Empty(zone.Lines);
    }

    [Fact]
    public void BodiesCollideAndReportTheContactNormalOnce()
    {
        var f = new PhysicsFixture();
        var floor = f.Box("floor", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
        var floorLog = floor.SceneObject.AddComponent<Recorder>();
        var crate = f.Box("crate", new Vector3(0, 2, 0), Vector3.One);
        var rb = f.Body(crate, gravity: true);
        var log = crate.SceneObject.AddComponent<Recorder>();

        f.Runner.RunSeconds(2f);

        // The crate rests on the floor for much of the run, yet each side logs one line, since
        // Recorder writes hits on enter only.
        Assert.Equal(new[] { "hit floor" }, log.Lines);
        Assert.Equal(new[] { "hit crate" }, floorLog.Lines);
        // Each side gets the normal that points from the other collider towards itself: up for the
        // crate, down for the floor.
        Assert.True(Vector3.Dot(log.LastNormal, Vector3.UnitY) > 0.9f, $"normal {log.LastNormal}");
        Assert.True(Vector3.Dot(floorLog.LastNormal, -Vector3.UnitY) > 0.9f);
        Assert.InRange(crate.Transform.Position.Y, 0.45f, 0.56f);
        Assert.InRange(rb.velocity.Length(), 0f, 0.1f);
    }

    [Fact]
    public void IgnoredLayerPairsPassThrough()
    {
        var f = new PhysicsFixture();
        f.World.LayerCollisions.IgnoreLayerCollision(8, 9);
        var floor = f.Box("floor", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10), layer: 9);
        var crate = f.Box("crate", new Vector3(0, 2, 0), Vector3.One, layer: 8);
        f.Body(crate, gravity: true);
        f.Runner.RunSeconds(1.5f);
        // Free fall covers about 11 units in 1.5 s, so the crate ends far below the floor's
        // underside at -1.
        Assert.True(crate.Transform.Position.Y < -2f);
        Assert.Equal(9, floor.SceneObject.Layer);
    }

    [Theory]
    [InlineData(0.5f, false)]
    [InlineData(0.5f, true)]
    public void FastBulletNeverTunnels(float wallThickness, bool unit)
    {
        var f = new PhysicsFixture();
        Collider target = unit
            ? f.Box("unit", new Vector3(0, 0, 30.3f), new Vector3(3.2f, 2f, wallThickness))
            : f.Box("wall", new Vector3(0, 0, 30.3f), new Vector3(4, 4, wallThickness));
        var bullets = new List<Recorder>();
        for (var i = 0; i < 10; i++)
        {
            // Different start offsets so the wall falls at every phase of a 4-unit step.
            var b = f.Sphere("bullet" + i, new Vector3(i * 0.3f - 1.4f, 0, i * 0.37f), 0.1f);
            // At 4 units per step a bullet can be before the 0.5 thick wall at one step and beyond
            // it at the next, so comparing end positions alone would miss the hit.
            f.Body(b).velocity = new Vector3(0, 0, 200);
            bullets.Add(b.SceneObject.AddComponent<Recorder>());
        }

        f.Steps(15);

        foreach (var r in bullets)
        {
            Assert.Equal(new[] { "hit " + target.Name }, r.Lines);
            Assert.True(r.Transform.Position.Z < 30.3f, $"{r.Name} at {r.Transform.Position.Z}");
            Assert.True(Vector3.Dot(r.LastNormal, -Vector3.UnitZ) > 0.9f);
        }
    }

    [Fact]
    public void FastBulletsPassingTriggersEnterStayAndExit()
    {
        var f = new PhysicsFixture();
        var zone = f.Box("zone", new Vector3(0, 0, 20), new Vector3(4, 4, 10), trigger: true).SceneObject.AddComponent<Recorder>();
        // Starting at 0.5, the bullet ends its steps at 14.5, 16.5 and so on to 24.5 and 26.5;
        // those from 16.5 to 24.5 touch the zone, which spans 15 to 25.
        var bullet = f.Sphere("bullet", new Vector3(0, 0, 0.5f), 0.1f);
        f.Body(bullet).velocity = new Vector3(0, 0, 100);
        var log = bullet.SceneObject.AddComponent<Recorder>();

        f.Steps(25);

        Assert.Equal("enter bullet", zone.Lines[0]);
        Assert.Equal("exit bullet", zone.Lines[^1]);
        // 10.2 units at 2 units per step: inside at the end of five steps.
        Assert.Equal(Enumerable.Repeat("stay bullet", 5), zone.Lines.Skip(1).Take(zone.Lines.Count - 2));
        Assert.Equal(new[] { "enter zone", "stay zone" }, log.Lines.Take(2));
    }

    [Fact]
    public void AFallingBulletLandsOnAThinFloorAndComesToRest()
    {
        var f = new PhysicsFixture();
        f.Box("floor", new Vector3(0, -0.05f, 0), new Vector3(20, 0.1f, 20));
        var bullet = f.Sphere("bullet", new Vector3(0, 30, 0), 0.1f);
        var rb = f.Body(bullet, gravity: true);
        // With gravity the bullet arrives at about 47 units/s, roughly 0.94 per step against a
        // floor only 0.1 thick.
        rb.velocity = new Vector3(0, -40, 0);
        var log = bullet.SceneObject.AddComponent<Recorder>();

        f.Runner.RunSeconds(3f);

        Assert.Equal(new[] { "hit floor" }, log.Lines);
        Assert.True(Vector3.Dot(log.LastNormal, Vector3.UnitY) > 0.9f, $"normal {log.LastNormal}");
        Assert.InRange(bullet.Transform.Position.Y, 0.08f, 0.13f);
        Assert.InRange(rb.velocity.Length(), 0f, 0.2f);
        // At rest it is a simulated body again, which queries find.
        var found = new Collider[2];
        // The probe's radius of 0.05 does not reach down to the floor from the bullet's resting
        // height of 0.1, so the bullet is the one result.
        Assert.Equal(1, f.World.OverlapSphere(bullet.Transform.Position, 0.05f, found));
        Assert.Same(bullet, found[0]);
    }

    [Fact]
    public void AFastBulletHittingABodyTellsBothSidesWithOpposedNormals()
    {
        var f = new PhysicsFixture();
        f.Box("floor", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));
        var crate = f.Box("crate", new Vector3(0, 0.5f, 20), Vector3.One);
        f.Body(crate, gravity: true);
        var crateLog = crate.SceneObject.AddComponent<Recorder>();
        var bullet = f.Sphere("bullet", new Vector3(0, 0.5f, 0), 0.1f);
        var log = bullet.SceneObject.AddComponent<Recorder>();
        // These steps let the crate settle on the floor before the shot. The bullet has no
        // Rigidbody yet, so it stays in place as a static collider.
        f.Steps(5);
        f.Body(bullet).velocity = new Vector3(0, 0, 150);

        f.Steps(15);

        Assert.Equal(new[] { "hit crate" }, log.Lines);
        // The crate also touches the floor, so its log is searched rather than compared whole.
        Assert.Contains("hit bullet", crateLog.Lines);
        Assert.True(Vector3.Dot(log.LastNormal, -Vector3.UnitZ) > 0.9f, $"normal {log.LastNormal}");
        Assert.True(Vector3.Dot(crateLog.LastNormal, Vector3.UnitZ) > 0.9f, $"normal {crateLog.LastNormal}");
        Assert.True(bullet.Transform.Position.Z < 19.5f, $"bullet at {bullet.Transform.Position.Z}");
    }

    [Fact]
    public void ABulletStartingInsideAShapeLeavesItAndStillHitsTheWallBehind()
    {
        var f = new PhysicsFixture();
        f.Box("muzzle", Vector3.Zero, new Vector3(1, 1, 1));
        f.Box("wall", new Vector3(0, 0, 3), new Vector3(4, 4, 0.2f));
        var bullet = f.Sphere("bullet", Vector3.Zero, 0.1f);
        // The first step's 4 units would carry the bullet past the whole wall, whose near face is
        // at 2.9. The shape it starts in must not count as a hit.
        f.Body(bullet).velocity = new Vector3(0, 0, 200);
        var log = bullet.SceneObject.AddComponent<Recorder>();

        f.Steps(5);

        Assert.Equal(new[] { "hit wall" }, log.Lines);
        Assert.True(bullet.Transform.Position.Z < 2.9f, $"bullet at {bullet.Transform.Position.Z}");
    }
}
