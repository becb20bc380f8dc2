using System.Numerics;
using Engine;
using Engine.Animation;

namespace Game.Checks;

/// <summary>Walks a figure round a circle; its limbs swing through a looping walk clip on its animator.</summary>
public sealed class CheckWalker : Behaviour
{
    public Vector3 centre;
    public float radius = 3f;
    public float speed = 1.4f;

    private float angle;

    protected override void Update()
    {
        var dt = Runtime.Time.DeltaTime;
        angle += speed / radius * dt;
        var pos = centre + new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * radius;
        var tangent = new Vector3(-MathF.Sin(angle), 0f, MathF.Cos(angle));
        Transform.Position = pos;
        Transform.Rotation = MathUtil.LookRotation(tangent, Vector3.UnitY);
    }

    /// <summary>The walk cycle: arms and legs swing in opposition, 0.9 s a stride pair.</summary>
    public static AnimatorController Controller()
    {
        var walk = AnimationClip.Build("Walk", 0.9f, loop: true)
            .Rotate("LeftArm", x: k => k.At(0, 35).At(0.5f, -35).At(1, 35))
            .Rotate("RightArm", x: k => k.At(0, -35).At(0.5f, 35).At(1, -35))
            .Rotate("LeftLeg", x: k => k.At(0, -35).At(0.5f, 35).At(1, -35))
            .Rotate("RightLeg", x: k => k.At(0, 35).At(0.5f, -35).At(1, 35))
            .Done();
        var controller = new AnimatorController("CheckWalker");
        controller.AddLayer("Base").AddState("Walk", walk);
        return controller;
    }
}
