using System.Numerics;
using Engine;

namespace Game.Core;

/// <summary>
/// Shakes the play camera it sits on when an explosion goes off near it. the camera rig (<c>CameraCollision</c>) adds the
/// offset to the camera's place, so the shake never pushes the camera into a wall it was kept out of.
/// </summary>
public class CameraShake : Behaviour
{
    private ShakeMotion motion;

    /// <summary>The play camera's shake, while there is one.</summary>
    private static readonly RuntimeSlot<CameraShake?> CurrentSlot = new();
    public static CameraShake? Current { get => CurrentSlot.Value; private set => CurrentSlot.Value = value; }

    public Vector3 Offset => motion.Offset;

    /// <summary>An explosion of <paramref name="power"/> at <paramref name="source"/>, felt by distance and scaled by the shake setting.</summary>
    public static void Explode(Vector3 source, float power)
    {
        var shake = Current;
        if (shake == null) return;
        power *= DataMgr.ShakeIntensity / (float)DataMgr.IntensityMax;
        if (power <= 0f) return;
        shake.motion.Kick(Vector3.Distance(shake.Transform.Position, source), power);
    }

    protected override void OnEnable() => Current = this;

    protected override void OnDisable()
    {
        if (Current == this) Current = null;
        motion = default;
    }

    protected override void Update() => motion.Advance(Time.DeltaTime);
}
