using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// A contact reported to both bodies' components: the other collider and the contact point and normal.
/// The instance is reused for the next notification; copy what you need to keep.
/// </summary>
public sealed class Collision
{
    public Collider Collider { get; internal set; } = null!;
    public SceneObject SceneObject => Collider.SceneObject;
    public Transform Transform => Collider.Transform;
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
    public Vector3 Point { get; internal set; }

    /// <summary>Points away from the other body, towards the receiver.</summary>
    public Vector3 Normal { get; internal set; }

    /// <summary>Velocity of the receiver relative to the other body at the moment of contact.</summary>
    public Vector3 RelativeVelocity { get; internal set; }
}
