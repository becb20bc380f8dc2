using Game.Core;
using System.Numerics;
using Engine;
using Engine.Physics;

namespace Game.Weapons;

/// <summary>
/// Aiming rays of the gravity gun: three parallel placing rays that accept only level "Concrete" ground, the pick
/// ray that finds a placed unit, and the carry ray that gives the point a carried unit follows.
/// Trigger volumes are never ground or carry surfaces, so those rays pass through them.
/// </summary>
public class GravyTool : Behaviour
{
    /// <summary>Layers 0 and 4: the placing ground.</summary>
    public const int PlacingMask = 17;
    public const float LevelTolerance = 0.1f;
    public const float HoldReach = 20f;

    /// <summary>Length of the three placing rays.</summary>
    public float distance = 100f;
    public Transform? ray_U;
    public Transform? ray_L;
    public Transform? ray_R;

    private RaycastHit hit_U;
    private RaycastHit hit_L;
    private RaycastHit hit_R;
    private int layerMask_2;
    private int layerMask_3;

    protected override void Start()
    {
        layerMask_2 = Layers.GetMask("GravyGunObject");
        layerMask_3 = ~(Layers.GetMask("IgnoreNav") + Layers.GetMask("Character") + layerMask_2);
    }

    /// <summary>All three rays hit "Concrete" ground within <see cref="distance"/>, the side hits level with the centre one.</summary>
    public bool CanGravy() => CanGravy(Vector3.Zero);

    /// <summary>The same test with all three rays moved by <paramref name="shift"/> (the other spots of a formation).</summary>
    public bool CanGravy(Vector3 shift)
    {
        var u = Cast(ray_U, distance, PlacingMask, QueryTriggers.Ignore, out hit_U, shift);
        var l = Cast(ray_L, distance, PlacingMask, QueryTriggers.Ignore, out hit_L, shift);
        var r = Cast(ray_R, distance, PlacingMask, QueryTriggers.Ignore, out hit_R, shift);
        if (!(u && l && r) || !IsGround(hit_U) || !IsGround(hit_L) || !IsGround(hit_R)) return false;
        var y = hit_U.Point.Y;
        return MathF.Abs(hit_L.Point.Y - y) <= LevelTolerance && MathF.Abs(hit_R.Point.Y - y) <= LevelTolerance;
    }

    /// <summary>Where the centre ray hit in the latest test.</summary>
    public Vector3 GravyPos() => hit_U.Point;

    /// <summary>The centre ray hit something in the latest test (a refused spot still has a place to show).</summary>
    public bool CentreHit => hit_U.Collider != null;

    /// <summary>Places the palette's selection where the latest placing test hit.</summary>
    public void Place() => GravityField.Current?.Place(GravyPos());

    /// <summary>Placed units stay put while a battle is on.</summary>
    public static bool CarryAllowed => GravityField.Current is not { Fighting: true };

    /// <summary>
    /// The placed unit or turret under the aim: the collider's own object, or its direct parent when a unit or a
    /// turret sits above it.
    /// </summary>
    public Transform? CanMovment()
    {
        if (!Cast(ray_U, HoldReach, layerMask_2, QueryTriggers.UseGlobal, out hit_U)) return null;
        var collider = hit_U.Collider!;
        if (collider.GetComponent<ICarriable>() != null) return collider.Transform;
        var parent = collider.Transform.Parent;
        if (parent == null) return null;
        return parent.SceneObject.GetComponentInParent<ICarriable>() != null ? parent : null;
    }

    /// <summary>The point a carried object follows, or zero when the aim hits nothing.</summary>
    public Vector3 MovementPos() =>
        Cast(ray_U, HoldReach, layerMask_3, QueryTriggers.Ignore, out hit_U) ? hit_U.Point : Vector3.Zero;

    private static bool Cast(Transform? origin, float length, int mask, QueryTriggers triggers, out RaycastHit hit, Vector3 shift = default)
    {
        if (origin == null)
        {
            hit = default;
            return false;
        }
        return Physics.Raycast(origin.Position + shift, origin.Forward, out hit, length, mask, triggers);
    }

    private static bool IsGround(in RaycastHit hit) => hit.Collider != null && hit.Collider.SceneObject.CompareTag(Tags.Concrete);
}
