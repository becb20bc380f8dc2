using System.Numerics;
using Engine;

namespace Game.Frontend;

/// <summary>
/// Turns the showcase stand to and fro about a side view, so the gun on it shows its whole length and both of its
/// ends in turn rather than spending half the time end-on; the gun bobs gently above the stand.
/// </summary>
public sealed class ShowcaseTurntable : Behaviour
{
    public float sideYaw = 90f;
    public float swingDegrees = 45f;
    public float swingSeconds = 9f;
    public float bobHeight = 0.05f;
    public float bobSeconds = 3f;
    public Transform? bobber;

    private float baseHeight;

    protected override void Start()
    {
        if (bobber != null) baseHeight = bobber.LocalPosition.Y;
    }

    protected override void Update()
    {
        var t = Runtime.Time.RealTime;
        Transform.LocalEulerAngles = new Vector3(0f, sideYaw + swingDegrees * MathF.Sin(t * MathF.Tau / swingSeconds), 0f);
        if (bobber == null) return;
        var p = bobber.LocalPosition;
        bobber.LocalPosition = new Vector3(p.X, baseHeight + bobHeight * MathF.Sin(t * MathF.Tau / bobSeconds), p.Z);
    }
}
