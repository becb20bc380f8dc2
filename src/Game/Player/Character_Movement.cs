using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Physics;
using Engine.UI;
using Game.Core;

namespace Game.Player;

/// <summary>
/// Walks the character with its controller from the named axes or the movement stick, applies gravity, and offers
/// the jump and fall switches the jetpack button drives.
/// </summary>
public class Character_Movement : Behaviour
{
    private const float GroundedFallSpeed = -2f;
    private const float CheatSpeed = 20f;

    /// <summary>Time off the ground after which touching down kicks up dust: more than a step down or a stumble.</summary>
    public const float DustAirSeconds = 0.4f;

    /// <summary>Gravity acts on the vertical velocity; off while the jetpack (or a plain jump) lifts.</summary>
    private static readonly RuntimeSlot<bool> Use_GravitySlot = new(() => true);
    public static ref bool Use_Gravity => ref Use_GravitySlot.Value;

    public float speed_Move = 6f;
    public float speed_Jump = 2f;
    public float gravity = -9.81f;
    public Joystick? joy;
    public CharacterController? character;
    public AudioSource? audioSource;
    public Vector3 velocity;

    /// <summary>Pooled ring of dust shown at the feet on landing from a flight or a fall.</summary>
    public SceneObject? landingDust;

    private Character? owner;
    private float airSeconds;

    public bool IsGrounded => character is { isGrounded: true };

    protected override void Awake()
    {
        character ??= GetComponent<CharacterController>();
        audioSource ??= GetComponent<AudioSource>();
        owner = GetComponent<Character>();
    }

    protected override void FixedUpdate()
    {
        if (DataMgr.Paused || character == null) return;
        var animation = owner?.animation;
        var grounded = IsGrounded;
        TrackLanding(grounded);
        if (grounded && velocity.Y < 0f)
        {
            velocity.Y = GroundedFallSpeed;
            animation?.SetBool("Aim", false);
        }
        if (CharacterScene.Tutorial?.Guiding == true) return;

        var input = Runtime.Input;
        var h = input.GetAxis("Horizontal");
        var v = input.GetAxis("Vertical");
        if (h == 0f && joy != null) h = joy.Horizontal;
        if (v == 0f && joy != null) v = joy.Vertical;

        UpdateFootsteps(h, v);
        if (grounded) animation?.SetVelocity(h, v);
        else animation?.SetVelocity(0f, 0f);

        var dt = Time.DeltaTime;
        var direction = Transform.Right * h + Transform.Forward * v;
        character.Move(direction * (Speed() * dt));
        if (Use_Gravity) velocity.Y += gravity * dt;
        character.Move(velocity * dt);
    }

    private void TrackLanding(bool grounded)
    {
        if (!grounded)
        {
            airSeconds += Time.DeltaTime;
            return;
        }
        if (airSeconds >= DustAirSeconds && landingDust != null) PoolMgr.Instance.Get(landingDust, Transform.Position);
        airSeconds = 0f;
    }

    private float Speed()
    {
        if (CheatSwitches.MaxSpeed) return CheatSpeed;
        return speed_Move * (1f + (CharacterScene.Buffs?.PlayerSpeedBonus ?? 0f));
    }

    private void UpdateFootsteps(float h, float v)
    {
        if (MathF.Abs(h) < 1e-3f && MathF.Abs(v) < 1e-3f)
        {
            if (audioSource != null) audioSource.Enabled = false;
            return;
        }
        VolumeRule.PlayLoop(audioSource);
    }

    /// <summary>Gravity off and a constant rise at √(−speed_Jump × gravity) until <see cref="Fall"/>.</summary>
    public void Jump()
    {
        Use_Gravity = false;
        owner?.animation?.SetBool("Aim", true);
        velocity.Y = MathF.Sqrt(-speed_Jump * gravity);
    }

    public void Fall() => Use_Gravity = true;

    /// <summary>Drops any vertical speed, for a character placed somewhere new.</summary>
    public void StopVertical() => velocity.Y = 0f;
}
