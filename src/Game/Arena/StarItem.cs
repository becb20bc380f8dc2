/*
 * Drives one pooled arena unit through a per-frame state machine. StarMgr takes a copy from the
 * pool and calls Init, which must run before Update or the trigger callback does anything. Update
 * then settles any pending blow, handles death and pause, picks or drops the target, and chooses
 * between chasing, striking and roaming by passing a state to ChangeState. Melee blows start in
 * OnTriggerStay and land later in ResolveHit, while shots leave from Attack; all three share the
 * canAttack flag as their cooldown gate. Health lost in Hurt leads to Death on a later Update, and
 * Recycle returns the object to the pool.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Audio;
using Engine.Navigation;
using Engine.Physics;
using Game.Core;
using Game.Units;
using Game.Weapons;

namespace Game.Arena;

/// <summary>
/// An arena unit (ordinary enemy, boss or ally): asks the manager for a target, chases it on the navigation mesh,
/// roams between markers when it cannot reach it, strikes through its trigger volume with a wind-up or fires
/// pooled shots, dies, scores the player's kills and goes back to the pool.
/// </summary>
public class StarItem : Behaviour, IUnit, IDamageable, IPoolSpawner
{
    public const string RoamName = "RoamTransform";
    private const float BossReach = 11f;
    private const float RangeReach = 8f;
    private const float MeleeReach = 2f;
    private const float BossIntro = 6f;
    private const float ShotSpeed = 200f;
    private const float ShotRange = 100f;
    private const int FirstArea = 1;
    private const int RoamAttempts = 30;
    /// <summary>
    /// Extra reach granted when a blow lands, multiplied by the unit's world scale, so a victim may
    /// drift a little during the wind-up and still be hit.
    /// </summary>
    private const float ReachSlack = 1.5f;

    private const float RepathDistance = UnitChase.RepathDistance;

    /// <summary>A roaming unit that walked this far asks again whether the player can be reached from where it is.</summary>
    private const float RecheckWalk = 1f;

    public bool boss;
    public ITEM_TYPE type = ITEM_TYPE.ENEMIES;
    public ATTACK_TYPE attackType = ATTACK_TYPE.MELEE;
    public float health = 200f;
    public float damage = 20f;
    public float attackInterval = 1f;
    public StarHealthBar? healthFill;

    /// <summary>Boss introduction: the clip player on the boss camera's object.</summary>
    public ClipPlayer? camera;

    public AudioSource? audioStep;
    public SceneObject? bullet;
    public Transform? muzzle;

    /// <summary>
    /// Changed through ChangeState during play. Init and ResolveHit write NONE directly, so that
    /// the next ChangeState counts as a real change and fires its animation trigger again.
    /// </summary>
    [NotSceneData] public ITEM_STATE state = ITEM_STATE.NONE;

    /// <summary>Health left of <see cref="MaxHealth"/>.</summary>
    public float currHealth
    {
        get => life.Current;
        set => life.Current = value;
    }

    private readonly UnitLife life = new(200f);
    private readonly UnitCorpse corpse = new();
    private readonly UnitChase chase = new();
    /// <summary>
    /// Null while the unit is not roaming; otherwise it points at roamMarker.
    /// </summary>
    private Transform? roamTarget;

    // Kept while the unit lives and reused for every roam, so roaming makes no garbage.
    private Transform? roamMarker;

    // Whether the player could be reached the last time it was asked, and from where.
    private Transform? reachTarget;
    private Vector3 reachCheckedAt;
    private Vector3 reachCheckedFrom;
    private int reachMeshVersion = -1;
    private bool reachable;
    /// <summary>
    /// The enemy or ally named by the latest hit that had a source. A hit from the player sets it
    /// back to null, so whoever struck last decides CountsForPlayer: hurt by an ally and then by
    /// the player, the enemy is the player's kill.
    /// </summary>
    private SceneObject? attacker;
    private bool inited;
    /// <summary>
    /// True when a new blow or shot may start. Starting one clears it; the cooldown in Attack, a
    /// missed blow, a new target search or a switch to the player sets it again.
    /// </summary>
    private bool canAttack;
    private bool dead;
    /// <summary>
    /// Seconds of cooldown left. It is counted down in Attack, so it stands still while the unit is
    /// in any state but ATTACK.
    /// </summary>
    private float time;
    private float distance_Max = MeleeReach;

    // The delayed hit runs on real time, so a blow begun before a pause still lands during it.
    private bool hitPending;
    /// <summary>
    /// A blow has missed and the rest of its interval is being waited out. It shares hitAt with
    /// hitPending, and ResolveHit clears one before setting the other.
    /// </summary>
    private bool lostPending;
    private float hitAt;
    private bool hitPlayer;
    private IDamageable? hitVictim;
    private float hitDamage;

    private Animator? animator;
    private AudioSource? audioSource;
    private Collider? body;
    private readonly NavMeshPath path = new();

    public bool Dead => dead;
    public bool Inited => inited;
    public Transform? Target => target;
    public Transform? RoamTarget => roamTarget;
    public float MaxHealth => life.Max;
    public UnitLife Life => life;
    public UnitChase Chase => chase;

    /// <summary>
    /// Stored in the chase helper, so steering and the decisions made here read one and the same
    /// target.
    /// </summary>
    private Transform? target
    {
        get => chase.Target;
        set => chase.Target = value;
    }
    public float Reach => distance_Max;

    /// <summary>A melee blow has started and not yet landed or missed.</summary>
    public bool WindingUp => hitPending;

    private static IStarPlayer? Player => IStarPlayer.Current;

    /// <summary>A ranged unit has one shot in flight at a time at most.</summary>
    public void ListSpawns(List<SceneObject> templates)
    {
        if (bullet != null) templates.Add(bullet);
    }

    protected override void Awake()
    {
        animator = GetComponent<Animator>() ?? GetComponentInChildren<Animator>(true);
        chase.Attach(GetComponent<NavMeshAgent>());
        audioSource = GetComponent<AudioSource>();
        body = FindBody();
    }

    /// <summary>An enemy that no unit killed: the player's kill, worth points.</summary>
    public bool CountsForPlayer => type == ITEM_TYPE.ENEMIES && attacker == null;

    /// <summary>
    /// Resets everything a previous life in the pool may have left behind. The position must
    /// already be set, because the chase restarts from it, and SetHealth must come before the
    /// health bar is filled, because the fill divides by MaxHealth.
    /// </summary>
    public void Init(bool showCamera)
    {
        inited = true;
        canAttack = true;
        dead = false;
        attacker = null;
        target = null;
        // Forgets the cached path answer, so the first InTheNav call for the player asks the mesh
        // again from the new spawn point.
        reachTarget = null;
        hitPending = lostPending = false;
        SetHealth();
        if (body != null) body.Enabled = true;
        state = ITEM_STATE.NONE;
        distance_Max = boss ? BossReach : attackType == ATTACK_TYPE.RANGE ? RangeReach : MeleeReach;
        corpse.Clear();
        chase.Restart(Transform.Position, 1f);
        if (healthFill != null)
        {
            healthFill.Bar?.SetActive(true);
            healthFill.fillAmount = currHealth / MaxHealth;
        }
        if (camera == null) return;

        // A unit with an intro camera holds the whole fight: the game is paused, the controls are
        // hidden, and HideBossCamera undoes both after BossIntro seconds.
        DataMgr.Paused = true;
        Player?.ShootState(false);
        StarCanvas.Instance?.control?.SetActive(false);
        healthFill?.Bar?.SetActive(false);
        if (showCamera)
        {
            camera.SceneObject.SetActive(true);
            camera.Play();
        }
        else camera.SceneObject.SetActive(false);
        Invoke(nameof(HideBossCamera), BossIntro);
    }

    public void HideBossCamera()
    {
        // When several bosses arrive together, CreateBoss shows the camera of the first one alone.
        // The others find their camera inactive here and merely bring back their health bar,
        // leaving pause and controls to the first.
        if (camera != null && camera.IsActiveAndEnabled)
        {
            DataMgr.Paused = false;
            camera.SceneObject.SetActive(false);
            StarCanvas.Instance?.control?.SetActive(true);
        }
        healthFill?.Bar?.SetActive(true);
    }

    /// <summary>
    /// Outside endless mode the unit gets its plain health. In endless mode an enemy gains 5% and a
    /// boss 2% for each wave after the first: with health 200 in wave 5, an enemy has 200 + 200 * 4
    /// * 0.05 = 240 and a boss 216.
    /// </summary>
    public void SetHealth()
    {
        var max = health;
        if (StarMgr.CurrentMode(STAR_MODES.ENDLESS))
        {
            if (type == ITEM_TYPE.ALLIES) max = health * (1f + StarMgr.Add_AlliesHealth);
            else max = health + health * (StarMgr.EnemyWave - 1) * (boss ? 0.02f : 0.05f);
        }
        life.Restart(max);
    }

    protected override void Update()
    {
        if (!inited) return;
        // Runs before the death and pause checks because its deadlines are in real time and go on
        // passing while the game is paused.
        ResolveHit();
        if (dead)
        {
            if (corpse.Tick(Time.DeltaTime)) Recycle();
            return;
        }
        if (DataMgr.Paused)
        {
            ChangeState(ITEM_STATE.IDLE);
            return;
        }
        // Hurt only lowers health; death is noticed here. As the pause check comes first, a unit
        // whose health ran out during a pause dies once play resumes.
        if (life.Spent)
        {
            ChangeState(ITEM_STATE.DEATH);
            return;
        }
        if (target == null)
        {
            FindTarget();
            ChangeState(ITEM_STATE.IDLE);
            return;
        }
        if (TargetDeath())
        {
            target = null;
            ChangeState(ITEM_STATE.IDLE);
            return;
        }
        chase.Walk(true);
        chase.TurnWhileWalking();

        if (InTheNav())
        {
            DropRoamMarker();
            var far = OutOfDistance(target.Position);
            // A target that moved away during the cooldown is not followed: the unit keeps its old
            // destination and stays in ATTACK, which is what lets the cooldown run down. Once
            // canAttack is true it chases again.
            if (!far || canAttack) SetDestination(target.Position);
            if (far && canAttack) ChangeState(ITEM_STATE.MOVE);
            else ChangeState(ITEM_STATE.ATTACK);
            return;
        }
        if (roamTarget != null)
        {
            SetDestination(roamTarget.Position);
            // Arrival is measured with the attack reach, not at the exact spot. The newly chosen
            // point is steered to from the next frame.
            if (!OutOfDistance(roamTarget.Position)) FindRandomPosition();
            ChangeState(ITEM_STATE.MOVE);
        }
        else FindRandomPosition();
    }

    public void ChangeState(ITEM_STATE s)
    {
        // Death is final: no later state request can revive the unit, and only Init, which writes
        // the field directly, leaves this state.
        if (state == ITEM_STATE.DEATH && s != ITEM_STATE.DEATH) return;
        switch (s)
        {
            case ITEM_STATE.IDLE:
                if (state != ITEM_STATE.IDLE)
                {
                    state = ITEM_STATE.IDLE;
                    Trigger("Idle");
                    BossStepSound(false);
                }
                SetAgent(false);
                break;
            case ITEM_STATE.MOVE:
                if (state != ITEM_STATE.MOVE)
                {
                    state = ITEM_STATE.MOVE;
                    Trigger("Move");
                    BossStepSound(true);
                }
                SetAgent(true);
                break;
            case ITEM_STATE.ATTACK:
                if (state != ITEM_STATE.ATTACK)
                {
                    state = ITEM_STATE.ATTACK;
                    if (attackType == ATTACK_TYPE.RANGE) Trigger("Shoot");
                    BossStepSound(false);
                }
                // The agent stays switched on while attacking, so the unit can keep closing in on
                // its destination between blows.
                SetAgent(true);
                Attack();
                break;
            case ITEM_STATE.DEATH:
                if (state != ITEM_STATE.DEATH)
                {
                    state = ITEM_STATE.DEATH;
                    BossStepSound(false);
                }
                SetAgent(false);
                Death();
                break;
            case ITEM_STATE.NONE:
                if (state != ITEM_STATE.NONE) state = ITEM_STATE.NONE;
                break;
        }
    }

    public void BossStepSound(bool on)
    {
        if (!boss || audioStep == null) return;
        // Volume runs as a percentage, so 50 plays at 0.5; at zero or below the source is switched
        // off whatever was asked.
        if (DataMgr.Volume <= 0)
        {
            audioStep.Enabled = false;
            return;
        }
        audioStep.volume = DataMgr.Volume / 100f;
        audioStep.Enabled = on;
        if (on && !audioStep.isPlaying) audioStep.Play();
    }

    public void Attack()
    {
        if (target != null)
        {
            // Turned on the spot only: a tall boss over a small target stays upright.
            var to = target.Position - Transform.Position;
            to.Y = 0f;
            if (to.LengthSquared() > 1e-6f) Transform.Rotation = MathUtil.LookRotation(Vector3.Normalize(to), Vector3.UnitY);
        }
        // A shot has no wind-up: it leaves in the same call that starts the cooldown. Melee units
        // skip this block, since their blows begin in OnTriggerStay.
        if (canAttack && attackType == ATTACK_TYPE.RANGE)
        {
            canAttack = false;
            time = attackInterval;
            Trigger("Shoot");
            Fire();
        }
        if (!canAttack)
        {
            if (time > 0f) time -= Time.DeltaTime;
            if (time <= 0f) canAttack = true;
        }
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (!inited || DataMgr.Paused || dead || currHealth <= 0f || type != ITEM_TYPE.ENEMIES) return;
        var victim = other.SceneObject;
        var isPlayer = victim.CompareTag(Tags.Player);
        if (!isPlayer && !victim.CompareTag(Tags.Allies)) return;
        if (canAttack)
        {
            canAttack = false;
            time = attackInterval;
            Trigger("Attack");
            // The wave is divided as an integer, so damage rises by 10% every third wave: in wave
            // 7, 7 / 3 gives 2 and damage 20 becomes 24, while waves 1 and 2 add nothing.
            hitDamage = StarMgr.CurrentMode(STAR_MODES.ENDLESS) ? damage + damage * (StarMgr.EnemyWave / 3) * 0.1f : damage;
            hitPlayer = isPlayer;
            hitVictim = victim.GetComponentInParent<IDamageable>();
            hitPending = true;
            lostPending = false;
            // With an interval of 1 second the blow lands after 0.5 seconds, or 0.25 for a boss.
            hitAt = Runtime.Time.RealTime + attackInterval * (boss ? 0.25f : 0.5f);
            return;
        }
        // An enemy on its way to an ally that bumps into the player during its cooldown turns on
        // the player and may strike at once.
        if (state != ITEM_STATE.ATTACK && isPlayer && target != null && !target.SceneObject.CompareTag(Tags.Player))
        {
            canAttack = true;
            target = Player?.Transform ?? victim.Transform;
        }
    }

    public void Hurt(float damage, SceneObject? att)
    {
        life.Lose(damage);
        if (healthFill != null) healthFill.fillAmount = currHealth / MaxHealth;
        // The body has stopped counting: a blow that still reaches it is not told.
        if (dead) return;
        life.Report(this, damage, att);
        if (att != null) attacker = att.CompareTag(Tags.Enemy) || att.CompareTag(Tags.Allies) ? att : null;
        // A unit that is roaming or chasing the player turns on the unit that hurt it; one already
        // fighting another unit keeps its target.
        if (attacker != null && (roamTarget != null || (target != null && target.SceneObject.CompareTag(Tags.Player))))
            target = attacker.Transform;
    }

    public void Death()
    {
        if (dead) return;
        // Set before anything else, so a repeated call returns early and other units aiming here
        // drop this target through TargetDeath.
        dead = true;
        hitPending = lostPending = false;
        if (body != null) body.Enabled = false;
        Trigger("Death");
        life.Die(this);
        healthFill?.Bar?.SetActive(false);
        if (!corpse.Lie(animator != null)) Recycle();
    }

    /// <summary>
    /// Also called by ClearAllEnemies without Death, so it has to cancel the pending blow and the
    /// scheduled HideBossCamera itself. Leaving dead true makes units that still aim at the pooled
    /// object let go of it.
    /// </summary>
    public void Recycle()
    {
        CancelInvoke();
        corpse.Clear();
        target = null;
        inited = false;
        dead = true;
        hitPending = lostPending = false;
        camera?.SceneObject.SetActive(false);
        DropRoamMarker();
        if (audioSource != null) audioSource.Enabled = false;
        PoolMgr.Instance.Push(SceneObject);
    }

    public bool TargetDeath()
    {
        if (target == null) return false;
        if (target.SceneObject.CompareTag(Tags.Player)) return Player?.Dead ?? false;
        if (target.SceneObject.CompareTag(Tags.Enemy) || target.SceneObject.CompareTag(Tags.Allies))
            return target.SceneObject.GetComponent<StarItem>() is not { } unit || unit.dead;
        return false;
    }

    /// <summary>
    /// Decides between chasing and roaming. Targets other than the player count as reachable
    /// without a path query, as does any target when the unit has no agent.
    /// </summary>
    public bool InTheNav()
    {
        if (target == null) return false;
        if (!target.SceneObject.CompareTag(Tags.Player)) return true;
        if (chase.Agent is not { } agent) return true;
        var at = target.Position;
        var from = Transform.Position;
        // The last answer is reused until the target changes, the mesh is rebuilt, the player
        // moves beyond RepathDistance or the unit itself walks more than RecheckWalk, which spares
        // a path calculation each frame.
        if (reachTarget == target && reachMeshVersion == Runtime.Navigation.Version &&
            Vector3.DistanceSquared(at, reachCheckedAt) <= RepathDistance * RepathDistance &&
            Vector3.DistanceSquared(from, reachCheckedFrom) <= RecheckWalk * RecheckWalk) return reachable;
        reachTarget = target;
        reachCheckedAt = at;
        reachCheckedFrom = from;
        reachMeshVersion = Runtime.Navigation.Version;
        // A partial path counts as unreachable, which sends the unit roaming instead of pressing
        // against an obstacle.
        reachable = agent.CalculatePath(at, path) && path.status == NavMeshPathStatus.PathComplete;
        return reachable;
    }

    public bool OutOfDistance(Vector3 pos) => Vector3.Distance(Transform.Position, pos) > distance_Max;

    public void FindTarget()
    {
        DropRoamMarker();
        canAttack = true;
        target = StarMgr.Instance?.GetTarget(this);
    }

    public void FindRandomPosition()
    {
        var random = Runtime.Random;
        var at = Transform.Position;
        for (var attempt = 0; attempt < RoamAttempts; attempt++)
        {
            // Each axis is offset by 20 to 40 units, so the point lies at least about 28 units
            // away on the ground, well past the longest reach of 11, and is not taken as reached
            // at once.
            var dx = random.Range(20f, 40f);
            var dz = random.Range(20f, 40f);
            if (random.Range(0, 1) == 1) dx = -dx;
            if (random.Range(0, 1) == 1) dz = -dz;
            var candidate = new Vector3(at.X + dx, 0.5f, at.Z + dz);
            if (!NavMesh.SamplePosition(candidate, out _, 1f, FirstArea)) continue;
            roamMarker ??= new SceneObject(RoamName).Transform;
            roamTarget = roamMarker;
            roamTarget.Position = candidate;
            return;
        }
        // No room this frame (a cramped corner of the map): the unit tries again next frame.
    }

    private void ResolveHit()
    {
        var now = Runtime.Time.RealTime;
        // The small tolerance keeps rounding from pushing a blow that is due now into the next
        // frame.
        if (hitPending && now >= hitAt - 1e-4f)
        {
            hitPending = false;
            // A victim that has stepped out of reach during the wind-up is missed (the blow does not fly).
            if (state == ITEM_STATE.ATTACK && VictimInReach())
            {
                // An ally struck by an enemy does not turn on it: the blow names no attacker to units.
                hitVictim?.Hurt(hitDamage, hitPlayer ? SceneObject : null);
                hitVictim = null;
                return;
            }
            hitVictim = null;
            lostPending = true;
            // Wind-up and this wait add up to one full interval: 0.25 + 0.75 for a boss, 0.5 + 0.5
            // for the rest. A miss therefore costs as much time as a hit.
            hitAt = now + attackInterval * (boss ? 0.75f : 0.5f);
        }
        if (lostPending && now >= hitAt - 1e-4f)
        {
            lostPending = false;
            if (!dead && currHealth > 0f && state != ITEM_STATE.DEATH && state != ITEM_STATE.NONE) state = ITEM_STATE.NONE;
            canAttack = true;
        }
    }

    private bool VictimInReach()
    {
        var victim = hitPlayer ? Player?.Transform : (hitVictim as Component)?.Transform;
        // A melee unit at scale 1 hits up to 2 + 1.5 = 3.5 units away, and at scale 2 up to 5. A
        // victim that is gone or is not a component counts as missed.
        return victim != null && Vector3.Distance(Transform.Position, victim.Position) <= distance_Max + ReachSlack * Transform.LossyScale.X;
    }

    private void Fire()
    {
        if (bullet == null) return;
        var from = muzzle != null ? muzzle.Position : Transform.Position + Vector3.UnitY;
        var shot = PoolMgr.Instance.Get(bullet, from, Transform.Rotation).GetComponent<Bullet>();
        var shotDamage = type == ITEM_TYPE.ALLIES ? damage * (1f + StarMgr.Add_AlliesDamage) : damage;
        shot?.Init(ShotSpeed, shotDamage, ShotRange, SceneObject);
    }

    private void SetDestination(Vector3 position) => chase.Steer(position);

    private void SetAgent(bool on) => chase.Walk(on);

    private void Trigger(string name) => animator?.SetTrigger(name);

    /// <summary>
    /// Ends roaming but keeps the marker object for the next time.
    /// </summary>
    private void DropRoamMarker() => roamTarget = null;

    protected override void OnDestroy()
    {
        // The marker is a separate scene object, not a child of the unit, so it has to be
        // destroyed along with it.
        if (roamMarker != null) Objects.Destroy(roamMarker.SceneObject);
    }

    /// <summary>
    /// Prefers the first solid collider, because Death disables the result and the trigger volume
    /// is the striking area. With triggers alone it takes the first, and with no collider it
    /// returns null.
    /// </summary>
    private Collider? FindBody()
    {
        var colliders = new List<Collider>();
        SceneObject.GetComponents(colliders);
        foreach (var c in colliders)
            if (!c.isTrigger) return c;
        return colliders.Count > 0 ? colliders[0] : null;
    }
}
