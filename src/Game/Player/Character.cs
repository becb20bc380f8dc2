using System.Globalization;
using Engine;
using Engine.Animation;
using Game.Core;
using Game.Weapons;

namespace Game.Player;

/// <summary>
/// The player's body in a play scene: health, the weapon slots and the switch between them, shooting, burning,
/// death with a dead body left behind, and revival, all by the play scene's <see cref="SceneRules"/>.
/// </summary>
public class Character : Behaviour, IDamageable, IWeaponHolder
{
    public const float FullEnergy = 10f;
    private const float BurnPeriod = 0.5f;
    private const float SwitchLock = 0.25f;
    private const int DefaultMainWeapon = 1;
    private const int DefaultOtherWeapon = 7;

    /// <summary>At or under this share of its maximum the health is low: a warning sounds, with its caption.</summary>
    public const float LowHealthShare = 0.25f;

    /// <summary>The scene's character; kept as its guns' holder (<see cref="WeaponHolder.Player"/>), one registration for both.</summary>
    public static Character? Instance
    {
        get => WeaponHolder.Player as Character;
        set => WeaponHolder.Player = value;
    }

    /// <summary>Jetpack energy in seconds of thrust; kept across scenes until a character sets it on start.</summary>
    private static readonly RuntimeSlot<float> EnergySlot = new(() => FullEnergy);
    public static ref float Energy => ref EnergySlot.Value;

    /// <summary>The shoot button is held.</summary>
    private static readonly RuntimeSlot<bool> ShootingSlot = new();
    public static ref bool shooting => ref ShootingSlot.Value;

    /// <summary>The mode's name, for saved data and the checks; behaviour follows <see cref="rules"/>.</summary>
    public GAMEMODE mode;

    /// <summary>The play scene's rules for the character, handed over by the scene's builder.</summary>
    public SceneRules rules = new();

    public float healthMax = 100f;
    public float health = 100f;
    public Character_Animation? animation;
    public Character_Movement? movement;
    public Gravy_Movement? gravyMovement;
    public GravyTool? gravyTool;

    /// <summary>Index 1 is the default main weapon, 1–6 the sandbox and run main weapons (1–13 in the arena),
    /// 7 the syringe gun, 8 the water gun and 9 the flamethrower.</summary>
    public List<Weapon> weapons = new();
    public Weapon? gravyWeapon;
    public SceneObject? deathObj;
    public Weapon? mainWeapon;
    public Weapon? otherWeapon;
    public Weapon? currentWeapon;
    public bool flaming;

    GravyTool? IWeaponHolder.GravyTool => gravyTool;
    Gravy_Movement? IWeaponHolder.GravyMovement => gravyMovement;
    int IWeaponHolder.ReloadingGun => rules.ReloadingGun;
    bool IWeaponHolder.InFire { set => flaming = value; }

    void IWeaponHolder.Animate(string state, float fade, int layer) => animation?.CrossFade(state, fade, layer, 0f);
    public float flamInterval = BurnPeriod;
    public bool holstered;
    public float holsteredInterval;
    public SceneObject? deadBody;

    public bool Dead { get; private set; }

    private SceneObject? lastHitBy;

    public static Weapon? MainWeapon
    {
        get => Instance == null ? null : Instance.mainWeapon ??= Instance.WeaponAt(DefaultMainWeapon);
        set { if (Instance != null) Instance.mainWeapon = value; }
    }

    public static Weapon? OtherWeapon
    {
        get => Instance == null ? null : Instance.otherWeapon ??= Instance.WeaponAt(DefaultOtherWeapon);
        set { if (Instance != null) Instance.otherWeapon = value; }
    }

    /// <summary>The weapon in hand; the gravity gun until something else is chosen.</summary>
    public static Weapon? CurrentWeapon
    {
        get => Instance == null ? null : Instance.currentWeapon ??= Instance.gravyWeapon;
        set { if (Instance != null) Instance.currentWeapon = value; }
    }

    private static ICharacterScene? Scene => CharacterScene.Current;

    /// <summary>The main weapon with this id among the scene's main guns (the last match), else weapon 1.</summary>
    public static Weapon? GetWeapon(int id)
    {
        if (Instance == null) return null;
        var list = Instance.weapons;
        var last = Math.Min(Instance.rules.MainGuns, list.Count - 1);
        Weapon? found = null;
        for (var i = 1; i <= last; i++)
            if (list[i] != null && list[i].id == id) found = list[i];
        return found ?? Instance.WeaponAt(DefaultMainWeapon);
    }

    /// <summary>The character's weapon with this catalogue id, whatever its place in the list.</summary>
    public Weapon? WeaponWithId(int id)
    {
        for (var i = 0; i < weapons.Count; i++)
            if (weapons[i] != null && weapons[i].id == id) return weapons[i];
        return null;
    }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Start()
    {
        Energy = rules.StartEnergy;
        if (rules.StartHealth is { } start) healthMax = health = start;
        if (rules.ShowsHealthAtStart) CharacterScene.Health?.HealthChanged(this);
        switch (rules.StartWeapon)
        {
            case StartWeapon.Chosen:
                MainWeapon = GetWeapon(CharacterScene.Buffs?.EndlessArena == true ? 0 : DataMgr.WeaponIndex);
                Default_MainWeapon();
                break;
            case StartWeapon.Main:
                Default_MainWeapon();
                break;
            default:
                ShowCurrentWeapon();
                break;
        }
    }

