using System.Numerics;
using Engine;

namespace Game.Vehicles;

/// <summary>Turns and gently bobs a pickup stand's icon so the stand reads from a distance.</summary>
public class StandSpin : Behaviour
{
    public float degreesPerSecond = 90f;
    public float bob = 0.15f;

    private Vector3 rest;
    private float phase;

    protected override void Start() => rest = Transform.LocalPosition;

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        phase += dt * 2f;
        Transform.Rotate(Vector3.UnitY, degreesPerSecond * dt);
        Transform.LocalPosition = rest + new Vector3(0f, MathF.Sin(phase) * bob, 0f);
    }
}
