namespace Engine.Physics;

/// <summary>A list with constant-time membership and removal (the last item fills the gap, so order is not kept).</summary>
internal sealed class IndexedSet<T> where T : class
{
    private readonly List<T> items = new();
    private readonly Dictionary<T, int> index = new(ReferenceEqualityComparer.Instance);

    public int Count => items.Count;

    public T this[int i] => items[i];

    public bool Add(T item)
    {
        if (!index.TryAdd(item, items.Count)) return false;
        items.Add(item);
        return true;
    }

    public bool Remove(T item)
    {
        if (!index.Remove(item, out var i)) return false;
        var last = items[^1];
        items.RemoveAt(items.Count - 1);
        if (i < items.Count)
        {
            items[i] = last;
            index[last] = i;
        }
        return true;
    }
}
