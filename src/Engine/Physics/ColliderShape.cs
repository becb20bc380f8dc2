using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Engine.Physics;

/// <summary>A Jitter shape that knows the collider it stands for, so broad phase, queries and contacts find it.</summary>
internal interface IColliderShape
{
    Collider Owner { get; }
}

/// <summary>
/// A collider's primitive placed in its body's frame. The placement can be redone in place, so a collider moving
/// between its own body and a rigid body's (pooling, kinematic switches) keeps its shape objects.
/// </summary>
internal sealed class ColliderShape : TransformedShape, IColliderShape
{
    private readonly Matrix4x4? local;

    /// <param name="local">The primitive's frame inside the collider (centre, axis); null keeps it at the body's origin.</param>
    public ColliderShape(Collider owner, RigidBodyShape shape, Matrix4x4? local, in Matrix4x4 toBody)
        : base(shape, Jitter2.LinearMath.JVector.Zero, Jitter2.LinearMath.JMatrix.Identity)
    {
        Owner = owner;
        this.local = local;
        SetFrame(toBody);
    }

    public Collider Owner { get; }

    /// <summary>Places the primitive for a body whose frame <paramref name="toBody"/> maps collider-local points into.</summary>
    public void SetFrame(in Matrix4x4 toBody)
    {
        if (local is not { } l) return;
        var m = l * toBody;
        Translation = JitterMath.J(m.Translation);
        Transformation = JitterMath.Linear(m);
    }
}

internal sealed class ColliderTriangle : TriangleShape, IColliderShape
{
    public ColliderTriangle(Collider owner, TriangleMesh mesh, int index) : base(mesh, index) => Owner = owner;

    public Collider Owner { get; }
}
