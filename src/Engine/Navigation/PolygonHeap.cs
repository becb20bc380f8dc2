/*
 * Stores keys and polygons in two parallel arrays, where the children of slot i sit at 2i+1 and
 * 2i+2 and no child has a smaller key than its parent, so the smallest key is at slot 0.
 */
namespace Engine.Navigation;

/// <summary>Binary min-heap of (priority, polygon) for the path search; duplicates are skipped by the caller.</summary>
internal sealed class PolygonHeap
{
    private float[] keys = new float[256];
    private int[] values = new int[256];

    public int Count { get; private set; }

    public void Clear() => Count = 0;

    public void Push(int value, float key)
    {
        if (Count == keys.Length)
        {
            Array.Resize(ref keys, Count * 2);
            Array.Resize(ref values, Count * 2);
        }
        var i = Count++;
        // Parents with larger keys slide down into the gap, and the new pair is written once,
        // where the climb stops.
        while (i > 0)
        {
            var parent = (i - 1) >> 1;
            if (keys[parent] <= key) break;
            keys[i] = keys[parent];
            values[i] = values[parent];
            i = parent;
        }
        keys[i] = key;
        values[i] = value;
    }

    /// <summary>
    /// Needs Count above zero; the last pair refills the root's gap, sinking below smaller
    /// children.
    /// </summary>
    public int Pop()
    {
        var top = values[0];
        var key = keys[--Count];
        var value = values[Count];
        var i = 0;
        while (true)
        {
            var child = i * 2 + 1;
            if (child >= Count) break;
            if (child + 1 < Count && keys[child + 1] < keys[child]) child++;
            if (keys[child] >= key) break;
            keys[i] = keys[child];
            values[i] = values[child];
            i = child;
        }
        keys[i] = key;
        values[i] = value;
        return top;
    }
}
