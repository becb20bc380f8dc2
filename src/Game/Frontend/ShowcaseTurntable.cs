using System.Numerics;
using Engine;

namespace Game.Frontend;

/// <summary>Turns the showcase stand slowly so the gun on it is seen from every side, with a gentle bob.</summary>
public sealed class ShowcaseTurntable : Behaviour
{
    public float degreesPerSecond = 28f;
    public float bobHeight = 0.05f;
    public float bobSeconds = 3f;
    public Transform? bobber;

    private float yaw;
    private float baseHeight;

    protected override void Start()
    {
        yaw = Transform.LocalEulerAngles.Y;
        if (bobber != null) baseHeight = bobber.LocalPosition.Y;
    }

    protected override void Update()
    {
        var time = Runtime.Time;
        yaw = (yaw + degreesPerSecond * time.UnscaledDeltaTime) % 360f;
        Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        if (bobber == null) return;
        var p = bobber.LocalPosition;
        bobber.LocalPosition = new Vector3(p.X, baseHeight + bobHeight * MathF.Sin(time.RealTime * MathF.Tau / bobSeconds), p.Z);
    }
}
