using Engine;
using Game.Core;
using Game.Checks;
using Xunit.Abstractions;

namespace Game.Tests.Core;

/// <summary>
/// Loading a scene again and again must not pile anything up: the objects of a scene left behind are collected
/// (nothing static, no event, no pool keeps them), and the live object count and the heap stay flat.
/// </summary>
[Collection(WholeProcess.Name)]
public class SceneLeakTests(ITestOutputHelper output)
{
    private const int Loads = 30;
    private const int FramesPerLoad = 10;

    [Fact]
    public void Loading_every_scene_30_times_keeps_objects_and_memory_flat_and_lets_old_scenes_go()
    {
        using var world = new GameWorld();
        CheckScenes.RegisterAll(world.Runtime.Scenes);
        world.Boot();
        world.RunUntilScene(SceneFlow.Main);
        var scenes = world.Runtime.Scenes.RegisteredScenes.Order(StringComparer.Ordinal).ToArray();
        var problems = new List<string>();
        foreach (var scene in scenes)
        {
            var counts = new int[Loads];
            long heapAfterWarmUp = 0;
            List<(string Name, WeakReference Ref)>? firstLoad = null;
            for (var i = 0; i < Loads; i++)
            {
                world.Runtime.Scenes.Load(scene);
                world.Runner.Step(FramesPerLoad);
                counts[i] = world.Runtime.Scenes.CountLiveObjects();
                if (i == 0) firstLoad = WeakRefs(world.Runtime.Scenes.ActiveScene);
                if (i == 4) heapAfterWarmUp = Heap();
            }
            var heapAtEnd = Heap();
            var survivors = firstLoad!.Where(w => w.Ref.IsAlive).Select(w => w.Name).Distinct().Take(8).ToArray();
            output.WriteLine($"{scene}: live objects {counts[0]} first, {counts[4]} at load 5, {counts[^1]} at load {Loads}; " +
                             $"heap {heapAfterWarmUp / 1048576.0:F1} MB at load 5, {heapAtEnd / 1048576.0:F1} MB at load {Loads}");
            if (survivors.Length > 0) problems.Add($"{scene}: objects of the first load still alive after {Loads} loads: {string.Join(", ", survivors)}");
            // An arena's random spawns differ by a unit or two from one load to the next; a leak grows every load.
            if (counts[(Loads - 10)..].Max() > counts[..10].Max() * 51 / 50) problems.Add($"{scene}: live objects grew from {counts[..10].Max()} to {counts[(Loads - 10)..].Max()}");
            // Generous: allocation caches and the JIT settle over a few loads; a leak of a scene per load does not.
            if (heapAtEnd > heapAfterWarmUp * 3 / 2 + 8 * 1048576L) problems.Add($"{scene}: heap grew from {heapAfterWarmUp / 1048576} MB to {heapAtEnd / 1048576} MB");
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    private static long Heap()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        return GC.GetTotalMemory(forceFullCollection: true);
    }

    private static List<(string, WeakReference)> WeakRefs(Scene scene)
    {
        var refs = new List<(string, WeakReference)>();
        foreach (var root in scene.Roots) Collect(root.Transform, refs);
        return refs;
    }

    private static void Collect(Transform t, List<(string, WeakReference)> refs)
    {
        refs.Add((t.SceneObject.Name, new WeakReference(t.SceneObject)));
        for (var i = 0; i < t.ChildCount; i++) Collect(t.GetChild(i), refs);
    }
}
