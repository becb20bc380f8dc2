using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Audio;
using Engine.Physics;
using Engine.Rendering;
using Game.Core;

namespace Game.Weapons;

/// <summary>
/// One hand weapon of the character: the fire-rate timer, damage and interval with the play scene's buffs and the
/// test switch, single-shot reloads, the muzzle flash, the continuous water and flame effects, the syringe ray and
/// the gravity mode of the sandbox gun. <see cref="type"/> picks what a shot does; every shot is reported to the
/// play scene (<see cref="IWeaponScene.ShotFired"/>), which starts battles and moves its tutorial on.
/// </summary>
public class Weapon : Behaviour
{
    public const float MaxDamageValue = 9999f;
    private const float FlashSeconds = 0.1f;
    private const float FadeDuration = 0.05f;
    private const int FireLayer = 3;
    private const int ReloadLayer = 4;
    private const string PlaceRefusal = "请将准星瞄准地面放置";
    private const string CarryRefusal = "只能移动已放置的单位";

    public int id;
    public WEAPON_TYPE type = WEAPON_TYPE.MAIN;

    /// <summary>The HUD shows "∞" instead of <see cref="amount"/>.</summary>
    public bool cheat = true;

    /// <summary>Only displayed; nothing consumes ammunition.</summary>
    public int amount = 10;

    public float shootInterval = 1f;
    public float bulletSpeed = 100f;

    /// <summary>Bullet range and syringe ray length.</summary>
    public float maxDistance = 100f;

    public int defaultDamage = 10;
    public int rewardDamage = 20;
    public Sprite? icon;

    /// <summary>Projectile template: a <see cref="Bullet"/> for MAIN, a <see cref="FireBullet"/> for FIRE.</summary>
    public SceneObject? bullet;

    public Transform? muzzle;
    public SceneObject? flash;

    /// <summary>Pooled puff left at the muzzle by each shot.</summary>
    public SceneObject? smoke;
    public SceneObject? magazine;
    public AudioSource? reloadAudio;

    /// <summary>The character's animation controller while this weapon is in hand.</summary>
    public AnimatorController? controller;

    /// <summary>The weapon's own animation state machine (its "Reload" state), optional.</summary>
    public Animator? animator;

    public LineRenderer? laser;
    public SpriteRenderer? screen;
    public ParticleEmitter? water1;
    public ParticleEmitter? water2;
    public SceneObject? flamethrower;

    /// <summary>Syringe screen tints by <see cref="DataMgr.SyringeType"/>.</summary>
    public List<Color> colors = DefaultColors();

    [NotSceneData] public bool gravying;
    [NotSceneData] public float currentTime;
    [NotSceneData] public AudioSource? audioSource;
    [NotSceneData] public int layerMask;

    /// <summary>Shots since the weapon was made; the crosshair kicks when it grows.</summary>
    [NotSceneData] public int shotsFired;

    private double flashHideAt;
    private bool flashShown;

    public bool Reward { get; set; }
    public bool CanShoot { get; set; }

    private static List<Color> DefaultColors()
    {
        var tints = new List<Color>(SyringeTints.Count);
        for (var i = 0; i < SyringeTints.Count; i++) tints.Add(SyringeTints.Of(i));
        return tints;
    }

    protected override void Awake() => layerMask = 1 << Layers.NameToLayer("GravyGunObject");

    protected override void OnEnable()
    {
        UpdateScreen();
        CanShoot = true;
        gravying = false;
        SetShown(flash, false);
        flashShown = false;
        if (laser != null) laser.Enabled = false;
        StopAtOnce(water1);
        StopAtOnce(water2);
        SetShown(flamethrower, false);
        audioSource ??= GetComponent<AudioSource>();
    }

    protected override void OnDisable()
    {
        CanShoot = false;
        gravying = false;
        SetShown(flash, false);
        flashShown = false;
    }

    protected override void Update()
    {
        // The flash lasts real time, so it goes out even while the game is paused.
        if (flashShown && Runtime.Time.RealTime >= flashHideAt)
        {
            flashShown = false;
            SetShown(flash, false);
        }

        // A weapon without an interval re-arms only through its reload animation or reactivation.
        if (shootInterval <= 0f) return;
        if (!CanShoot)
        {
            currentTime -= Time.DeltaTime;
            if (currentTime <= 0f) CanShoot = true;
        }

        if (gravying && laser != null && laser.PositionCount >= 2)
        {
            laser.SetPosition(0, laser.Transform.Position);
            laser.SetPosition(1, CarryPoint());
        }
    }

    /// <summary>Damage of one bullet: the test switch, then the endless buff, then the reward damage.</summary>
    public float Damage()
    {
        if (CheatSwitches.MaxDamage) return MaxDamageValue;
        if (WeaponScene.Buffs is { EndlessArena: true } endless) return (1f + endless.WeaponDamageBonus) * defaultDamage;
        return Reward ? rewardDamage : defaultDamage;
    }

    /// <summary>Seconds until the next shot; shorter by the endless rate buff.</summary>
    public float Interval() => WeaponScene.Buffs is { EndlessArena: true } endless ? shootInterval * (1f - endless.WeaponRateBonus) : shootInterval;

    public void Shoot()
    {
        CanShoot = false;
        // The part of a frame by which the last interval overran is carried into the next, so a fast gun fires at
        // its own rate whatever the frame rate (only up to one frame: a gun left armed banks no shots).
        currentTime = Interval() + Math.Clamp(currentTime, -Time.DeltaTime, 0f);
        shotsFired++;
        switch (type)
        {
            case WEAPON_TYPE.GRAVY: ShootGravy(); break;
            case WEAPON_TYPE.MAIN: ShootMain(); break;
            case WEAPON_TYPE.SERINGE: ShootSyringe(); break;
            case WEAPON_TYPE.FIRE: ShootFlame(); break;
        }
    }

