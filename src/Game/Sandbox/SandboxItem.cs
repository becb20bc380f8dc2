using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Audio;
using Engine.Navigation;
using Engine.Physics;
using Engine.Rendering;
using Game.Core;
using Game.Units;
using Game.Weapons;

namespace Game.Sandbox;

/// <summary>
/// A computer-controlled unit outside the arena: placed from the palette, a planet bot or a run-course monster.
/// Each frame it decides a state (idle, chase, attack, death) and carries it out; contact hits run per physics
/// step from its trigger volume. Template data decides its side, whether it moves, how it attacks and what fire
/// and syringes do to it. It returns itself to the object pool when it dies.
/// </summary>
public class SandboxItem : Behaviour, IUnit, IDamageable, IFlammable, ISyringeTarget, IPoolSpawner, ICarriable
{
    public const float RecycleDelay = UnitCorpse.Seconds;
    public const float MinScaleRate = 0.2f;
    private const float SyringeFlashSeconds = 0.45f;
    public const float MaxScaleRate = 2.5f;
    private const float PlayerHeightReach = 2f;
    private const float ProjectileSpeed = 50f;
    private const float ProjectileRange = 200f;
    private const float MessageSeconds = 2f;
    private const string Refusal = "药水效果对该单位无效";
    private const string InvincibleRefusal = "该单位处于无敌状态";

    /// <summary>Ignores all damage. <see cref="Init"/> clears it for movable units; the invincibility syringe sets it.</summary>
    public bool invincible = true;
    public bool movable;
    public bool flammable;
    public bool scalable;

    /// <summary>Takes part in the current battle (written by the unit's owner).</summary>
    [NotSceneData] public bool fighting;

    /// <summary>One attack animation: no stance trigger, and each attack fires "Fight" instead of "attack0".</summary>
    public bool singleAni;
    public ITEM_TYPE type = ITEM_TYPE.CONSTRUCTION;
    public ATTACK_TYPE attack = ATTACK_TYPE.NONE;
    [NotSceneData] public ITEM_STATE state = ITEM_STATE.IDLE;
    public float health = 100f;
    public float damage = 10f;
    public float interval = 1f;

    /// <summary>Health left (the maximum is <see cref="health"/>).</summary>
    public float currHealth
    {
        get => life.Current;
        set => life.Current = value;
    }


    /// <summary>Whom the unit chases and how; whoever puts it on the field sets them before <see cref="Init"/>.</summary>
    [NotSceneData] public IUnitOrders orders = SandboxOrders.Field;

    /// <summary>The garrison whose orders the unit follows, if any.</summary>
    public PlanetMgr? planetMgr => orders as PlanetMgr;

    /// <summary>The course monster group whose orders the unit follows, if any.</summary>
    public IMonsterGroup? runMonsters => orders as IMonsterGroup;
    /// <summary>Contact reach: a sphere in the unit's own space (it grows and shrinks with the unit).</summary>
    public Vector3 reachCenter = new(0f, 1f, 0.2f);
    public float reachRadius = 0.9f;
    public SceneObject? fireEffect;

    /// <summary>The see-through bubble shown while a syringe keeps the unit invincible.</summary>
    public SceneObject? shield;

    /// <summary>The puff of the syringe's colour when one takes hold.</summary>
    public ParticleEmitter? syringeBurst;
    public SceneObject? bullet;
    public Transform? ShootPoint;

    /// <summary>The unit's placing number on the field: which of the nearest foes it fires at when spreading fire.</summary>
    public int SpreadSlot { get; internal set; }

    /// <summary>What the unit pursues; owners drop it to make the unit search again.</summary>
    public Transform? target
    {
        get => chase.Target;
        set => chase.Target = value;
    }

    private static readonly int ContactLayers = (1 << Layers.GravyGunObject) | (1 << Layers.Character);

