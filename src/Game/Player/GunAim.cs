using System.Numerics;
using Engine;
using Engine.Physics;

namespace Game.Player;

/// <summary>
/// Turns the weapon socket towards whatever the crosshair covers, so shots from the muzzle land under the screen's
/// centre although the camera looks over the shoulder.
/// </summary>
public class GunAim : Behaviour
{
    /// <summary>Targets nearer than this along the view (a wall in the face) are aimed at straight ahead instead.</summary>
    private const float NearestAim = 2f;

    public Transform? eye;
    public float range = 150f;

    private int mask;

    protected override void Awake() =>
        mask = Physics.DefaultRaycastLayers & ~(1 << Layers.Character) & ~Layers.GetMask("Projectile", "PlayerProjectile");

    protected override void LateUpdate()
    {
        if (eye == null) return;
        var origin = eye.Position;
        var view = eye.Forward;
        var target = Physics.Raycast(origin, view, out var hit, range, mask, QueryTriggers.Ignore) ? hit.Point : origin + view * range;
        var aim = target - Transform.Position;
        if (Vector3.Dot(aim, view) < NearestAim) aim = view;
        Transform.Rotation = MathUtil.LookRotation(aim, eye.Up);
    }
}
