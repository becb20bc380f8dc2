/*
 * Checks what CombatEvents tells its listeners about hits and deaths. Recorder keeps every report
 * it gets, so a test can count them and compare victim, attacker and damage. Some tests fire real
 * bullets in a WeaponWorld and wait for them to land, while others call Hit and Killed directly to
 * study the order of listeners and the memory used.
 */
using System.Numerics;
using Engine;
using Game.Core;
using Game.Player;
using Game.Tests.Weapons;

namespace Game.Tests.Core;

public class CombatEventsTests
{
    /// <summary>
    /// The hit is stored before OnFirstHit runs, and the callback runs inside OnHit. A test can
    /// therefore change the list of listeners while a report is still being handed out.
    /// </summary>
    private sealed class Recorder : ICombatListener
    {
        public List<CombatHit> Hits { get; } = new();
        public List<CombatKill> Kills { get; } = new();
        public Action? OnFirstHit;

        public void OnHit(in CombatHit hit)
        {
            Hits.Add(hit);
            if (Hits.Count == 1) OnFirstHit?.Invoke();
        }

        public void OnKill(in CombatKill kill) => Kills.Add(kill);
    }

    public enum Victim { SandboxUnit, ArenaUnit, Character }

    /// <summary>
    /// A character reports whole damage with the fraction dropped, so 10.7 arrives as 10. The units
    /// are tested with 25, which is reported unchanged.
    /// </summary>
    [Theory]
    [InlineData(Victim.SandboxUnit, 25f, 25f)]
    [InlineData(Victim.ArenaUnit, 25f, 25f)]
    [InlineData(Victim.Character, 10.7f, 10f)]
    public void Every_victim_reports_the_hit_a_bullet_lands_with_its_attacker(Victim kind, float damage, float reported)
    {
        using var world = new WeaponWorld();
        var at = new Vector3(0f, 0f, 6f);
        Component victim = kind switch
        {
            Victim.SandboxUnit => world.Unit(at, Tags.Enemy),
            Victim.ArenaUnit => world.ArenaUnit(at, Tags.Enemy),
            _ => world.Player(GAMEMODE.Sandbox, at),
        };
        var recorder = new Recorder();
        CombatEvents.Listen(recorder);
        var shooter = new SceneObject("Shooter");
        world.Step();
        // The template has to suit the victim's side: the enemy units are shot with the player's
        // bullet and the character with an enemy's.
        var template = kind == Victim.Character ? world.Templates.EnemyBullet : world.Templates.PlayerBullet;
        world.Fire(template, new Vector3(0f, 1f, 0f), new Vector3(0f, 1f, 6f), damage: damage, attacker: shooter);
        // Half a second leaves the bullet time to cover the 6 units to its victim.
        world.RunSeconds(0.5f);

        var hit = Assert.Single(recorder.Hits);
        Assert.Same(victim, hit.Victim);
        Assert.Same(shooter, hit.Attacker);
        Assert.Equal(reported, hit.Damage);
        Assert.Empty(recorder.Kills);
    }

    [Fact]
    public void A_death_is_reported_once_with_the_last_attacker_and_a_forgotten_listener_hears_nothing()
    {
        using var world = new WeaponWorld();
        var player = world.Player(GAMEMODE.Sandbox, new Vector3(0f, 0f, 6f));
        var recorder = new Recorder();
        var quitter = new Recorder();
        // A listener may forget itself while it is told; the others still hear the hit.
        quitter.OnFirstHit = () => CombatEvents.Forget(quitter);
        CombatEvents.Listen(recorder);
        CombatEvents.Listen(quitter);
        // The recorder is registered a second time on purpose. Two shots must still give it two
        // hits, not four.
        CombatEvents.Listen(recorder);
        var shooter = new SceneObject("Shooter");
        world.Step();
        world.Fire(world.Templates.EnemyBullet, new Vector3(0f, 1f, 0f), new Vector3(0f, 1f, 6f), damage: 60f, attacker: shooter);
        world.RunSeconds(0.5f);
        // By the second shot the quitter has already left, so it holds one hit and no kill, while
        // the recorder gets both hits and the death.
        world.Fire(world.Templates.EnemyBullet, new Vector3(0f, 1f, 0f), new Vector3(0f, 1f, 6f), damage: 60f, attacker: shooter);
        world.RunSeconds(0.5f);

        Assert.True(player.Dead);
        Assert.Equal(2, recorder.Hits.Count);
        var kill = Assert.Single(recorder.Kills);
        Assert.Same(player, kill.Victim);
        Assert.Same(shooter, kill.Killer);
        Assert.Single(quitter.Hits);
        Assert.Empty(quitter.Kills);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_listener_that_forgets_an_earlier_one_while_it_is_told_is_told_once(int earlier)
    {
        using var world = new WeaponWorld();
        var victim = world.Unit(Vector3.Zero, Tags.Enemy);
        var listeners = new[] { new Recorder(), new Recorder(), new Recorder() };
        foreach (var listener in listeners) CombatEvents.Listen(listener);
        // The last listener removes one registered before it during the same report. This could
        // shift the list under the loop, so that someone is skipped or told twice.
        listeners[2].OnFirstHit = () => CombatEvents.Forget(listeners[earlier]);

        CombatEvents.Hit(victim, null, 1f);

        Assert.Single(listeners[2].Hits);
        Assert.Single(listeners[1 - earlier].Hits);
        // The removed listener may have been told before or after its removal, as the order is
        // left open, so both 0 and 1 are accepted. The index 1 - earlier above picks the listener
        // that stays.
        Assert.InRange(listeners[earlier].Hits.Count, 0, 1);
    }

    [Fact]
    public void Reports_allocate_nothing()
    {
        using var world = new WeaponWorld();
        var victim = world.Unit(Vector3.Zero, Tags.Enemy);
        var recorder = new Recorder();
        // Room for 2000 entries covers the first report and the 1000 in the loop, so the lists
        // never grow while memory is being measured.
        recorder.Hits.Capacity = 2000;
        recorder.Kills.Capacity = 2000;
        CombatEvents.Listen(recorder);
        // One report of each kind is sent before measuring, so that anything allocated only on
        // first use is left out of the count.
        CombatEvents.Hit(victim, null, 1f);
        CombatEvents.Killed(victim, null);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++)
        {
            CombatEvents.Hit(victim, victim.SceneObject, 1f);
            CombatEvents.Killed(victim, victim.SceneObject);
        }
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }
}
