using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Core.Controls;
using Game.Player;

namespace Game.Sandbox.Tools;

/// <summary>
/// A free camera detached from the character: it flies where it looks with the movement keys or stick, rises and sinks with its
/// own keys, looks with the captured mouse, the right stick or a drag, and slows the world to ½× or ¼× or stops
/// it. While it flies, the character is taken off the field (no unit targets or hurts it) and its controls are
/// hidden; leaving puts the character back where it stood and time back to 1×. The camera moves in real time,
/// so it flies at any time scale.
/// </summary>
public sealed class SpectatorCamera : Behaviour
{
    public static readonly float[] Scales = { 1f, 0.5f, 0.25f };
    private const float MinPitch = -85f;
    private const float MaxPitch = 85f;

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

    public bool Spectating { get; private set; }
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

    /// <summary>1×, ½× or ¼× by index into <see cref="Scales"/>; also lets stopped time run again.</summary>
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

        var dt = Runtime.Time.UnscaledDeltaTime;
        if (input.CursorCaptured)
        {
            var mouse = input.LookDelta;
            Turn(mouse.X * speed_Look, -mouse.Y * speed_Look * (invertY ? -1f : 1f));
        }
        var stick = input.StickLook;
        Turn(stick.X * speed_Stick * dt, stick.Y * speed_Stick * dt * (invertY ? -1f : 1f));

        var move = Vector3.Transform(new Vector3(input.GetAxis("Horizontal"), 0f, input.GetAxis("Vertical")), Transform.Rotation);
        var rise = (ControlBindings.Held(ControlAction.SpectateUp) ? 1f : 0f) - (ControlBindings.Held(ControlAction.SpectateDown) ? 1f : 0f);
        Transform.Position += move * (speed_Move * dt) + Vector3.UnitY * (rise * speed_Vertical * dt);
    }

    /// <summary>Turns by degrees: <paramref name="right"/> about the vertical, <paramref name="up"/> up or down.</summary>
    private void Turn(float right, float up)
    {
        if (right == 0f && up == 0f) return;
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
