using System.Numerics;

namespace Engine.Physics;

/// <summary>A contact reported to both bodies' components: the other collider and the contact point and normal.</summary>
public sealed class Collision
{
    public Collider Collider { get; internal set; } = null!;
    public SceneObject SceneObject => Collider.SceneObject;
    public Transform Transform => Collider.Transform;
    public Vector3 Point { get; internal set; }

    /// <summary>Points away from the other body, towards the receiver.</summary>
    public Vector3 Normal { get; internal set; }
}
