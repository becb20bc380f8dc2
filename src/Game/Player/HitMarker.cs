using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Rendering;
using Engine.UI;
using Game.Core;
using Game.Weapons;

namespace Game.Player;

/// <summary>
/// The crosshair's answer to the player's own fire: four slanted ticks flash white for a hit and pop larger in red
/// for a kill, each with its sound (and a rumble for a kill); the reticle kicks outwards on every shot. Blows by
/// anyone else (units, fire, falls) show nothing here.
/// </summary>
public sealed class HitMarker : Behaviour, ICombatListener
{
    public const float HitSeconds = 0.18f;
    public const float KillSeconds = 0.5f;
    private const float KickSeconds = 0.1f;
    private const float KickScale = 1.3f;
    private const float KillScale = 1.5f;

    public static readonly Color HitColor = new(1f, 1f, 1f, 1f);
    public static readonly Color KillColor = new(1f, 0.18f, 0.15f, 1f);

    /// <summary>The ticks' parent, shown only while a marker lasts.</summary>
    public RectTransform? marker;

    /// <summary>The ticks (not their dark edges), tinted white or red.</summary>
    public List<Image> ticks = new();

    /// <summary>The crosshair's own marks, scaled by the shot kick.</summary>
    public RectTransform? reticle;

    public AudioSource? voice;
    public AudioClip? hitClip;
    public AudioClip? killClip;

    private float left;
    private float length;
    private bool kill;
    private float kickLeft;
    private Weapon? watched;
    private int shotsSeen;

    /// <summary>Seconds the marker still shows; 0 when none does.</summary>
    public float Left => left;

    /// <summary>Whether the marker showing is a kill's.</summary>
    public bool ShowsKill => left > 0f && kill;

    protected override void OnEnable()
    {
        CombatEvents.Listen(this);
        left = 0f;
        marker?.SceneObject.SetActive(false);
    }

    protected override void OnDisable() => CombatEvents.Forget(this);

    public void OnHit(in CombatHit hit)
    {
        if (!ByPlayer(hit.Attacker) || hit.Victim is Character) return;
        // A kill's marker is not cut short by the hit that came with it.
        if (left > 0f && kill) return;
        Show(false, HitSeconds);
        VolumeRule.PlayOneShot(voice, hitClip);
    }

    public void OnKill(in CombatKill kill)
    {
        if (!ByPlayer(kill.Killer) || kill.Victim is Character) return;
        Show(true, KillSeconds);
        VolumeRule.PlayOneShot(voice, killClip);
        VibrationPulse.Play(0.35f, 0.12f);
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        Kick(dt);
        if (left <= 0f || marker == null) return;
        left -= dt;
        if (left <= 0f)
        {
            left = 0f;
            marker.SceneObject.SetActive(false);
            return;
        }
        var t = left / length;
        // A kill pops in large and settles; both fade over their last part.
        var scale = kill ? KillScale + 0.5f * MathF.Max(0f, t - 0.7f) / 0.3f : 1f;
        marker.Transform.LocalScale = new Vector3(scale, scale, 1f);
        var alpha = MathF.Min(1f, t / 0.4f);
        var color = (kill ? KillColor : HitColor).WithAlpha(alpha);
        for (var i = 0; i < ticks.Count; i++) ticks[i].color = color;
    }

    /// <summary>Whether <paramref name="attacker"/> is the player or something the player holds (the firing weapon).</summary>
    public static bool ByPlayer(SceneObject? attacker)
    {
        var player = Character.Instance;
        if (attacker == null || player == null) return false;
        return attacker == player.SceneObject || attacker.Transform.IsChildOf(player.Transform);
    }

    private void Show(bool isKill, float seconds)
    {
        kill = isKill;
        left = length = seconds;
        marker?.SceneObject.SetActive(true);
    }

    private void Kick(float dt)
    {
        var weapon = Character.CurrentWeapon;
        if (weapon != watched)
        {
            watched = weapon;
            shotsSeen = weapon?.shotsFired ?? 0;
        }
        if (weapon != null && weapon.shotsFired != shotsSeen)
        {
            shotsSeen = weapon.shotsFired;
            kickLeft = KickSeconds;
        }
        if (reticle == null) return;
        kickLeft = MathF.Max(0f, kickLeft - dt);
        var s = 1f + (KickScale - 1f) * (kickLeft / KickSeconds);
        reticle.Transform.LocalScale = new Vector3(s, s, 1f);
    }
}