    // Filled and emptied within one unit's contact check: one buffer serves every unit.
    private static readonly RuntimeSlot<Collider[]> TouchingSlot = new(() => new Collider[16]);
    private static Collider[] Touching => TouchingSlot.Value;

    private readonly UnitLife life = new(0f);
    private readonly UnitBurn burn = new();
    private readonly UnitCorpse corpse = new();
    private readonly UnitChase chase = new();
    private readonly Tactics.UnitTactics tactics = new();
    private Animator? animatorCom;
    private AudioSource? audioSource;
    private ITEM_STATE currentState = ITEM_STATE.IDLE;
    private float time;
    private Vector3 scaleBase = Vector3.One;
    private float scaleRate = 1f;

    public bool CanAttack { get; private set; }
    public bool Inited { get; private set; }
    public bool Dead => life.Dead;
    public bool IsFlaming => burn.Burning;
    public float ScaleRate => scaleRate;
    public UnitLife Life => life;
    public UnitChase Chase => chase;

    /// <summary>The scene object that last damaged the unit.</summary>
    public SceneObject? Attacker => life.LastAttacker;

    /// <summary>Centre of the unit's rendered bounds when it was created.</summary>
    public Vector3 CenterPos { get; private set; }

    /// <summary>The unit's position minus <see cref="CenterPos"/>: keeps a carried unit centred on the aim.</summary>
    public Vector3 OffsetPos { get; private set; }

    bool ICarriable.Obstacle => !movable;

    public bool EnemySide => type is ITEM_TYPE.PAPER or ITEM_TYPE.ENEMIES;

    protected override void Awake()
    {
        scaleBase = Transform.LocalScale;
        var renderer = GetComponent<Renderer>() ?? SceneObject.GetComponentInChildren<Renderer>(includeInactive: true);
        CenterPos = renderer != null ? renderer.Bounds.Center : Transform.Position;
        OffsetPos = Transform.Position - CenterPos;
        chase.Attach(GetComponent<NavMeshAgent>());
        audioSource = GetComponent<AudioSource>();
    }

    /// <summary>A ranged unit has one shot in flight at a time at most.</summary>
    public void ListSpawns(List<SceneObject> templates)
    {
        if (bullet != null) templates.Add(bullet);
    }

    /// <summary>(Re)starts the unit each time it is taken from the pool; owners set themselves first.</summary>
    public void Init(bool fight)
    {
        scaleRate = 1f;
        fighting = fight;
        CanAttack = false;
        Inited = true;
        life.Restart(health);
        burn.PutOut(fireEffect);
        state = ITEM_STATE.IDLE;
        corpse.Clear();
        if (movable && invincible) invincible = false;
        Transform.LocalScale = scaleBase;
        animatorCom = SceneObject.GetComponentInChildren<Animator>(includeInactive: true) ?? animatorCom;
        shield?.SetActive(false);
        chase.Restart(Transform.Position, orders.Pace);
        tactics.Reset(SpreadSlot, Transform.Position);
        StartSound();
    }

    /// <summary>Puts back a size, syringe invincibility and health the unit had before (undo, replays, saved layouts).</summary>
    public void RestoreState(float rate, bool invincibleState, float healthLeft)
    {
        Rescale(rate);
        invincible = invincibleState;
        if (movable) shield?.SetActive(invincibleState);
        currHealth = healthLeft;
    }

    /// <summary>Damage from <paramref name="item"/>; ignored while invincible. Death follows in the next frame.</summary>
    public void Hurt(SceneObject? item, float damage)
    {
        if (invincible) return;
        life.Lose(damage);
        life.Report(this, damage, item);
    }

    void IDamageable.Hurt(float damage, SceneObject? attacker) => Hurt(attacker, damage);

    bool IFlammable.Ignite()
    {
        if (!flammable) return false;
        Flaming();
        return true;
    }

    /// <summary>Sets the unit burning until its next <see cref="Init"/>: about 10 health per second.</summary>
    public void Flaming() => burn.Ignite(fireEffect);

