using System.Numerics;
using Engine;

namespace Game.Core;

/// <summary>
/// Recycles copies of templates, keyed by template name, so nothing is created or destroyed during play.
/// Queues and holders belong to the current scene (of the current runtime): after a scene change the first Get
/// starts afresh.
/// </summary>
public sealed class PoolMgr
{
    private const string RootName = "ObjectPool";
    private const string CloneSuffix = "(Clone)";

    private static PoolMgr? instance;

    /// <summary>Process start values (a restart of the app; tests use it between cases).</summary>
    internal static void ResetStatics() => instance = null;

    public Dictionary<string, Queue<SceneObject>> objectPool = new();
    public SceneObject? pool;

    private readonly Dictionary<string, string> keyOfName = new();

    /// <summary>Copies made because a queue was empty (diagnostics and benchmarks).</summary>
    public int CreatedCount { get; private set; }

    public static PoolMgr Instance => instance ??= new PoolMgr();

    public SceneObject Get(SceneObject template) => Take(template, null, null);

    public SceneObject Get(SceneObject template, Vector3 position) => Take(template, position, null);

    public SceneObject Get(SceneObject template, Vector3 position, Quaternion rotation) => Take(template, position, rotation);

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
        if (pool == null || pool.IsDestroyed || pool.Runtime != Runtime.Current)
        {
            pool = new SceneObject(RootName);
            objectPool = new Dictionary<string, Queue<SceneObject>>();
        }
        var key = template.Name;
        if (!objectPool.TryGetValue(key, out var queue) || queue.Count == 0)
        {
            var copy = Objects.Instantiate(template);
            CreatedCount++;
            Push(copy);
            var holder = Objects.Find(key + "Pool") ?? HolderUnder(pool, key);
            copy.Transform.SetParent(holder.Transform);
            queue = objectPool[key];
        }
        var item = queue.Dequeue();
        if (rotation.HasValue) item.Transform.Rotation = rotation.Value;
        if (position.HasValue) item.Transform.Position = position.Value;
        item.SetActive(true);
        return item;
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
