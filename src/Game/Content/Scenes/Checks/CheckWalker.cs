/*
 * Moves its object round a circle each frame, facing along the path, and swings whichever limbs
 * are assigned.
 */
using System.Numerics;
using Engine;

namespace Game.Content.Scenes.Checks;

/// <summary>Walks a primitive figure round a circle, swinging its limbs, so the render check shows motion.</summary>
public sealed class CheckWalker : Behaviour
{
    public Transform? leftArm;
    public Transform? rightArm;
    public Transform? leftLeg;
    public Transform? rightLeg;
    public Vector3 centre;
    public float radius = 3f;
    public float speed = 1.4f;

    private float angle;

    protected override void Update()
    {
        var dt = Runtime.Time.DeltaTime;
        // Dividing by the radius turns units per second into radians per second, so the radius
        // must not be zero. The defaults give 1.4 / 3, about 0.47, or a lap in some 13.5 seconds.
        angle += speed / radius * dt;
        var pos = centre + new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * radius;
        var tangent = new Vector3(-MathF.Sin(angle), 0f, MathF.Cos(angle));
        Transform.Position = pos;
        Transform.Rotation = MathUtil.LookRotation(tangent, Vector3.UnitY);
        // Swings up to 35 degrees either way, with each arm opposite to its own side's leg.
        var swing = MathF.Sin(Runtime.Time.Time * 7f) * 35f;
        Swing(leftArm, swing);
        Swing(rightArm, -swing);
        Swing(leftLeg, -swing);
        Swing(rightLeg, swing);
    }

    private static void Swing(Transform? limb, float degrees)
    {
        if (limb != null) limb.LocalRotation = MathUtil.Euler(degrees, 0f, 0f);
    }
}
