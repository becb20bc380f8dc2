using System.Runtime.CompilerServices;
using Engine;

namespace Game.Content.Weapons;

/// <summary>
/// Every projectile and effect template of the weapons, built once per runtime and shared by all scenes (the pool
/// keys copies by template name, so each scene still gets its own copies). Sandbox units, arena units, ships and
/// turrets take their projectiles and effects from here too.
/// </summary>
public sealed class WeaponTemplates
{
    private static readonly ConditionalWeakTable<Runtime, WeaponTemplates> PerRuntime = new();

    private WeaponTemplates()
    {
        Explosion = EffectTemplates.BigExplosion();
        Impact = EffectTemplates.Impact();
        PlasmaImpact = EffectTemplates.PlasmaImpact();
        ShellBlast = EffectTemplates.ShellBlast();
        Blood = EffectTemplates.Blood();
        HitSparks = EffectTemplates.HitSparks();
        MuzzleSmoke = EffectTemplates.MuzzleSmoke();
        LandingDust = EffectTemplates.LandingDust();
        Flame = EffectTemplates.Flame();
        BurningPatch = ProjectileTemplates.BurningPatch();
        PlayerBullet = ProjectileTemplates.PlayerBullet(Impact, Blood, HitSparks);
        PlayerPlasma = ProjectileTemplates.PlayerPlasma(PlasmaImpact, Blood);
        PlayerRocket = ProjectileTemplates.PlayerRocket(Explosion);
        EnemyBullet = ProjectileTemplates.EnemyBullet(Impact, Blood, HitSparks);
        ShipShell = ProjectileTemplates.ShipShell(ShellBlast);
        FlameBall = ProjectileTemplates.FlameBall(BurningPatch);
    }

    /// <summary>The templates of the current runtime; also sets up the projectile layers of its physics.</summary>
    public static WeaponTemplates Current
    {
        get
        {
            var runtime = Runtime.Current;
            ProjectileLayers.Setup(runtime.Physics);
            return PerRuntime.GetValue(runtime, static _ => new WeaponTemplates());
        }
    }

    public SceneObject PlayerBullet { get; }
    public SceneObject PlayerPlasma { get; }
    public SceneObject PlayerRocket { get; }
    public SceneObject EnemyBullet { get; }
    public SceneObject ShipShell { get; }
    public SceneObject FlameBall { get; }
    public SceneObject BurningPatch { get; }

    /// <summary>Flash, fireball, smoke and boom.</summary>
    public SceneObject Explosion { get; }

    /// <summary>Sparks and dust where a bullet hits a wall.</summary>
    public SceneObject Impact { get; }

    public SceneObject PlasmaImpact { get; }
    public SceneObject ShellBlast { get; }
    public SceneObject Blood { get; }

    /// <summary>White-hot sparks added to every bullet hit, on scenery and on units.</summary>
    public SceneObject HitSparks { get; }

    /// <summary>A grey puff drifting up from a gun's muzzle after a shot.</summary>
    public SceneObject MuzzleSmoke { get; }

    /// <summary>A ring of dust at the feet where the character lands from a flight or a fall.</summary>
    public SceneObject LandingDust { get; }

    /// <summary>A short fire burst, e.g. on a burning unit.</summary>
    public SceneObject Flame { get; }
}
