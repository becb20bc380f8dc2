/*
 * Stages small fights and measures where units move, running each with the manager's tactics
 * switched on and off. The run without tactics is a control: it must show the plain behaviour,
 * which proves that the setup itself does not produce the result. Field builds the ground and
 * palettes without a player, Put places invincible units, and Fight starts the movement once all
 * are in position.
 */
using System.Numerics;
using Engine;
using Game.Core;
using Game.Sandbox;

namespace Game.Tests.Sandbox.Tactics;

/// <summary>Small staged fights on the 40 × 40 test ground, each run with the field's tactics on and off.</summary>
public class TacticsTests
{
    private const float Band = 4.5f;

    private static SandboxScene Field(bool tactics, Action? build = null)
    {
        var scene = new SandboxScene(m =>
        {
            m.enemies = new[]
            {
                SandboxScene.Unit("Grunt", ITEM_TYPE.ENEMIES), SandboxScene.Unit("Gunner", ITEM_TYPE.ENEMIES, u => u.attack = ATTACK_TYPE.RANGE),
                SandboxScene.Unit("Post", ITEM_TYPE.ENEMIES, movable: false),
            };
            m.allies = new[] { SandboxScene.Unit("Guard", ITEM_TYPE.ALLIES), SandboxScene.Unit("Archer", ITEM_TYPE.ALLIES, u => u.attack = ATTACK_TYPE.RANGE) };
        }, player: false, build);
        // Set once the scene has loaded and before any unit is placed or Fight is called.
        scene.Mgr.tactics = tactics;
        return scene;
    }