    protected override void Update()
    {
        if (Dead) return;
        if (rules.BelowFallLimit(Transform, Scene))
        {
            Death();
            return;
        }

        var weapon = CurrentWeapon;
        if (shooting && weapon != null && weapon.CanShoot) weapon.Shoot();

        var dt = Time.DeltaTime;
        if (flaming && flamInterval <= 0f)
        {
            flamInterval = BurnPeriod;
            Hurt(1f);
        }
        else if (flamInterval > 0f)
        {
            // Also counts down outside the fire, so a fresh burn hurts at once but stepping in and out gains nothing.
            flamInterval -= dt;
        }

        if (holstered)
        {
            holsteredInterval -= dt;
            if (holsteredInterval <= 0f) holstered = false;
        }
    }

    /// <summary>Takes the main weapon in hand at once, without the holster animation.</summary>
    public void Default_MainWeapon()
    {
        currentWeapon = MainWeapon;
        ShowCurrentWeapon();
    }

    /// <summary>0: the gravity gun; 1: the main weapon; 2: the other weapon. Dropped during the switch lock.</summary>
    public void Switch_Weapon(int type)
    {
        if (holstered) return;
        var next = type switch
        {
            0 => gravyWeapon,
            1 => MainWeapon,
            2 => OtherWeapon,
            _ => null,
        };
        if (next == null || next == CurrentWeapon) return;
        currentWeapon = next;

        if (rules.GravityGun)
        {
            if (type != 0) GravyState(false);
            CharacterScene.Weapons?.GravyButtonShown(next == gravyWeapon);
        }
        animation?.SetBool("Holstered", true);
        holsteredInterval = SwitchLock;
        holstered = true;
    }

    /// <summary>End of the holster animation: the chosen weapon appears in hand.</summary>
    public void AnimationEndedHolster()
    {
        ShowCurrentWeapon();
        animation?.SetBool("Holstered", false);
        var weapon = CurrentWeapon;
        if (rules.GravityGun && weapon != null && weapon != gravyWeapon)
            CharacterScene.Weapons?.WeaponShown(weapon, weapon.cheat ? "∞" : weapon.amount.ToString(CultureInfo.InvariantCulture));
    }

    private void ShowCurrentWeapon()
    {
        var weapon = CurrentWeapon;
        if (gravyWeapon != null) gravyWeapon.SceneObject.SetActive(weapon == gravyWeapon);
        foreach (var w in weapons)
            if (w != null) w.SceneObject.SetActive(w == weapon);
        if (weapon?.controller is AnimatorController controller) animation?.SetController(controller);
    }

    public void ShootState(bool state)
    {
        shooting = state;
        CurrentWeapon?.ShootState(state);
    }

    public void GravyState(bool state) => CurrentWeapon?.Gravy(state);

    public void Flaming(bool state) => flaming = state;

    /// <summary>Damage counts in whole points, truncated towards zero.</summary>
    public void Hurt(float damage) => TakeHit(damage, null);

    void IDamageable.Hurt(float damage, SceneObject? attacker) => TakeHit(damage, attacker);

    private void TakeHit(float damage, SceneObject? attacker)
    {
        if (Dead) return;
        var points = MathF.Truncate(damage);
        var wasLow = health <= healthMax * LowHealthShare;
        health -= points;
        if (!wasLow && health > 0f && health <= healthMax * LowHealthShare) SoundCaptions.Say(CaptionSignal.LowHealth);
        lastHitBy = attacker;
        CombatEvents.Hit(this, attacker, points);
        CharacterScene.Health?.HealthChanged(this);
        if (health <= 0f) Death();
    }

    /// <summary>Gains <paramref name="amount"/> health, never above the maximum; the health display follows.</summary>
    public void Heal(float amount)
    {
        if (Dead) return;
        health = healthMax - health >= amount ? health + amount : healthMax;
        CharacterScene.Health?.HealthChanged(this);
    }

    public void Death()
    {
        if (Dead) return;
        Dead = true;
        CombatEvents.Killed(this, lastHitBy);
        ShootState(false);
        Scene?.CharacterDied(this);
        if (!rules.LeavesBody) return;

        if (deathObj != null) deadBody = Objects.Instantiate(deathObj, Transform.Position, Transform.Rotation);
        SceneObject.SetActive(false);
    }

    public void Revive()
    {
        var controller = movement?.character;
        if (controller != null) controller.Enabled = false;

        // With the health it died with, the next hit after a revive would kill again at once.
        var fell = rules.BelowFallLimit(Transform, Scene);
        Restore();
        if (rules.ReviveSpawn is { } spawn && (fell || !rules.ReviveOnlyAfterFall)) MoveTo(Scene?.SpawnPoint(spawn(this)));

        if (controller != null) controller.Enabled = true;
        if (deadBody != null) Objects.Destroy(deadBody);
        deadBody = null;
        lastHitBy = null;
        Dead = false;
    }

    private void Restore()
    {
        health = 100f;
        SceneObject.SetActive(true);
        CharacterScene.Health?.HealthChanged(this);
    }

    private void MoveTo(Transform? point)
    {
        if (point == null) return;
        Transform.Position = point.Position;
        // A long fall leaves a large downward speed that would carry over to the new place.
        movement?.StopVertical();
    }

    private Weapon? WeaponAt(int index) => index < weapons.Count ? weapons[index] : null;
}
