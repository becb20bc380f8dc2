using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Input;
using Engine.UI;
using Game.Core.Controls;
using Game.Player;

namespace Game.Sandbox.Tools;

/// <summary>
/// A free camera detached from the character: it flies where it looks with the movement keys or stick, rises and sinks with its
/// own keys, looks with the captured mouse, the right stick or a drag, and runs the world at 2× or 4×, slows it to
/// ½× or ¼× or stops it. A click on a unit makes it ride behind that unit (the look turns it round the unit), the
/// spectate key then goes on to the next unit and the free key lets go. While it flies, the character is taken
/// off the field (no unit targets or hurts it) and its controls are hidden; leaving puts the character back where
/// it stood and time back to 1×. The camera moves in real time, so it flies at any time scale.
/// </summary>
public sealed class SpectatorCamera : Behaviour
{
    /// <summary>The time scales by button index; T steps through them in this order.</summary>
    public static readonly float[] Scales = { 1f, 0.5f, 0.25f, 2f, 4f };
    private const float MinPitch = -85f;
    private const float MaxPitch = 85f;
    private const float FollowPitch = 20f;
    private const float MinFollowPitch = -10f;
    private const float MaxFollowPitch = 70f;
    /// <summary>How fast the following camera catches up with its place behind the unit, per real second.</summary>
    private const float FollowCatchUp = 8f;

    public Camera? view;
    public float speed_Move = 10f;
    public float speed_Vertical = 6f;
    /// <summary>Degrees per pixel of mouse movement or drag.</summary>
    public float speed_Look = 0.15f;
    /// <summary>Degrees per second of a fully pushed stick.</summary>
    public float speed_Stick = 120f;

    /// <summary>The spectator's controls (time buttons, leave button, the look area); shown while spectating.</summary>
    public SceneObject? controls;

    /// <summary>The faces of the 1×, ½× and ¼× buttons and of the time-stop button, lit for the current choice.</summary>
    public Image?[] speedFaces = Array.Empty<Image?>();
    public Image? pauseFace;
    public Color litColor = new(1f, 0.62f, 0.1f, 0.95f);
    public Color unlitColor = new(0.1f, 0.13f, 0.19f, 0.86f);

    private float yaw;
    private float pitch;
    private int scaleIndex;
    private bool invertY;
    private readonly UnitFollow follow = new();
    private float followYaw;
    private float followPitch = FollowPitch;

    public bool Spectating { get; private set; }

    /// <summary>The unit the camera rides behind; null while it flies free.</summary>
    public SandboxItem? Followed => follow.Unit;
    public bool TimeStopped { get; private set; }
    public float Scale => Scales[scaleIndex];

    protected override void Start()
    {
        if (view != null) view.Enabled = false;
        controls?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        // The time scale is the world's, not the scene's: a scene change never keeps slow motion.
        if (Spectating) Runtime.Time.TimeScale = 1f;
    }

    /// <summary>Detaches from the character where its camera is now; only on foot and alive.</summary>
    public bool Enter()
    {
        var character = Character.Instance;
        if (Spectating || view == null || character == null || character.Dead || !character.SceneObject.ActiveInHierarchy) return false;
        var from = Camera.Main;
        if (from != null)
        {
            Transform.Position = from.Transform.Position;
            view.fieldOfView = from.fieldOfView;
            var euler = from.Transform.EulerAngles;
            yaw = euler.Y;
            pitch = Math.Clamp(MathUtil.Wrap180(euler.X), MinPitch, MaxPitch);
        }
        Transform.Rotation = MathUtil.Euler(pitch, yaw, 0f);
        invertY = LookSettings.InvertY;
        Spectating = true;
        character.ShootState(false);
        character.SceneObject.SetActive(false);
        GameCanvas.Instance?.Switch_Control(GAME_CONTROLS.NONE);
        view.Enabled = true;
        controls?.SetActive(true);
        scaleIndex = 0;
        TimeStopped = false;
        ApplyScale();
        return true;
    }

    public void Leave()
    {
        if (!Spectating) return;
        follow.Free();
        Spectating = false;
        TimeStopped = false;
        scaleIndex = 0;
        Runtime.Time.TimeScale = 1f;
        if (view != null) view.Enabled = false;
        controls?.SetActive(false);
        Character.Instance?.SceneObject.SetActive(true);
        GameCanvas.Instance?.Switch_Control(GAME_CONTROLS.CHARACTER);
    }

    public void Toggle()
    {
        if (Spectating) Leave();
        else Enter();
    }

    /// <summary>Rides behind <paramref name="unit"/> from now on, looking along its facing.</summary>
    public void Follow(SandboxItem unit)
    {
        if (!Spectating) return;
        follow.Follow(unit);
        followYaw = 0f;
        followPitch = FollowPitch;
    }

    /// <summary>Goes on to the next living unit of the field in placing order; false when none lives.</summary>
    public bool FollowNext()
    {
        if (!Spectating || Units is not { } units) return false;
        var had = follow.Following;
        if (!follow.Next(units)) return false;
        if (!had)
        {
            followYaw = 0f;
            followPitch = FollowPitch;
        }
        return true;
    }