    /// <summary>Applies the syringe chosen in the palette.</summary>
    public void SyringeBuff()
    {
        switch (DataMgr.SyringeType)
        {
            case 0:
                if (!scalable) Show(Refusal);
                else if (scaleRate > MinScaleRate)
                {
                    Rescale(scaleRate - 0.1f);
                    Syringed(0);
                }
                break;
            case 1:
                if (!scalable) Show(Refusal);
                else if (scaleRate < MaxScaleRate)
                {
                    Rescale(scaleRate + 0.2f);
                    Syringed(1);
                }
                break;
            case 4:
                if (!movable) Show(Refusal);
                else
                {
                    invincible = true;
                    shield?.SetActive(true);
                    Syringed(4);
                }
                break;
            case 5:
                if (invincible) Show(movable ? InvincibleRefusal : Refusal);
                else
                {
                    life.Unblame();
                    life.Lose(9999f);
                }
                break;
        }
    }

    protected override void Update()
    {
        if (!Inited) return;
        if (Dead)
        {
            if (corpse.Tick(Time.DeltaTime)) Recycle();
            return;
        }
        Decide();
        Act();
    }

    /// <summary>
    /// Contact hits, each physics step while the countdown has expired: the first opposing body within reach takes
    /// the hit (the player through its character). Dying units still strike; paused ones do not.
    /// </summary>
    protected override void FixedUpdate()
    {
        if (!CanAttack || DataMgr.Paused || reachRadius <= 0f) return;
        var center = Transform.TransformPoint(reachCenter);
        var count = Physics.OverlapSphere(center, reachRadius * Transform.LossyScale.X, Touching, ContactLayers, QueryTriggers.Ignore);
        for (var i = 0; i < count; i++)
        {
            if (CanAttack) Contact(Touching[i]);
            Touching[i] = null!;
        }
    }

    private void Contact(Collider other)
    {
        var tag = other.SceneObject.Tag;
        var opponent = EnemySide ? tag is Tags.Player or Tags.Allies : type == ITEM_TYPE.ALLIES && tag == Tags.Enemy;
        if (!opponent) return;
        CanAttack = false;
        time = interval;
        FireAttackTrigger();
        other.GetComponentInParent<IDamageable>()?.Hurt(damage, SceneObject);
    }

    private void Decide()
    {
        if (DataMgr.Paused)
        {
            state = ITEM_STATE.IDLE;
            return;
        }
        if (life.Spent)
        {
            state = ITEM_STATE.DEATH;
            return;
        }
        if (!fighting) state = ITEM_STATE.IDLE;
        else if (target == null) FindTarget();
        else Pursue(target);
        if (!burn.Burning) return;
        if (life.Spent) state = ITEM_STATE.DEATH;
        burn.Tick(life, Time.DeltaTime);
    }

    private void Pursue(Transform chased)
    {
        chase.TurnWhileWalking();
        if (!chased.SceneObject.ActiveInHierarchy)
        {
            target = null;
            state = ITEM_STATE.IDLE;
            return;
        }
        if (chase.Agent == null) return;
        var goal = chased.Position;
        if (chased.SceneObject.CompareTag(Tags.Player) && MathF.Abs(goal.Y - Transform.Position.Y) > PlayerHeightReach)
        {
            if (orders.SeeksAgainOutOfReach) FindTarget();
            state = ITEM_STATE.IDLE;
            return;
        }
        chase.Walk(true);
        if (orders.Tactical && SandboxMgr.Instance is { } field && tactics.Goal(this, chased, field, Time.Time, out var instead))
        {
            chase.SteerTo(instead);
            state = ITEM_STATE.MOVE;
            return;
        }
        chase.Steer(goal);
        state = chase.Arrived ? ITEM_STATE.ATTACK : ITEM_STATE.MOVE;
    }

    private void FindTarget() => target = orders.TargetFor(this);

