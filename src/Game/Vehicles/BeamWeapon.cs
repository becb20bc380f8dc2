using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Game.Core;

namespace Game.Vehicles;

/// <summary>
/// The turret's continuous beam. While <see cref="shooting"/> it casts a ray each frame and hurts an enemy it
/// touches by <see cref="damage"/> every frame, so its damage per second follows the frame rate. The ray tests
/// 800 units; a miss is drawn 500 long.
/// </summary>
public class BeamWeapon : Behaviour
{
    public const float Reach = 800f;
    public const float MissLength = 500f;

    public float damage = 90f;

    /// <summary>The beam's origin; the beam runs along its forward direction.</summary>
    public Transform? unit;
    public Transform? hitEffect;
    public Transform? shootEffect;
    public LineRenderer? beamLine;

    /// <summary>The beam is on; the turret sets it.</summary>
    [NotSceneData] public bool shooting;

    /// <summary>Every layer but 17.</summary>
    public int layerMask = ~(1 << Layers.BeamIgnored);

    /// <summary>End point of the drawn beam in the line's own space.</summary>
    [NotSceneData] public Vector3 linePosition;

    private RaycastHit hit;

    protected override void Start()
    {
        shooting = false;
        Show(hitEffect, false);
        Show(shootEffect, false);
    }

    protected override void Update()
    {
        if (!shooting)
        {
            Show(hitEffect, false);
            Show(shootEffect, false);
            return;
        }
        Show(shootEffect, true);
        var length = MissLength;
        // Trigger volumes (boarding and pickup zones) are not things a beam can strike.
        if (unit != null && Physics.Raycast(unit.Position, unit.Forward, out hit, Reach, layerMask, QueryTriggers.Ignore))
        {
            if (hitEffect != null) hitEffect.Position = hit.Point;
            Show(hitEffect, true);
            var struck = hit.Collider!.SceneObject;
            if (struck.CompareTag(Tags.Enemy)) struck.GetComponentInParent<IDamageable>()?.Hurt(damage, SceneObject);
            length = hit.Distance;
        }
        else
        {
            Show(hitEffect, false);
        }
        linePosition = new Vector3(0f, 0f, length);
        if (beamLine != null && beamLine.PositionCount > 1) beamLine.SetPosition(1, linePosition);
    }

    private static void Show(Transform? effect, bool shown)
    {
        if (effect != null && effect.SceneObject.ActiveSelf != shown) effect.SceneObject.SetActive(shown);
    }
}