    /// <summary>Flies free again from where the camera is, looking the way it looks.</summary>
    public void Free()
    {
        if (!follow.Following) return;
        follow.Free();
        var euler = Transform.EulerAngles;
        yaw = euler.Y;
        pitch = Math.Clamp(MathUtil.Wrap180(euler.X), MinPitch, MaxPitch);
        Transform.Rotation = MathUtil.Euler(pitch, yaw, 0f);
    }

    /// <summary>Follows the unit under <paramref name="screenPoint"/>; false (and nothing changes) when there is none.</summary>
    public bool PickAt(Vector2 screenPoint)
    {
        if (!Spectating || view == null || Units is not { } units) return false;
        var (origin, direction) = view.ScreenPointToRay(screenPoint);
        if (UnitFollow.Pick(units, origin, direction) is not { } unit) return false;
        Follow(unit);
        return true;
    }

    /// <summary>1×, ½×, ¼×, 2× or 4× by index into <see cref="Scales"/>; also lets stopped time run again.</summary>
    public void SetScale(int index)
    {
        if (!Spectating) return;
        scaleIndex = Math.Clamp(index, 0, Scales.Length - 1);
        TimeStopped = false;
        ApplyScale();
    }

    public void NextScale() => SetScale((scaleIndex + 1) % Scales.Length);

    public void ToggleTime()
    {
        if (!Spectating) return;
        TimeStopped = !TimeStopped;
        ApplyScale();
    }

    /// <summary>A drag on the spectator's look area, in pixels.</summary>
    public void Look(Vector2 pixels) => Turn(pixels.X * speed_Look, pixels.Y * speed_Look * (invertY ? -1f : 1f));

    protected override void Update()
    {
        if (!Spectating) return;
        var input = Runtime.Input;
        if (ControlBindings.Pressed(ControlAction.TimeScale)) NextScale();
        if (ControlBindings.Pressed(ControlAction.TimePause)) ToggleTime();
        if (ControlBindings.Pressed(ControlAction.FollowFree)) Free();
        // With the mouse captured the crosshair is the screen's middle: a click there picks the unit under it.
        if (input.CursorCaptured && input.GetKeyDown(Key.MouseLeft)) PickAt(new Vector2(Runtime.Screen.Width * 0.5f, Runtime.Screen.Height * 0.5f));

        var dt = Runtime.Time.UnscaledDeltaTime;
        if (input.CursorCaptured)
        {
            var mouse = input.LookDelta;
            Turn(mouse.X * speed_Look, -mouse.Y * speed_Look * (invertY ? -1f : 1f));
        }
        var stick = input.StickLook;
        Turn(stick.X * speed_Stick * dt, stick.Y * speed_Stick * dt * (invertY ? -1f : 1f));

        if (follow.Following)
        {
            Ride(dt);
            return;
        }
        var move = Vector3.Transform(new Vector3(input.GetAxis("Horizontal"), 0f, input.GetAxis("Vertical")), Transform.Rotation);
        var rise = (ControlBindings.Held(ControlAction.SpectateUp) ? 1f : 0f) - (ControlBindings.Held(ControlAction.SpectateDown) ? 1f : 0f);
        Transform.Position += move * (speed_Move * dt) + Vector3.UnitY * (rise * speed_Vertical * dt);
    }

    private List<SandboxItem>? Units => SandboxMgr.Instance?.movableItems;

    /// <summary>Catches up with the place behind the followed unit; a dead unit hands over, and with nobody left the camera flies free.</summary>
    private void Ride(float dt)
    {
        if (Units is not { } units || !follow.Keep(units))
        {
            Free();
            return;
        }
        var (eye, rotation) = follow.Pose(followYaw, followPitch);
        var blend = 1f - MathF.Exp(-FollowCatchUp * dt);
        Transform.Position = Vector3.Lerp(Transform.Position, eye, blend);
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, rotation, blend);
    }

    /// <summary>Turns by degrees: <paramref name="right"/> about the vertical, <paramref name="up"/> up or down (round the unit while following).</summary>
    private void Turn(float right, float up)
    {
        if (right == 0f && up == 0f) return;
        if (follow.Following)
        {
            followYaw = MathUtil.Wrap360(followYaw + right);
            followPitch = Math.Clamp(followPitch - up, MinFollowPitch, MaxFollowPitch);
            return;
        }
        yaw = MathUtil.Wrap360(yaw + right);
        pitch = Math.Clamp(pitch - up, MinPitch, MaxPitch);
        Transform.Rotation = MathUtil.Euler(pitch, yaw, 0f);
    }

    private void ApplyScale()
    {
        Runtime.Time.TimeScale = !Spectating ? 1f : TimeStopped ? 0f : Scale;
        for (var i = 0; i < speedFaces.Length; i++)
            if (speedFaces[i] is { } face) face.color = !TimeStopped && i == scaleIndex ? litColor : unlitColor;
        if (pauseFace != null) pauseFace.color = TimeStopped ? litColor : unlitColor;
    }
}
