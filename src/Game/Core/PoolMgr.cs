using System.Numerics;
using Engine;

namespace Game.Core;

/// <summary>
/// Recycles copies of templates, keyed by template name, so nothing is created or destroyed during play.
/// A copy is made only when its queue is empty, and every copy made is kept for reuse. Making a copy also makes,
/// ahead, one idle copy of each template its <see cref="IPoolSpawner"/> components take from the pool (a unit's
/// shot, a shot's hit effects), so what a placed unit will spawn exists before the fight needs it.
/// Queues and holders belong to the current scene (of the current runtime): after a scene change the first Get
/// starts afresh.
/// </summary>
public sealed class PoolMgr
{
    private const string RootName = "ObjectPool";
    private const string CloneSuffix = "(Clone)";

    private static readonly RuntimeSlot<PoolMgr?> InstanceSlot = new();
    private static ref PoolMgr? instance => ref InstanceSlot.Value;

    public Dictionary<string, Queue<SceneObject>> objectPool = new();
    public SceneObject? pool;

    private readonly Dictionary<string, string> keyOfName = new();
    private Dictionary<string, int> copiesOf = new();

    // Filled and emptied while one copy is made; the stack of keys being made stops templates that spawn each other.
    private readonly List<IPoolSpawner> spawners = new();
    private readonly List<SceneObject> spawns = new();
    private readonly List<string> making = new();

    /// <summary>Copies made because a queue was empty or ahead of need (diagnostics and benchmarks).</summary>
    public int CreatedCount { get; private set; }

    public static PoolMgr Instance => instance ??= new PoolMgr();

    public SceneObject Get(SceneObject template) => Take(template, null, null);

    public SceneObject Get(SceneObject template, Vector3 position) => Take(template, position, null);

    public SceneObject Get(SceneObject template, Vector3 position, Quaternion rotation) => Take(template, position, rotation);

    /// <summary>Copies of <paramref name="template"/> made in this scene, in play and idle.</summary>
    public int CopiesOf(SceneObject template)
    {
        EnsureScene();
        return copiesOf.GetValueOrDefault(template.Name);
    }

    /// <summary>
    /// Makes idle copies of <paramref name="template"/> (and of what they spawn) until the scene holds at least
    /// <paramref name="copies"/> of it, so that many can be in play at once without making one mid-fight.
    /// </summary>
    public void Reserve(SceneObject template, int copies)
    {
        EnsureScene();
        for (var have = copiesOf.GetValueOrDefault(template.Name); have < copies; have++) Make(template);
    }

    public void Push(SceneObject copy)
    {
        var key = KeyOf(copy.Name);
        if (!objectPool.TryGetValue(key, out var queue))
        {
            queue = new Queue<SceneObject>();
            objectPool.Add(key, queue);
        }
        queue.Enqueue(copy);
        copy.SetActive(false);
    }

    private SceneObject Take(SceneObject template, Vector3? position, Quaternion? rotation)
    {
        EnsureScene();
        if (!objectPool.TryGetValue(template.Name, out var queue) || queue.Count == 0)
        {
            Make(template);
            queue = objectPool[template.Name];
        }
        var item = queue.Dequeue();
        if (rotation.HasValue) item.Transform.Rotation = rotation.Value;
        if (position.HasValue) item.Transform.Position = position.Value;
        item.SetActive(true);
        return item;
    }

    private void EnsureScene()
    {
        if (pool != null && !pool.IsDestroyed && pool.Runtime == Runtime.Current) return;
        pool = new SceneObject(RootName);
        objectPool = new Dictionary<string, Queue<SceneObject>>();
        copiesOf = new Dictionary<string, int>();
    }

    /// <summary>One idle copy under the template's holder, then one of each template it spawns.</summary>
    private void Make(SceneObject template)
    {
        var key = template.Name;
        var copy = Objects.Instantiate(template);
        CreatedCount++;
        var count = copiesOf.GetValueOrDefault(key) + 1;
        copiesOf[key] = count;
        Push(copy);
        // Room for every copy at once: copies coming back after a peak never grow the queue mid-fight.
        objectPool[key].EnsureCapacity(count);
        var holder = Objects.Find(key + "Pool") ?? HolderUnder(pool!, key);
        copy.Transform.SetParent(holder.Transform);
        MakeSpawns(copy, key);
    }

    private void MakeSpawns(SceneObject copy, string key)
    {
        var first = spawns.Count;
        copy.GetComponentsInChildren(spawners, includeInactive: true);
        for (var i = 0; i < spawners.Count; i++) spawners[i].ListSpawns(spawns);
        spawners.Clear();
        var last = spawns.Count;
        making.Add(key);
        for (var i = first; i < last; i++)
            if (spawns[i] is { IsTemplate: true } spawn && !making.Contains(spawn.Name) && spawns.IndexOf(spawn, first) == i) Make(spawn);
        making.RemoveAt(making.Count - 1);
        spawns.RemoveRange(first, last - first);
    }

    // Names of copies repeat, so their keys are worked out once and looked up afterwards: no string per shot.
    private string KeyOf(string name)
    {
        if (keyOfName.TryGetValue(name, out var key)) return key;
        key = name.Replace(CloneSuffix, "", StringComparison.Ordinal);
        keyOfName.Add(name, key);
        return key;
    }

    private static SceneObject HolderUnder(SceneObject root, string key)
    {
        var holder = new SceneObject(key + "Pool");
        holder.Transform.SetParent(root.Transform);
        return holder;
    }
}
