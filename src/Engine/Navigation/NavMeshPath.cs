using System.Numerics;

namespace Engine.Navigation;

/// <summary>A computed path: its status and its corners from start to end. The corner buffer is reused.</summary>
public sealed class NavMeshPath
{
    private Vector3[] buffer = new Vector3[64];

    public NavMeshPathStatus status { get; internal set; } = NavMeshPathStatus.PathInvalid;

    public int cornerCount { get; private set; }

    /// <summary>The corners; valid until the path is recomputed.</summary>
    public ReadOnlySpan<Vector3> corners => buffer.AsSpan(0, cornerCount);

    public Vector3 GetCorner(int index)
    {
        if ((uint)index >= (uint)cornerCount) throw new ArgumentException("Corner index out of range.", nameof(index));
        return buffer[index];
    }

    /// <summary>Copies as many corners as fit into <paramref name="results"/>; returns the number copied.</summary>
    public int GetCornersNonAlloc(Vector3[] results)
    {
        ArgumentNullException.ThrowIfNull(results);
        var n = Math.Min(results.Length, cornerCount);
        Array.Copy(buffer, results, n);
        return n;
    }

    /// <summary>Length along the corners.</summary>
    public float Length()
    {
        var sum = 0f;
        for (var i = 1; i < cornerCount; i++) sum += Vector3.Distance(buffer[i - 1], buffer[i]);
        return sum;
    }

    public void ClearCorners()
    {
        cornerCount = 0;
        status = NavMeshPathStatus.PathInvalid;
    }

    internal void AddCorner(Vector3 p)
    {
        if (cornerCount > 0 && Vector3.DistanceSquared(buffer[cornerCount - 1], p) < 1e-8f) return;
        if (cornerCount == buffer.Length) Array.Resize(ref buffer, buffer.Length * 2);
        buffer[cornerCount++] = p;
    }

    internal void SetCorner(int index, Vector3 p) => buffer[index] = p;

    internal void Truncate(int count) => cornerCount = Math.Min(count, cornerCount);

    internal void CopyFrom(NavMeshPath other)
    {
        if (buffer.Length < other.cornerCount) buffer = new Vector3[other.buffer.Length];
        Array.Copy(other.buffer, buffer, other.cornerCount);
        cornerCount = other.cornerCount;
        status = other.status;
    }
}
