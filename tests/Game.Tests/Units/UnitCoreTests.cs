/*
 * Runs the same death scenario on a sandbox unit and an arena unit, both reached through the
 * shared unit and damage interfaces. A listener records the kill reports while blows land from
 * nobody, from a shooter, and again after death. The body is then watched up to and just past its
 * corpse time.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Physics;
using Game.Arena;
using Game.Core;
using Game.Sandbox;
using Game.Tests.Weapons;
using Game.Units;

namespace Game.Tests.Units;

/// <summary>Sandbox and arena units die through the same core: one report with the last attacker, then the body's time.</summary>
public class UnitCoreTests
{
    /// <summary>
    /// Keeps every report instead of the last one, so a duplicate kill shows up as a second entry.
    /// </summary>
    private sealed class Deaths : ICombatListener
    {
        public List<CombatKill> Kills { get; } = new();

        public void OnKill(in CombatKill kill) => Kills.Add(kill);
    }

    public enum Kind { Sandbox, Arena }

    [Theory]
    [InlineData(Kind.Sandbox)]
    [InlineData(Kind.Arena)]
    public void A_unit_killed_by_a_blow_is_reported_once_with_its_killer_and_lies_for_the_corpse_time(Kind kind)
    {
        using var world = new WeaponWorld();
        var deaths = new Deaths();
        CombatEvents.Listen(deaths);
        var shooter = new SceneObject("Shooter");
        var unit = Animated(kind);
        var damage = (IDamageable)unit;

        // The first blow leaves exactly 1 health and has no attacker, so the 5 from the shooter is
        // the fatal one. The third blow hits a dead unit and must add no second report.
        damage.Hurt(unit.Life.Current - 1f, null);
        damage.Hurt(5f, shooter);
        world.Step();
        damage.Hurt(5f, null);
        world.Step();

        var kill = Assert.Single(deaths.Kills);
        Assert.Same(unit, kill.Victim);
        Assert.Same(shooter, kill.Killer);
        Assert.True(unit.Life.Dead);
        // The two waits add up to 0.1 seconds past the corpse time, which brackets the moment the
        // body disappears.
        world.RunSeconds(UnitCorpse.Seconds - 0.2f);
        Assert.True(unit.Transform.SceneObject.ActiveInHierarchy);
        world.RunSeconds(0.3f);
        Assert.False(unit.Transform.SceneObject.ActiveInHierarchy);
        // Listeners are registered statically, so this one is removed before the test ends.
        CombatEvents.Forget(deaths);
    }

    /// <summary>
    /// Health is set while the component is added, before Init runs, and both kinds get 50 along
    /// with the same collider and animator.
    /// </summary>
    private static IUnit Animated(Kind kind)
    {
        var body = new SceneObject(kind + "Unit") { Tag = Tags.Enemy };
        body.AddComponent<CapsuleCollider>(c => c.center = new Vector3(0f, 1f, 0f));
        body.AddComponent<Animator>();
        if (kind == Kind.Arena)
        {
            var star = body.AddComponent<StarItem>(u => u.health = 50f);
            star.Init(false);
            return star;
        }
        var item = body.AddComponent<SandboxItem>(u => { u.health = 50f; u.movable = true; });
        item.Init(false);
        return item;
    }
}
