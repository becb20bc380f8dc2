using Engine.Rendering;

namespace Engine.Tests.Core;

/// <summary>
/// Copies made one at a time and parked, as the game's pool makes them, then all in play at once: the engine's
/// lists already have room, so the peak of a fight allocates nothing.
/// </summary>
public class PeakRoomTests
{
    private sealed class Ticker : Behaviour
    {
        protected internal override void Update() { }
        protected internal override void LateUpdate() { }
    }

    private sealed class Later : Behaviour
    {
        public int calls;
        public void Fire() => calls++;
    }

    [Fact]
    public void Parked_copies_switched_on_all_at_once_grow_no_list()
    {
        using var f = new EngineFixture();
        var copies = new List<SceneObject>(300);
        for (var i = 0; i < 300; i++)
        {
            var copy = new SceneObject("Effect");
            copy.AddComponent<MeshRenderer>();
            copy.AddComponent<ParticleEmitter>();
            copy.AddComponent<Ticker>();
            copy.SetActive(false);
            copies.Add(copy);
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var copy in copies) copy.SetActive(true);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(300, f.Runtime.Rendering.Meshes.Count);
        Assert.Equal(300, f.Runtime.Rendering.Emitters.Count);
    }

    [Fact]
    public void A_delayed_call_reuses_the_one_that_fired()
    {
        using var f = new EngineFixture(frameTime: 0.1f);
        var b = new SceneObject("Unit").AddComponent<Later>();
        // The first calls by name also build the reflection invoker; what is measured is the steady one after.
        for (var i = 0; i < 3; i++)
        {
            b.Invoke(nameof(Later.Fire), 0.1f);
            f.Runner.Step(2);
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        b.Invoke(nameof(Later.Fire), 0.1f);
        f.Runner.Step(2);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(4, b.calls);
    }
}