    private void Act()
    {
        if (state == ITEM_STATE.DEATH)
        {
            if (movable) FireStateTrigger("Death");
            Die();
            if (movable) chase.Walk(false);
            return;
        }
        if (!movable) return;
        switch (state)
        {
            case ITEM_STATE.IDLE:
                chase.Walk(false);
                FireStateTrigger("Idle");
                break;
            case ITEM_STATE.MOVE:
                chase.Walk(true);
                FireStateTrigger("Run");
                break;
            case ITEM_STATE.ATTACK:
                chase.Walk(true);
                if (singleAni) MarkState();
                else FireStateTrigger("Fight");
                AttackStep();
                break;
        }
    }

    private void AttackStep()
    {
        if (target == null) return;
        var toTarget = target.Position - Transform.Position;
        if (toTarget.LengthSquared() > 1e-8f) Transform.Rotation = MathUtil.LookRotation(Vector3.Normalize(toTarget), Vector3.UnitY);
        if (!CanAttack)
        {
            if (time > 0f) time -= Time.DeltaTime;
            else CanAttack = true;
            return;
        }
        if (attack != ATTACK_TYPE.RANGE) return;
        CanAttack = false;
        time = interval;
        FireAttackTrigger();
        if (bullet == null) return;
        var from = ShootPoint != null ? ShootPoint.Position : Transform.Position;
        PoolMgr.Instance.Get(bullet, from, Transform.Rotation).GetComponent<Bullet>()?.Init(ProjectileSpeed, damage, ProjectileRange, SceneObject);
    }

    private void Die()
    {
        if (!life.Die(this)) return;
        var killer = Attacker?.GetComponent<SandboxItem>();
        if (killer != null) killer.target = null;
        if (!corpse.Lie(animatorCom != null)) Recycle();
    }

    private void Recycle()
    {
        corpse.Clear();
        target = null;
        Inited = false;
        if (audioSource != null) audioSource.Enabled = false;
        Transform.LocalScale = scaleBase;
        CombatEvents.Gone(this);
        orders = SandboxOrders.Field;
        PoolMgr.Instance.Push(SceneObject);
    }

    /// <summary>What shows that a syringe took hold: a flash and a puff in its colour, and its sound.</summary>
    private void Syringed(int type)
    {
        var tint = SyringeTints.Of(type);
        GetComponentInChildren<HurtFlash>()?.Flash(tint, SyringeFlashSeconds);
        GetComponentInChildren<UnitFeedback>()?.Syringe(type);
        if (syringeBurst == null) return;
        syringeBurst.startColor = tint;
        syringeBurst.endColor = tint.WithAlpha(0f);
        syringeBurst.Emit(syringeBurst.burstCount);
    }

    private void Rescale(float rate)
    {
        scaleRate = (float)Math.Round(Math.Clamp(rate, MinScaleRate, MaxScaleRate), 1, MidpointRounding.ToEven);
        Transform.LocalScale = scaleBase * scaleRate;
    }

    private void StartSound()
    {
        if (audioSource == null) return;
        var volume = DataMgr.Volume;
        // Units announce themselves where they are placed by hand (the sandbox's field), not on a course.
        if (volume >= 1 && GravityField.Current != null)
        {
            audioSource.Enabled = true;
            audioSource.volume = volume / 100f * 0.5f;
            audioSource.Play();
        }
        else audioSource.Enabled = false;
    }

    private void FireStateTrigger(string trigger)
    {
        if (state == currentState || animatorCom == null) return;
        animatorCom.SetTrigger(trigger);
        currentState = state;
    }

    private void MarkState()
    {
        if (animatorCom != null) currentState = state;
    }

    private void FireAttackTrigger() => animatorCom?.SetTrigger(singleAni ? "Fight" : "attack0");

    private static void Show(string message) => MessageMgr.Instance?.Show(message, MessageSeconds);
}
