using System.Numerics;
using Engine;
using Engine.Physics;
using Game.Core;

namespace Game.Weapons;

/// <summary>
/// The flamethrower's flame ball: it sets a flammable unit on fire, or leaves a burning patch where it lands,
/// facing away from placing ground ("Concrete") and upright elsewhere.
/// </summary>
public class FireBullet : Behaviour, IPoolSpawner
{
    public const float Speed = 20f;
    public const float Range = 8f;

    /// <summary>Template of the burning patch.</summary>
    public SceneObject? field;

    [NotSceneData] public Vector3 initPos;
    [NotSceneData] public Rigidbody? rigidbody;
    [NotSceneData] public bool inited;

    public void ListSpawns(List<SceneObject> templates)
    {
        if (field != null) templates.Add(field);
    }

    public void Init()
    {
        inited = true;
        initPos = Transform.Position;
        rigidbody ??= GetComponent<Rigidbody>();
        if (rigidbody != null) rigidbody.velocity = Transform.Forward * Speed;
    }

    protected override void FixedUpdate()
    {
        if (inited && Vector3.DistanceSquared(Transform.Position, initPos) > Range * Range) Recycle();
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (!inited) return;
        var caught = collision.SceneObject.GetComponentInParent<IFlammable>()?.Ignite() ?? false;
        if (!caught && field != null)
        {
            var up = collision.SceneObject.CompareTag(Tags.Concrete) ? collision.Normal : Vector3.UnitY;
            PoolMgr.Instance.Get(field, Transform.Position, FacingAlong(up));
        }
        Recycle();
    }

    /// <summary>A patch lies in its local XZ plane; this turns its local up to <paramref name="up"/>.</summary>
    private static Quaternion FacingAlong(Vector3 up) =>
        up.LengthSquared() < 1e-8f ? Quaternion.Identity : MathUtil.FromToRotation(Vector3.UnitY, Vector3.Normalize(up));

    private void Recycle()
    {
        inited = false;
        if (rigidbody != null) rigidbody.velocity = Vector3.Zero;
        PoolMgr.Instance.Push(SceneObject);
    }
}
