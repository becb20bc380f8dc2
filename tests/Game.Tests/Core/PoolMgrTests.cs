using System.Numerics;
using Engine;
using Engine.Headless;
using Game.Core;

namespace Game.Tests.Core;

public class PoolMgrTests
{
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

        runner.Runtime.Scenes.Load("B");
        var fresh = pool.Get(fx);
        Assert.NotSame(old, fresh);
        Assert.True(old.IsDestroyed);
        Assert.Equal("ObjectPool", fresh.Transform.Parent!.Parent!.SceneObject.Name);
        Assert.Equal(2, pool.CreatedCount);
    }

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
}
