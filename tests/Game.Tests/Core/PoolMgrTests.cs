/*
 * Exercises the object pool against a headless engine: Get hands out a placed, active copy of a
 * template, Push switches it off and queues it for the next Get. Queues are keyed by template
 * name, and a copy made from a copy still finds its way back to that queue. Reserve and the spawn
 * lists of IPoolSpawner create idle copies ahead of need, which the tests measure through
 * CreatedCount, CopiesOf and the queue itself. A runtime with a loaded scene has to exist before
 * the first Get, so the tests call NewWorld first.
 */
using System.Numerics;
using Engine;
using Engine.Headless;
using Game.Core;

namespace Game.Tests.Core;

public class PoolMgrTests
{
    /// <summary>
    /// Builds a runtime with two empty scenes and enters A, so that loading B later is a real scene
    /// change. The random directory name keeps the data of one test away from the others.
    /// </summary>
    private static HeadlessRunner NewWorld()
    {
        var runner = new HeadlessRunner(new RuntimeOptions { DataDirectory = Path.Combine(Path.GetTempPath(), "pool-" + Guid.NewGuid().ToString("N")) });
        runner.Runtime.Scenes.Register("A", static () => { });
        runner.Runtime.Scenes.Register("B", static () => { });
        runner.Runtime.Scenes.Load("A");
        return runner;
    }

    [Fact]
    public void First_get_builds_the_holders_and_reuse_creates_nothing()
    {
        NewWorld();
        var pool = new PoolMgr();
        var bullet = SceneObject.CreateTemplate("Bullet");

        var first = pool.Get(bullet, new Vector3(1, 2, 3));
        Assert.True(first.ActiveInHierarchy);
        Assert.Equal(new Vector3(1, 2, 3), first.Transform.Position);
        // The holders form a chain of copy, BulletPool, ObjectPool. A pushed copy stays under its
        // holder, which is why the same parent is expected after Push.
        var holder = first.Transform.Parent!;
        Assert.Equal("BulletPool", holder.SceneObject.Name);
        Assert.Equal("ObjectPool", holder.Parent!.SceneObject.Name);

        pool.Push(first);
        Assert.False(first.ActiveSelf);
        Assert.Same(holder, first.Transform.Parent);
        var again = pool.Get(bullet);
        Assert.Same(first, again);
        Assert.Equal(1, pool.CreatedCount);
    }

    /// <summary>
    /// The second Get from b needs a new copy because the only queued one is already out, and that
    /// copy still lands under the holder made for a.
    /// </summary>
    [Fact]
    public void Templates_with_the_same_name_share_one_queue_and_holder()
    {
        NewWorld();
        var pool = new PoolMgr();
        var a = SceneObject.CreateTemplate("Spark");
        var b = SceneObject.CreateTemplate("Spark");
        var fromA = pool.Get(a);
        pool.Push(fromA);
        Assert.Same(fromA, pool.Get(b));
        var second = pool.Get(b);
        Assert.Same(fromA.Transform.Parent, second.Transform.Parent);
    }

    [Fact]
    public void A_scene_change_starts_new_holders_and_new_copies()
    {
        var runner = NewWorld();
        var pool = new PoolMgr();
        var fx = SceneObject.CreateTemplate("Smoke");
        var old = pool.Get(fx);
        pool.Push(old);

        // The load destroys the pooled copy while the pool object lives on, so Get must not hand
        // out the dead entry left from scene A. CreatedCount runs on across scenes: one copy in A
        // plus one in B gives 2.
        runner.Runtime.Scenes.Load("B");
        var fresh = pool.Get(fx);
        Assert.NotSame(old, fresh);
        Assert.True(old.IsDestroyed);
        Assert.Equal("ObjectPool", fresh.Transform.Parent!.Parent!.SceneObject.Name);
        Assert.Equal(2, pool.CreatedCount);
    }

    /// <summary>
    /// Instantiating a copy adds a second "(Clone)" to the name, yet Push must still reach the Unit
    /// queue. The copies come out in the order they were pushed, so the copy of the copy is first.
    /// </summary>
    [Fact]
    public void Copy_of_a_copy_returns_to_its_template_queue()
    {
        NewWorld();
        var pool = new PoolMgr();
        var unit = SceneObject.CreateTemplate("Unit");
        var original = pool.Get(unit);
        var copyOfCopy = Objects.Instantiate(original);
        Assert.Equal("Unit(Clone)(Clone)", copyOfCopy.Name);
        pool.Push(copyOfCopy);
        pool.Push(original);
        Assert.Same(copyOfCopy, pool.Get(unit));
        Assert.Same(original, pool.Get(unit));
    }

    /// <summary>A stand-in for a unit or a shot: lists the templates it spawns.</summary>
    private sealed class Spawner : Behaviour, IPoolSpawner
    {
        public SceneObject?[] spawns = [];