    /// <summary>Starts or stops the continuous effect of the water gun and the flamethrower.</summary>
    public void ShootState(bool state)
    {
        audioSource ??= GetComponent<AudioSource>();
        if (type == WEAPON_TYPE.FIRE) SetShown(flamethrower, state);
        else if (type == WEAPON_TYPE.WATER)
        {
            SetEmitting(water1, state);
            SetEmitting(water2, state);
        }
        else return;

        if (audioSource == null) return;
        if (state) VolumeRule.PlayLoop(audioSource, restart: true);
        else audioSource.Enabled = false;
    }

    /// <summary>Gravity mode of the sandbox gun: carry the placed unit under the aim while held.</summary>
    public void Gravy(bool state)
    {
        if (!state)
        {
            EndGravy();
            return;
        }
        if (!GravyTool.CarryAllowed) return;
        var character = Holder;
        var target = character?.GravyTool?.CanMovment();
        if (target != null)
        {
            gravying = true;
            if (character!.GravyMovement is { } movement) movement.target = target;
            WeaponScene.Display?.GravyLightShown(true);
            if (laser != null) laser.Enabled = true;
            return;
        }
        MessageMgr.Instance?.Show(CarryRefusal, 2f);
        EndGravy();
        WeaponScene.Display?.CarryRefused();
    }

    /// <summary>Tints the syringe gun's screen with the colour of the chosen syringe.</summary>
    public void UpdateScreen()
    {
        if (type != WEAPON_TYPE.SERINGE || screen == null || colors.Count == 0) return;
        screen.color = colors[Math.Clamp(DataMgr.SyringeType, 0, colors.Count - 1)];
    }

    public void SetActiveMagazine(bool active) => SetShown(magazine, active);

    private void ShootGravy()
    {
        if (GravityField.Current is { Holding: true }) return;
        PlayShotSound();
        var tool = Holder?.GravyTool;
        if (tool == null || !tool.CanGravy())
        {
            MessageMgr.Instance?.Show(PlaceRefusal, 2f);
            return;
        }
        Scene?.ShotFired(this);
        tool.Place();
    }

    private void ShootMain()
    {
        PlayShotSound();

        if (bullet != null && muzzle != null)
        {
            var shot = PoolMgr.Instance.Get(bullet, muzzle.Position, Transform.Rotation);
            shot.GetComponent<Bullet>()?.Init(bulletSpeed, Damage(), maxDistance, SceneObject);
        }
        if (flash != null)
        {
            flash.SetActive(true);
            flashShown = true;
            flashHideAt = Runtime.Time.RealTime + FlashSeconds;
        }
        if (smoke != null && muzzle != null) PoolMgr.Instance.Get(smoke, muzzle.Position);

        var character = Holder;
        character?.Animate("Fire", FadeDuration, FireLayer);
        if (ReloadsAfterEveryShot(character)) Reload(character!);
        Scene?.ShotFired(this);
    }

    private void ShootSyringe()
    {
        Holder?.Animate("Fire", FadeDuration, FireLayer);
        if (muzzle == null) return;
        var direction = muzzle.Position - Transform.Position;
        if (direction.LengthSquared() < 1e-8f) direction = Transform.Forward;
        if (!Runtime.Physics.Raycast(muzzle.Position, Vector3.Normalize(direction), out var hit, maxDistance, layerMask)) return;
        hit.Collider?.GetComponentInParent<ISyringeTarget>()?.SyringeBuff();
    }

    private void ShootFlame()
    {
        if (bullet != null && muzzle != null)
            PoolMgr.Instance.Get(bullet, muzzle.Position, muzzle.Rotation).GetComponent<FireBullet>()?.Init();
        Scene?.ShotFired(this);
    }

    /// <summary>The scene's single-shot gun (the sniper rifle, in the arena the heavy launcher) reloads after every shot.</summary>
    private bool ReloadsAfterEveryShot(IWeaponHolder? character) => character != null && id == character.ReloadingGun;

    private void Reload(IWeaponHolder character)
    {
        SetActiveMagazine(false);
        character.Animate("Reload", FadeDuration, ReloadLayer);
        animator?.CrossFade("Reload", FadeDuration, 0, 0f);
        VolumeRule.Play(reloadAudio);
    }

    private void EndGravy()
    {
        gravying = false;
        if (laser != null) laser.Enabled = false;
        WeaponScene.Display?.GravyLightShown(false);
        var movement = Holder?.GravyMovement;
        if (movement != null) movement.target = null;
    }

    private Vector3 CarryPoint()
    {
        var target = Holder?.GravyMovement?.target;
        return target != null ? target.Position : laser!.Transform.Position;
    }

    private void PlayShotSound() => VolumeRule.Play(audioSource);

    private static IWeaponScene? Scene => WeaponScene.Current;

    /// <summary>The character carrying the weapon (none for a showcase gun), found above it in the hierarchy.</summary>
    private IWeaponHolder? Holder => GetComponentInParent<IWeaponHolder>();

    private static void SetShown(SceneObject? obj, bool shown) => obj?.SetActive(shown);

    /// <summary>A jet that stops lets its last drops fall.</summary>
    private static void SetEmitting(ParticleEmitter? emitter, bool on)
    {
        if (emitter == null) return;
        if (!on)
        {
            emitter.Stop();
            return;
        }
        emitter.SceneObject.SetActive(true);
        emitter.Play();
    }

    private static void StopAtOnce(ParticleEmitter? emitter) => emitter?.Stop(clear: true);
}
