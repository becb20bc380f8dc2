using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Game.Weapons;

/// <summary>
/// Keeps a shell's glowing streak readable at any distance: past <see cref="NearDistance"/> the streak grows
/// longer, thicker and brighter with its distance from the camera, so it covers about as many pixels at 100 units
/// as it does close by. The streak trails behind the shell, whose head stays where the shell is.
/// </summary>
public class Tracer : Behaviour
{
    /// <summary>Up to this distance the streak keeps its built size.</summary>
    public const float NearDistance = 15f;

    /// <summary>Growth of the width per unit of distance past the near distance, relative to the built width.</summary>
    public const float WidthGrowth = 1f / 40f;

    /// <summary>Growth of the length per unit of distance past the near distance, relative to the built length.</summary>
    public const float LengthGrowth = 1f / 15f;

    public MeshRenderer? streak;

    private Vector3 baseScale;
    private Color baseEmission;

    protected override void Awake()
    {
        if (streak == null) return;
        baseScale = streak.Transform.LocalScale;
        baseEmission = streak.emission;
    }

    protected override void LateUpdate()
    {
        if (streak == null || Camera.Main is not { } view) return;
        var far = MathF.Max(Vector3.Distance(view.Transform.Position, Transform.Position) - NearDistance, 0f);
        var width = 1f + far * WidthGrowth;
        var length = 1f + far * LengthGrowth;
        var t = streak.Transform;
        t.LocalScale = new Vector3(baseScale.X * width, baseScale.Y * length, baseScale.Z * width);
        // The capsule lies along the shell's z; its half-length is its y scale.
        t.LocalPosition = new Vector3(0f, 0f, -baseScale.Y * (length - 1f));
        streak.emission = baseEmission * MathF.Min(width, 3f);
    }
}
