using System.Numerics;
using Engine;
using Engine.Physics;
using Game.Core;

namespace Game.Weapons;

/// <summary>
/// A pooled shot of the player, a unit or a ship. On contact it decides by the tag of what it hit and by its own
/// flags (no friendly fire) whether to hurt it, hurts the <see cref="IDamageable"/> above the collider, shows its hit
/// effect and returns to the pool; out of range it returns too.
/// </summary>
public class Bullet : Behaviour, IPoolSpawner
{
    public const float RocketRadius = 4f;

    /// <summary>Fired by the enemy side: hurts "Player" and "Allies".</summary>
    public bool enemyBullet;

    /// <summary>A ship's shell: the hit effect is the explosion.</summary>
    public bool shipBullet;

    /// <summary>The hit effect is the explosion; a player rocket hurts every enemy around it.</summary>
    public bool rocket;

    public SceneObject? explosion;
    public SceneObject? blood;

    /// <summary>Hot sparks shown with the hit effect on whatever a plain bullet hits.</summary>
    public SceneObject? sparks;

    [NotSceneData] public float speed = 100f;
    [NotSceneData] public float damage = 10f;
    [NotSceneData] public float distance = 500f;
    [NotSceneData] public Vector3 initPos;
    [NotSceneData] public Rigidbody? rigidbody;
    [NotSceneData] public SceneObject? attacker;
    [NotSceneData] public bool inited;

    // One sweep of the blast at a time: the buffers are shared by every rocket.
    // Scratch for one blast at a time, per runtime: worlds on other threads blast too.
    private static readonly RuntimeSlot<Collider[]> BlastHitsSlot = new(() => new Collider[64]);
    private static readonly RuntimeSlot<List<IDamageable>> BlastVictimsSlot = new(() => new List<IDamageable>(16));
    private static Collider[] BlastHits => BlastHitsSlot.Value;
    private static List<IDamageable> BlastVictims => BlastVictimsSlot.Value;

    /// <summary>One hit shows at most its sparks and one of the other effects; each lasts longer than most flights.</summary>
    public void ListSpawns(List<SceneObject> templates)
    {
        if (explosion != null) templates.Add(explosion);
        if (blood != null) templates.Add(blood);
        if (sparks != null) templates.Add(sparks);
    }

    public void Init(float speed, float damage, float range, SceneObject? attacker)
    {
        this.speed = speed;
        this.damage = damage;
        distance = range;
        this.attacker = attacker;
        inited = true;
        initPos = Transform.Position;
        rigidbody ??= GetComponent<Rigidbody>();
        if (rigidbody != null) rigidbody.velocity = Transform.Forward * speed;
    }

    protected override void FixedUpdate()
    {
        if (inited && Vector3.DistanceSquared(Transform.Position, initPos) > distance * distance) Recycle();
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (!inited) return;
        if (rocket && !enemyBullet) Blast();
        else Hit(collision.SceneObject);
        Recycle();
    }

    private void Hit(SceneObject other)
    {
        if (!rocket && !shipBullet) CreateEffect(sparks);
        var tag = other.Tag;
        if (tag != Tags.Enemy && tag != Tags.Allies && tag != Tags.Player)
        {
            CreateEffect(explosion);
            return;
        }
        CreateEffect(rocket || shipBullet ? explosion : blood);
        if (!enemyBullet)
        {
            if (tag == Tags.Enemy) other.GetComponentInParent<IDamageable>()?.Hurt(damage, attacker);
        }
        else if (tag is Tags.Player or Tags.Allies) other.GetComponentInParent<IDamageable>()?.Hurt(damage, attacker);
    }

    /// <summary>A player rocket: every enemy unit within the radius once, whatever it touched.</summary>
    private void Blast()
    {
        CreateEffect(explosion);
        var count = Runtime.Physics.OverlapSphere(Transform.Position, RocketRadius, BlastHits, Layers.All, QueryTriggers.Ignore);
        BlastVictims.Clear();
        for (var i = 0; i < count; i++)
        {
            var c = BlastHits[i];
            BlastHits[i] = null!;
            if (c.isTrigger || !c.SceneObject.CompareTag(Tags.Enemy)) continue;
            var victim = c.SceneObject.GetComponentInParent<IDamageable>();
            if (victim == null || BlastVictims.Contains(victim)) continue;
            BlastVictims.Add(victim);
        }
        for (var i = 0; i < BlastVictims.Count; i++) BlastVictims[i].Hurt(damage, attacker);
        BlastVictims.Clear();
    }

    private void CreateEffect(SceneObject? template)
    {
        if (template != null) PoolMgr.Instance.Get(template, Transform.Position);
    }

    private void Recycle()
    {
        inited = false;
        Transform.EulerAngles = Vector3.Zero;
        if (rigidbody != null) rigidbody.velocity = Vector3.Zero;
        PoolMgr.Instance.Push(SceneObject);
    }
}
