using System.Numerics;

namespace Engine.Navigation;

/// <summary>Result of a mesh query: the point found, its distance from the query and its area mask.</summary>
public struct NavMeshHit
{
    public Vector3 position;
    public Vector3 normal;
    public float distance;

    /// <summary>Bit of the area the point lies in (1 &lt;&lt; area).</summary>
    public int mask;

    public bool hit;
}