    /// <summary>Placed, made invincible (so nobody dies and the geometry alone is measured), ranged units given their range.</summary>
    private static SandboxItem Put(SandboxScene s, ITEM_TYPE kind, int index, float x, float z)
    {
        var unit = s.Place(kind, index, x, z);
        // Twice the band makes a range of 9 units. The agent is assumed to exist, so a ranged
        // template must be movable.
        if (unit.attack == ATTACK_TYPE.RANGE) unit.Chase.Agent!.stoppingDistance = Band * 2f;
        // Syringe 4 is invincibility. The static type stays at 4 after the call.
        DataMgr.SyringeType = 4;
        unit.SyringeBuff();
        return unit;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_ranged_unit_keeps_a_closing_melee_unit_outside_its_band_while_there_is_room(bool tactics)
    {
        using var s = Field(tactics);
        var archer = Put(s, ITEM_TYPE.ALLIES, 1, 0f, -4f);
        var grunt = Put(s, ITEM_TYPE.ENEMIES, 0, 0f, 10f);
        s.Step();
        s.Mgr.Fight();

        var closest = float.MaxValue;
        for (var frame = 0; frame < 60 * 8; frame++)
        {
            // The distance is measured from the archer's starting point, which must match the
            // position given to Put. The loop stops before the archer nears its leash, so
            // closeness caused by running out of room is not counted.
            s.Step();
            // Room runs out near the leash from where it was placed (the ground's edge lies beyond it).
            if (Vector3.Distance(archer.Transform.Position, new Vector3(0f, 0f, -4f)) > Game.Sandbox.Tactics.RangeBand.Leash - Game.Sandbox.Tactics.RangeBand.Step - 1f) break;
            closest = MathF.Min(closest, Vector3.Distance(archer.Transform.Position, grunt.Transform.Position));
        }

        // With a band of 4.5 the grunt must stay beyond 3.5 units; without tactics it must get
        // within 2.5.
        if (tactics) Assert.True(closest > Band - 1f, $"the grunt came within {closest:F2} of the archer");
        else Assert.True(closest < 2.5f, $"the control case: without tactics the grunt reaches the archer ({closest:F2})");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_unit_below_a_quarter_of_its_health_falls_back_toward_its_sides_middle(bool tactics)
    {
        using var s = Field(tactics);
        var hurt = Put(s, ITEM_TYPE.ALLIES, 0, 6f, 4f);
        Put(s, ITEM_TYPE.ALLIES, 0, -12f, -12f);
        Put(s, ITEM_TYPE.ALLIES, 0, -14f, -12f);
        Put(s, ITEM_TYPE.ENEMIES, 0, 8f, 16f);
        // Invincibility is lifted just long enough for the damage to land. Losing 0.8 leaves a
        // fifth of the health, under the quarter that triggers the retreat.
        hurt.invincible = false;
        hurt.Hurt(null, hurt.health * 0.8f);
        hurt.invincible = true;
        s.Step();
        // Taken before the fight because the allies move afterwards. The other two stand in the
        // far corner, so home lies roughly opposite to the enemy at (8, 16).
        Assert.True(s.Mgr.SideCentre(false, out var before));
        var from = hurt.Transform.Position;
        s.Mgr.Fight();

        s.Seconds(1.5f);

        var moved = hurt.Transform.Position - from;
        var home = Vector3.Normalize(new Vector3(before.X - from.X, 0f, before.Z - from.Z));
        Assert.True(moved.Length() > 2f, $"it stood ({moved.Length():F2})");
        // A dot product of unit vectors: 1 is straight home, below 0 is away from it. The 0.8
        // limit allows about 37 degrees of deviation.
        var toward = Vector3.Dot(Vector3.Normalize(new Vector3(moved.X, 0f, moved.Z)), home);
        if (tactics) Assert.True(toward > 0.8f, $"it went {toward:F2} of the way toward its side's middle");
        else Assert.True(toward < 0f, $"the control case: without tactics it goes for the enemy ({toward:F2})");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_melee_unit_comes_at_a_ranged_target_from_a_side_its_allies_are_not_on(bool tactics)
    {
        using var s = Field(tactics);
        var gunner = Put(s, ITEM_TYPE.ENEMIES, 1, 0f, 15f);
        var guard = Put(s, ITEM_TYPE.ALLIES, 0, 0f, -12f);
        // Allies in front of it, on the straight line to the gunner.
        Put(s, ITEM_TYPE.ALLIES, 0, -0.5f, 3f);
        Put(s, ITEM_TYPE.ALLIES, 0, 0.5f, 4f);
        s.Step();
        var straight = Vector3.Normalize(guard.Transform.Position - gunner.Transform.Position);
        s.Mgr.Fight();

        // -1 means the guard has not arrived yet. The loop ends at the first angle measured, or
        // after 720 frames without one.
        var angle = -1f;
        for (var frame = 0; frame < 60 * 12 && angle < 0f; frame++)
        {
            s.Step();
            var off = guard.Transform.Position - gunner.Transform.Position;
            off.Y = 0f;
            // Measured from the gunner between the guard's starting direction and its arrival:
            // straight in gives 0°, directly from the side 90°. The clamp keeps rounding from
            // pushing the dot product past 1, where Acos returns NaN.
            if (off.Length() < 3f) angle = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(off), straight), -1f, 1f)) * 180f / MathF.PI;
        }

        Assert.True(angle >= 0f, "the guard never reached the gunner");
        if (tactics) Assert.True(angle > 45f, $"it came in {angle:F0}° off the straight line");
        else Assert.True(angle < 30f, $"the control case: without tactics it comes straight in ({angle:F0}°)");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_ranged_unit_steps_behind_a_low_wall_that_hides_it_from_its_target_and_still_sees_over(bool tactics)
    {
        // Waist-high, off to the archer's right between it and the target.
        using var s = Field(tactics, () =>
        {
            var wall = new SceneObject("LowWall");
            // With its size this covers x from 1 to 4 and z from 2.75 to 3.25, with its top at
            // height 1. The check below uses the near face at 2.75.
            wall.Transform.Position = new Vector3(2.5f, 0.5f, 3f);
            wall.AddComponent<Engine.Physics.BoxCollider>(c => c.size = new Vector3(3f, 1f, 0.5f));
        });
        var archer = Put(s, ITEM_TYPE.ALLIES, 1, 0f, 0f);
        // The immovable target is 8.5 units off, already inside the archer's range of 9, so
        // closing in gives the archer no reason to move.
        Put(s, ITEM_TYPE.ENEMIES, 2, 0f, 8.5f);
        s.Step();
        s.Mgr.Fight();

        s.Seconds(2f);

        var at = archer.Transform.Position;
        if (tactics) Assert.True(at.X > 1.2f && at.Z < 2.75f, $"the archer stands at {at}, not behind the wall");
        else Assert.True(MathF.Abs(at.X) < 0.5f, $"the control case: without tactics it stands where it was ({at})");
    }
}
