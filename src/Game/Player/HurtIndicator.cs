using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Rendering;
using Engine.UI;
using Game.Core;

namespace Game.Player;

/// <summary>
/// Tells the player they are being hurt and from where: the screen's edges flash red (stronger for bigger blows),
/// an arrow round the crosshair points towards the attacker as the camera turns, a thump sounds and the gamepad
/// rumbles. Below a quarter of full health the edges keep pulsing, so the death popup never comes unannounced.
/// </summary>
public sealed class HurtIndicator : Behaviour, ICombatListener
{
    public const float FlashSeconds = 0.6f;
    public const float ArrowSeconds = 1.4f;
    private const float LowHealth = 0.25f;
    private const float ArrowRadius = 190f;

    /// <summary>The red edge image over the whole screen.</summary>
    public Image? edges;

    /// <summary>The arrow's pivot at the screen's centre; its child arrow points along local +X.</summary>
    public RectTransform? arrow;
    public Image? arrowImage;

    public AudioSource? voice;
    public AudioClip? hurtClip;

    private float flash;
    private float flashPeak;
    private float arrowLeft;
    private Vector3 from;
    private float pulse;

    /// <summary>The edges' current opacity.</summary>
    public float EdgeAlpha => edges?.color.a ?? 0f;

    /// <summary>Seconds the arrow still shows.</summary>
    public float ArrowLeft => arrowLeft;

    /// <summary>The arrow's angle on screen in degrees, counter-clockwise from pointing right (90: ahead, -90: behind).</summary>
    public float ArrowAngle => arrow?.Transform.LocalEulerAngles.Z ?? 0f;

    protected override void OnEnable()
    {
        CombatEvents.Listen(this);
        flash = arrowLeft = 0f;
        Apply(0f);
        arrow?.SceneObject.SetActive(false);
    }

    protected override void OnDisable() => CombatEvents.Forget(this);

    public void OnHit(in CombatHit hit)
    {
        if (hit.Victim is not Character character || character != Character.Instance || hit.Damage <= 0f) return;
        flashPeak = Math.Clamp(0.3f + hit.Damage / 50f, 0.3f, 0.75f);
        flash = FlashSeconds;
        VolumeRule.PlayOneShot(voice, hurtClip);
        VibrationPulse.Play(Math.Clamp(0.3f + hit.Damage / 50f, 0.3f, 1f), 0.15f);
        // Fire and falls name no attacker; a unit that shot is kept by where it stood, since it may be pooled away.
        if (hit.Attacker == null || hit.Attacker.Transform.IsChildOf(character.Transform)) return;
        from = hit.Attacker.Transform.Position;
        arrowLeft = ArrowSeconds;
        arrow?.SceneObject.SetActive(true);
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        var player = Character.Instance;
        var alpha = 0f;
        if (flash > 0f)
        {
            flash = MathF.Max(0f, flash - dt);
            alpha = flashPeak * (flash / FlashSeconds);
        }
        if (player is { Dead: false } && player.healthMax > 0f && player.health / player.healthMax <= LowHealth)
        {
            pulse += dt;
            alpha = MathF.Max(alpha, 0.18f + 0.12f * MathF.Sin(pulse * 6f));
        }
        Apply(alpha * DataMgr.FlashIntensity / DataMgr.IntensityMax);
        if (arrowLeft <= 0f || arrow == null) return;
        arrowLeft = MathF.Max(0f, arrowLeft - dt);
        if (arrowLeft <= 0f || player == null || Camera.Main is not { } camera)
        {
            arrow.SceneObject.SetActive(false);
            return;
        }
        arrow.Transform.LocalEulerAngles = new Vector3(0f, 0f, ScreenAngle(camera.Transform, player.Transform.Position, from));
        if (arrowImage != null) arrowImage.color = arrowImage.color.WithAlpha(MathF.Min(1f, arrowLeft / 0.5f));
    }

    /// <summary>
    /// The on-screen angle (degrees, counter-clockwise from the right) of <paramref name="source"/> seen from
    /// <paramref name="player"/> on the ground plane, with the camera's heading as "up".
    /// </summary>
    public static float ScreenAngle(Transform camera, Vector3 player, Vector3 source)
    {
        var forward = camera.Forward;
        var heading = MathF.Atan2(forward.X, forward.Z);
        var toward = MathF.Atan2(source.X - player.X, source.Z - player.Z);
        // Bearing relative to the view, clockwise positive (right of the view is +90).
        var bearing = toward - heading;
        return 90f - bearing * (180f / MathF.PI);
    }

    private void Apply(float alpha)
    {
        if (edges == null || MathF.Abs(edges.color.a - alpha) < 0.002f) return;
        edges.color = edges.color.WithAlpha(alpha);
        edges.Enabled = alpha > 0.002f;
    }

    /// <summary>The arrow's distance from the crosshair, in interface units.</summary>
    public static float Radius => ArrowRadius;
}
