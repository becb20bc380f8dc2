/*
 * Tests the character controller on floors, walls, steps, ramps, ledges and triggers by driving it
 * as a player script would. Scene builds a floor with its top at y = 0 and a capsule with a
 * Walker; a test sets Walker.walk, advances the fixture and reads position and flags. The expected
 * ranges follow from box faces, the 0.4 radius and the 0.02 s step, so those values belong
 * together.
 */
using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

public class CharacterControllerTests
{
    /// <summary>Walks like the player's movement: horizontal move, then gravity with -2 held while grounded.</summary>
    private sealed class Walker : Behaviour
    {
        public Vector3 walk;
        public float vy;
        public CharacterController cc = null!;

        protected internal override void Awake() => cc = GetComponent<CharacterController>()!;

        protected internal override void FixedUpdate()
        {
            var dt = Runtime.Time.DeltaTime;
            // This reads the state left by the previous step. On the ground vy restarts at -2 and
            // becomes -2.196 after gravity, a push of about 0.044 per step that keeps contact;
            // without the reset it would grow while standing.
            if (cc.isGrounded && vy < 0f) vy = -2f;
            cc.Move(walk * dt);
            vy += -9.81f * dt;
            cc.Move(new Vector3(0, vy * dt, 0));
        }
    }

    private static (PhysicsFixture f, Walker w) Scene(Vector3 start)
    {
        var f = new PhysicsFixture();
        f.Box("ground", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));
        var o = new SceneObject("Player") { Tag = "Player" };
        o.Transform.Position = start;
        // The centre is half the height above the transform, so start.Y is the gap under the feet.
        // Walker comes second because its Awake looks up this controller.
        o.AddComponent<CharacterController>(c => { c.radius = 0.4f; c.height = 1.8f; c.center = new Vector3(0, 0.9f, 0); });
        return (f, o.AddComponent<Walker>());
    }

    private static float Feet(Walker w) => w.cc.WorldCenter.Y - 0.9f;

    [Fact]
    public void LandsGroundedWithoutSinking()
    {
        var (f, w) = Scene(new Vector3(0, 3, 0));
        // Five steps fall only about 0.06 of the 3 units, so the player must still be in the air.
        f.Steps(5);
        Assert.False(w.cc.isGrounded);
        f.Runner.RunSeconds(1.5f);
        Assert.True(w.cc.isGrounded);
        Assert.InRange(Feet(w), 0f, 0.02f);
        f.Runner.RunSeconds(1f);
        Assert.InRange(Feet(w), 0f, 0.02f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.001f)]
    public void StartingExactlyOnTheGroundGroundsAndWalks(float gap)
    {
        var (f, w) = Scene(new Vector3(0, gap, 0));
        f.Steps(3);
        Assert.True(w.cc.isGrounded);
        w.walk = new Vector3(2, 0, 0);
        f.Runner.RunSeconds(1f);
        Assert.True(w.cc.isGrounded);
        Assert.InRange(w.Transform.Position.X, 1.8f, 2.2f);
        Assert.InRange(Feet(w), 0f, 0.02f);
    }

    [Fact]
    public void WalkingIntoAWallStopsAtItAndSlidesAlong()
    {
        var (f, w) = Scene(new Vector3(0, 0.01f, 0));
        f.Box("wall", new Vector3(0, 1.5f, 3), new Vector3(20, 3, 0.5f));
        w.walk = new Vector3(3, 0, 6);
        f.Runner.RunSeconds(2f);

        var p = w.Transform.Position;
        // The wall's near face is at 3 - 0.25 = 2.75 and the radius keeps the centre 0.4 before
        // it, while X still covers about 3 * 2 = 6.
        Assert.InRange(p.Z, 2.75f - 0.4f - 0.02f, 2.75f - 0.4f);
        Assert.InRange(p.X, 5.5f, 6.1f);
        Assert.True(w.cc.isGrounded);
        Assert.True((w.cc.collisionFlags & CollisionFlags.Sides) != 0 || w.cc.velocity.Z < 0.01f);
    }

    [Theory]
    [InlineData(0.25f, true)]
    [InlineData(0.6f, false)]
    public void ClimbsStepsUpToStepOffset(float stepHeight, bool climbs)
    {
        var (f, w) = Scene(new Vector3(0, 0.01f, 0));
        // The front edge is at 8 - 6 = 2, so a blocked capsule stops at 2 - 0.4 = 1.6.
        f.Box("step", new Vector3(0, stepHeight / 2, 8), new Vector3(10, stepHeight, 12));
        w.walk = new Vector3(0, 0, 4);
        f.Runner.RunSeconds(2f);

        if (climbs)
        {
            Assert.True(w.Transform.Position.Z > 3f);
            Assert.InRange(Feet(w), stepHeight, stepHeight + 0.02f);
            Assert.True(w.cc.isGrounded);
        }
        else
        {
            Assert.InRange(w.Transform.Position.Z, 1.5f, 1.6f);
            Assert.InRange(Feet(w), 0f, 0.02f);
        }
    }

    [Theory]
    [InlineData(30f, true)]
    [InlineData(60f, false)]
    public void WalksUpSlopesUpToSlopeLimit(float degrees, bool climbs)
    {
        var (f, w) = Scene(new Vector3(0, 0.01f, 0));
        var ramp = f.Box("ramp", new Vector3(0, 0, 4), new Vector3(10, 0.5f, 8));
        // The negative angle raises the far end: at 30 degrees the top face is about 1.4 high at z
        // = 6, where 1.5 s of walking leads.
        ramp.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -degrees * MathF.PI / 180f);
        w.walk = new Vector3(0, 0, 4);
        f.Runner.RunSeconds(1.5f);

        if (climbs)
        {
            Assert.True(Feet(w) > 1.0f, $"feet at {Feet(w)}");
            Assert.True(w.cc.isGrounded);
        }
        else Assert.True(Feet(w) < 0.5f, $"feet at {Feet(w)}");
    }

    [Fact]
    public void WalksOffALedgeFallsAndLandsGrounded()
    {
        var (f, w) = Scene(new Vector3(0, 2.01f, 0));
        f.Box("ledge", new Vector3(0, 1, 0), new Vector3(4, 2, 4));
        f.Steps(5);
        Assert.True(w.cc.isGrounded);
        w.walk = new Vector3(0, 0, 4);
        // The centre passes the edge at z = 2 after 0.5 s, and the 2 unit fall takes nearly half a
        // second more, so at 0.8 s the player is still falling.
        f.Runner.RunSeconds(0.8f);
        Assert.False(w.cc.isGrounded);
        Assert.True(w.cc.velocity.Y < -1f);
        f.Runner.RunSeconds(1f);
        Assert.True(w.cc.isGrounded);
        Assert.InRange(Feet(w), 0f, 0.02f);
    }

    [Fact]
    public void DisabledControllerIsTeleportedAndSeenByTriggersAndBullets()
    {
        var (f, w) = Scene(new Vector3(0, 0.01f, 0));
        var zone = f.Box("zone", new Vector3(10, 1, 0), new Vector3(2, 2, 2), trigger: true).SceneObject.AddComponent<Recorder>();
        f.Steps(2);

        w.cc.Enabled = false;
        w.Transform.Position = new Vector3(10, 0.01f, 0);
        w.cc.Enabled = true;
        f.Steps(2);

        Assert.InRange(w.Transform.Position.X, 9.99f, 10.01f);
        Assert.Equal(new[] { "enter Player", "stay Player", "stay Player" }, zone.Lines.Take(3));

        var bullet = f.Sphere("bullet", new Vector3(10, 1, -20), 0.1f);
        f.Body(bullet).velocity = new Vector3(0, 0, 200);
        var log = bullet.SceneObject.AddComponent<Recorder>();
        f.Steps(10);
        // The bullet also crosses the trigger zone, so its enter and stay lines are filtered out.
        Assert.Equal(new[] { "hit Player" }, log.Lines.Where(l => l.StartsWith("hit", StringComparison.Ordinal)));
    }
}