        public void ListSpawns(List<SceneObject> templates)
        {
            foreach (var s in spawns) if (s != null) templates.Add(s);
        }
    }

    /// <summary>
    /// A null entry in spawns is allowed and is skipped when the component lists its templates.
    /// </summary>
    private static SceneObject SpawnerTemplate(string name, params SceneObject?[] spawns)
    {
        var t = SceneObject.CreateTemplate(name);
        t.AddComponent<Spawner>(s => s.spawns = spawns);
        return t;
    }

    /// <summary>
    /// The reserved number counts copies in play as well as idle ones. With 3 in play and 5
    /// reserved, Reserve makes 2, the next two Gets use them up, and the one after that has to
    /// create a copy.
    /// </summary>
    [Theory]
    [InlineData(0, 5)]
    [InlineData(3, 5)]
    [InlineData(5, 5)]
    public void Reserve_makes_copies_ahead_so_that_many_gets_make_none(int alreadyInPlay, int reserved)
    {
        NewWorld();
        var pool = new PoolMgr();
        var blood = SceneObject.CreateTemplate("Blood");
        for (var i = 0; i < alreadyInPlay; i++) pool.Get(blood);
        var made = pool.CreatedCount;

        pool.Reserve(blood, reserved);
        Assert.Equal(reserved - alreadyInPlay, pool.CreatedCount - made);
        Assert.Equal(reserved, pool.CopiesOf(blood));
        Assert.Equal(reserved - alreadyInPlay, pool.objectPool["Blood"].Count);
        // Copies made ahead must wait switched off, or they would show up in the scene before a
        // Get asks for them.
        Assert.All(pool.objectPool["Blood"], copy => Assert.False(copy.ActiveSelf));

        made = pool.CreatedCount;
        for (var i = alreadyInPlay; i < reserved; i++) pool.Get(blood);
        Assert.Equal(0, pool.CreatedCount - made);
        pool.Get(blood);
        Assert.Equal(1, pool.CreatedCount - made);
    }

    [Fact]
    public void A_copy_brings_one_idle_copy_of_each_distinct_spawn_down_the_chain()
    {
        NewWorld();
        var pool = new PoolMgr();
        var blood = SceneObject.CreateTemplate("Blood");
        var sparks = SceneObject.CreateTemplate("Sparks");
        // The same effect twice (a shell whose hit and body effect are one blast) is one copy, not two.
        var shot = SpawnerTemplate("Shot", blood, sparks, null, blood);
        var unit = SpawnerTemplate("Unit", shot);
        var ping = SpawnerTemplate("Ping");
        var pong = SpawnerTemplate("Pong", ping);
        // Pong's list needs ping to exist first, so the loop is closed afterwards by giving ping
        // its spawn here.
        ping.GetComponent<Spawner>()!.spawns = [pong];

        // One Get of the unit walks the chain: the unit brings a shot, and the shot brings blood
        // and sparks. Only the unit itself is active.
        var placed = pool.Get(unit);
        Assert.True(placed.ActiveSelf);
        Assert.Equal(1, pool.CopiesOf(shot));
        Assert.Equal(1, pool.CopiesOf(blood));
        Assert.Equal(1, pool.CopiesOf(sparks));
        Assert.False(pool.objectPool["Shot"].Peek().ActiveSelf);

        // The idle copies are taken out here, so the three spawn queues are empty when the unit is
        // placed again below.
        var made = pool.CreatedCount;
        pool.Get(shot);
        pool.Get(blood);
        pool.Get(sparks);
        Assert.Equal(0, pool.CreatedCount - made);

        // A fallen unit placed again brings nothing new; a second unit in play at once brings its own shot.
        pool.Push(placed);
        Assert.Same(placed, pool.Get(unit));
        Assert.Equal(made, pool.CreatedCount);
        pool.Get(unit);
        Assert.Equal(2, pool.CopiesOf(shot));
        Assert.Equal(2, pool.CopiesOf(blood));

        // Templates that spawn each other make one copy each, not an endless chain.
        pool.Get(ping);
        Assert.Equal(1, pool.CopiesOf(ping));
        Assert.Equal(1, pool.CopiesOf(pong));
    }

    /// <summary>
    /// The queue must get its room while copies are created, so that returning 100 of them in one
    /// go allocates nothing.
    /// </summary>
    [Fact]
    public void Every_copy_coming_back_at_once_fits_the_queue_without_growing_it()
    {
        NewWorld();
        var pool = new PoolMgr();
        var spark = SceneObject.CreateTemplate("Spark");
        var inPlay = new List<SceneObject>();
        for (var i = 0; i < 100; i++) inPlay.Add(pool.Get(spark));
        inPlay.Capacity = inPlay.Count;

        // The counter covers this thread alone, so allocations of tests running on other threads
        // do not disturb the zero.
        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var copy in inPlay) pool.Push(copy);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(100, pool.objectPool["Spark"].Count);
    }
}
