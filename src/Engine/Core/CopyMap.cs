namespace Engine;

/// <summary>While a template is copied: the copy of each object, transform and component of the template's hierarchy.</summary>
public sealed class CopyMap
{
    private readonly Dictionary<object, object> map = new(ReferenceEqualityComparer.Instance);

    internal void Add(object original, object copy) => map[original] = copy;

    /// <summary>The copy of <paramref name="original"/> when it belongs to the copied hierarchy; otherwise the original.</summary>
    public T Remap<T>(T original) where T : class =>
        original != null && map.TryGetValue(original, out var copy) ? (T)copy : original!;

    public bool Contains(object original) => map.ContainsKey(original);
}

/// <summary>Scene data that knows how to copy itself for a template copy, re-pointing what it refers to.</summary>
public interface ICopyRemappable
{
    object CopyRemapped(CopyMap map);
}
