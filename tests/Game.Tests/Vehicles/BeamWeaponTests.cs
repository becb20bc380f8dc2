/*
 * Fires a BeamWeapon at one target in a tiny scene and checks the damage dealt, the drawn length
 * and which effects are visible. The Range constructor registers and loads the scene and runs one
 * frame, so a test starts with a gun that exists and is not yet told to shoot. The test then sets
 * shooting, steps whole frames and reads the Victim's running total and the Range's view of the
 * line and effects. Disposing the Range disposes its world.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Game.Core;
using Game.Vehicles;

namespace Game.Tests.Vehicles;

public class BeamWeaponTests
{
    /// <summary>Records what a damage source did to it.</summary>
    private sealed class Victim : Behaviour, IDamageable
    {
        public float taken;
        public SceneObject? lastAttacker;

        public void Hurt(float damage, SceneObject? attacker)
        {
            taken += damage;
            lastAttacker = attacker;
        }
    }

    /// <summary>A beam gun at the origin pointing along +Z and, when <paramref name="tag"/> is given, a target 20 units ahead.</summary>
    private sealed class Range : IDisposable
    {
        public readonly GameWorld World = new();
        public BeamWeapon Beam = null!;
        public Victim? Target;

        public Range(string? tag, int layer = Layers.Default)
        {
            World.Runtime.Scenes.Register("Beam", () =>
            {
                var gun = new SceneObject("Gun");
                var muzzle = new SceneObject("Muzzle", gun.Transform).Transform;
                var shoot = new SceneObject("ShootEffect", muzzle);
                var line = new SceneObject("Line", shoot.Transform).AddComponent<LineRenderer>(l =>
                {
                    // With local points along the muzzle's Z axis, point 1's Z is the beam length
                    // itself, which is what Drawn returns.
                    l.useWorldSpace = false;
                    l.positions = [Vector3.Zero, new Vector3(0f, 0f, 1f)];
                });
                var hit = new SceneObject("HitEffect");
                Beam = gun.AddComponent<BeamWeapon>(b =>
                {
                    b.unit = muzzle;
                    b.beamLine = line;
                    b.shootEffect = shoot.Transform;
                    b.hitEffect = hit.Transform;
                });
                // A null tag leaves Target null, so a test that reads Target must pass a tag.
                if (tag == null) return;
                var body = new SceneObject("Target") { Tag = tag, Layer = layer };
                body.Transform.Position = new Vector3(0f, 0f, 20f);
                Target = body.AddComponent<Victim>();
                // The collider sits on a child while the Victim sits on its parent, so damage must
                // find its way from the struck part up to the body. The box is 2 deep around z =
                // 20, which puts its near face at z = 19.
                var part = new SceneObject("Part", body.Transform) { Tag = tag, Layer = layer };
                part.AddComponent<BoxCollider>(c => c.size = new Vector3(2f, 2f, 2f));
            });
            World.Runtime.Scenes.Load("Beam");
            World.Runner.Step();
        }

        public bool HitShown => Beam.hitEffect!.SceneObject.ActiveSelf;
        public bool MuzzleShown => Beam.shootEffect!.SceneObject.ActiveSelf;
        public float Drawn => Beam.beamLine!.GetPosition(1).Z;

        public void Dispose() => World.Dispose();
    }

    [Fact]
    public void Ten_frames_on_an_enemy_deal_900_from_the_gun()
    {
        using var range = new Range(Tags.Enemy);
        range.Beam.shooting = true;
        range.World.Runner.Step(10);
        // Damage is per frame: 10 frames at 90 each make 900.
        Assert.Equal(900f, range.Target!.taken);
        Assert.Same(range.Beam.SceneObject, range.Target.lastAttacker);
        Assert.True(range.HitShown);
        Assert.Equal(19f, range.Drawn, 3);
        Assert.Equal(new Vector3(0f, 0f, 19f), range.Beam.hitEffect!.Position);
    }

    [Theory]
    [InlineData("Allies")]
    [InlineData("Player")]
    public void A_beam_on_an_ally_or_the_player_hurts_nobody_and_still_shows_the_hit(string tag)
    {
        using var range = new Range(tag);
        range.Beam.shooting = true;
        range.World.Runner.Step(10);
        // The beam is still stopped by the body, since it is drawn 19 long; the tag decides the
        // damage and not the contact.
        Assert.Equal(0f, range.Target!.taken);
        Assert.True(range.HitShown);
        Assert.Equal(19f, range.Drawn, 3);
    }

    [Fact]
    public void A_miss_is_drawn_500_long_and_an_enemy_on_layer_17_is_not_seen()
    {
        using var range = new Range(Tags.Enemy, Layers.BeamIgnored);
        range.Beam.shooting = true;
        range.World.Runner.Step(3);
        Assert.Equal(0f, range.Target!.taken);
        // The muzzle effect follows shooting, while the hit effect also needs something struck, so
        // a miss shows one without the other.
        Assert.False(range.HitShown);
        Assert.True(range.MuzzleShown);
        Assert.Equal(BeamWeapon.MissLength, range.Drawn);
    }

    [Fact]
    public void Something_between_500_and_800_away_is_still_struck()
    {
        using var range = new Range(Tags.Enemy);
        // Moving the body carries its child box along, so the near face is at 699. That is farther
        // than a miss is drawn, so the search for a target must reach beyond the drawn miss
        // length.
        range.Target!.Transform.Position = new Vector3(0f, 0f, 700f);
        range.Beam.shooting = true;
        range.World.Runner.Step();
        Assert.Equal(90f, range.Target.taken);
        Assert.Equal(699f, range.Drawn, 2);
    }

    [Fact]
    public void Switching_the_beam_off_hides_both_effects_and_deals_nothing_more()
    {
        using var range = new Range(Tags.Enemy);
        range.Beam.shooting = true;
        range.World.Runner.Step(2);
        range.Beam.shooting = false;
        range.World.Runner.Step(5);
        // Two frames at 90 give 180, and the five frames after switching off must add nothing to
        // it.
        Assert.Equal(180f, range.Target!.taken);
        Assert.False(range.HitShown);
        Assert.False(range.MuzzleShown);
    }
}
