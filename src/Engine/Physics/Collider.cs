using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// Base of the collider components. A collider follows its object's transform (scale included).
/// A collider without a <see cref="Rigidbody"/> on itself or a parent is static scenery (and nav-mesh geometry).
/// </summary>
public abstract class Collider : Component
{
    /// <summary>A trigger volume reports enter, stay and leave instead of blocking.</summary>
    public bool isTrigger;

    /// <summary>Offset of the shape in the object's local space.</summary>
    public Vector3 center;
}

public sealed class BoxCollider : Collider
{
    /// <summary>Full size in local units, before the transform's scale.</summary>
    public Vector3 size = Vector3.One;
}

public sealed class SphereCollider : Collider
{
    public float radius = 0.5f;
}

public sealed class CapsuleCollider : Collider
{
    public float radius = 0.5f;

    /// <summary>Total height including the caps.</summary>
    public float height = 2f;

    /// <summary>Axis of the capsule: 0 = X, 1 = Y, 2 = Z.</summary>
    public int direction = 1;
}

public sealed class MeshCollider : Collider
{
    public Rendering.Mesh? mesh;
}
