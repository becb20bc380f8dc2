using System.Numerics;
using Engine;
using Engine.Input;
using Engine.UI;
using Game.Core;
using Game.Core.Controls;

namespace Game.Player;

/// <summary>
/// The HUD's look pad: a drag on it turns the camera. It holds the shoot button and (in the sandbox) the gravity
/// button; a finger pressing one of those keeps aiming, and the button follows it. On the desktop a click on the
/// pad captures the cursor: mouse movement then looks, and the bound shoot and gravity controls (the left and right
/// buttons, a gamepad's triggers) press the two buttons.
/// </summary>
public class LookJoystick : Behaviour, IPointerDownHandler, IPointerUpHandler, IDragHandler, IPointerExitHandler,
    IInitializePotentialDragHandler
{
    /// <summary>A drag of this many pixels in one frame or more gives a look value of length 1.</summary>
    private const float FullDrag = 10f;

    /// <summary>Mouse look in input units per pixel, horizontal and vertical (pitch turns at half the yaw rate).</summary>
    private static readonly Vector2 MouseScale = new(0.025f, 0.05f);

    /// <summary>The stick's look value is per second; this many frames a second give the same turn as a one-frame drag.</summary>
    private const float StickReferenceRate = 60f;


    /// <summary>A release within this many pixels of the press is a click, which captures the cursor.</summary>
    private const float ClickSlop = 4f;

    public RectTransform? shoot_Btn;
    public RectTransform? gravy_Btn;
    public CallbackList shootDownEvent = new();
    public CallbackList shootUpEvent = new();
    public CallbackList gravyDownEvent = new();
    public CallbackList gravyUpEvent = new();

    public Vector2 delta;
    public Vector2 touch;

    /// <summary>This frame's look value, y up: length 1 for a drag of 10 pixels or more.</summary>
    public Vector2 input;

    /// <summary>
    /// The same look with each device's own sensitivity applied (mouse and touch by the mouse sensitivity, the stick
    /// by the gamepad's), so either may be slow or fast without touching the other; the camera turns by it.
    /// </summary>
    public Vector2 look;
    public Vector2 shootPoint;
    public Vector2 gravyPoint;
    public RectTransform? baseRect;
    public bool shoot_follow;
    public bool gravy_follow;
    public bool drag;
    public bool touched;
    public int pointer_Id;

    private Vector2 pressPoint;
    private bool pressOnButton;
    private bool heldShoot;
    private bool heldGravy;
    private int tapShoot;
    private int tapGravy;
    private bool latchedGravy;
    private TapHold buttonTap;

    /// <summary>Whether the gravity button is pressed by its binding now, for tests.</summary>
    public bool GravyHeld => heldGravy;

    public float Horizontal => input.X;
    public float vertical => input.Y;

    protected override void Start()
    {
        baseRect ??= GetComponent<RectTransform>();
        if (shoot_Btn != null) shootPoint = shoot_Btn.anchoredPosition;
        if (gravy_Btn != null) gravyPoint = gravy_Btn.anchoredPosition;
    }

    protected override void OnEnable() => touched = false;

    protected override void OnDisable()
    {
        // A control set hidden mid-press must not leave the character shooting.
        if (touched) Release(quick: false);
        if (buttonTap.Cancel()) InvokeUps();
        ReleaseHeldButtons();
        // Nor leave its last look for whoever reads the pad first when it shows again.
        input = look = Vector2.Zero;
    }

    public void OnInitializePotentialDrag(PointerEventData e) => e.useDragThreshold = false;

    public void OnPointerDown(PointerEventData e)
    {
        if (touched) return;
        touched = true;
        pointer_Id = e.pointerId;
        pressPoint = e.position;
        pressOnButton = false;
        if (buttonTap.Cancel()) InvokeUps();
        buttonTap.Pressed(Time.FrameCount);

        if (IsHit(shoot_Btn, e.position))
        {
            pressOnButton = true;
            shoot_follow = true;
            shootDownEvent.Invoke();
            var scene = CharacterScene.Tutorial;
            if (scene is { Guiding: true })
            {
                scene.GuideClick(shoot_Btn!.SceneObject);
                Release(quick: false);
            }
        }
        if (IsHit(gravy_Btn, e.position))
        {
            pressOnButton = true;
            gravyDownEvent.Invoke();
            gravy_follow = true;
        }

        delta = e.position;
        input = Vector2.Zero;
        if (touched)
        {
            drag = true;
            touch = e.position;
        }
    }

    public void OnDrag(PointerEventData e)
    {
        // Only the tracked finger: another one resting on the pad would make the look jump between the two.
        if (!touched || e.pointerId != pointer_Id) return;
        drag = true;
        touch = e.position;
    }

    public void OnPointerUp(PointerEventData e)
    {
        if (!touched || e.pointerId != pointer_Id) return;
        var click = !pressOnButton && Vector2.Distance(e.position, pressPoint) <= ClickSlop;
        Release(quick: true);
        if (click && e.pointerId == UiSystem.MousePointerId) Runtime.Input.RequestCursorCapture(true);
    }

    public void OnPointerExit(PointerEventData e)
    {
        if (!touched || e.pointerId != pointer_Id) return;
        Release(quick: true);
    }

    /// <summary>Lets go of the pad; a quick tap of a button keeps it pressed a frame or two, so it still shoots or places.</summary>
    private void Release(bool quick)
    {
        touched = false;
        shoot_follow = false;
        gravy_follow = false;
        drag = false;
        input = Vector2.Zero;
        if (quick && pressOnButton && !buttonTap.Release(Time.FrameCount)) return;
        InvokeUps();
    }

    private void InvokeUps()
    {
        shootUpEvent.Invoke();
        gravyUpEvent.Invoke();
    }

    private static bool IsHit(RectTransform? button, Vector2 point) =>
        button != null && button.SceneObject.ActiveInHierarchy && button.ContainsScreenPoint(point);

    protected override void Update()
    {
        if (buttonTap.Tick()) InvokeUps();
        if (drag)
        {
            input = touch - delta;
            var length = input.Length();
            if (length < 1f)
            {
                // Less than a pixel waits for the rest of the move, at the same scale as a whole pixel.
                input = Vector2.Zero;
                drag = false;
            }
            else
            {
                input = length > FullDrag ? input / length : input / FullDrag;
                delta = touch;
            }
        }
        else
        {
            input = Vector2.Zero;
        }

        var devices = Runtime.Input;
        var captured = devices.CursorCaptured;
        if (captured)
        {
            var mouse = devices.LookDelta;
            // Mouse movement is in window pixels, y down; the look value is y up.
            input += new Vector2(mouse.X * MouseScale.X, -mouse.Y * MouseScale.Y);
        }
        var stick = StickThisFrame(devices.StickLook);
        look = input * (DataMgr.Sensitivity / 10f) + stick;
        input += stick;
        if (LookSettings.InvertY)
        {
            input.Y = -input.Y;
            look.Y = -look.Y;
        }
        UpdateHeldButtons();

        PlaceButton(shoot_Btn, shoot_follow, shootPoint);
        PlaceButton(gravy_Btn, gravy_follow, gravyPoint);
    }

    /// <summary>
    /// The stick turns at a rate, not by a distance: scaled by the frame time so that it turns as far each second at
    /// any frame rate, and by the gamepad's own sensitivity only.
    /// </summary>
    private Vector2 StickThisFrame(Vector2 stick)
    {
        if (stick == Vector2.Zero) return stick;
        return stick * (Time.DeltaTime * StickReferenceRate * (LookSettings.PadSensitivity / 10f));
    }

    /// <summary>The bound shoot and gravity controls (mouse buttons while the cursor is captured, triggers) press the pad's buttons.</summary>
    private void UpdateHeldButtons()
    {
        Hold(ControlAction.Shoot, shoot_Btn, ref heldShoot, ref tapShoot, shootDownEvent, shootUpEvent);
        if (HoldModes.Toggles(ControlAction.Gravity)) Toggle(ControlAction.Gravity, gravy_Btn, ref heldGravy, ref latchedGravy, gravyDownEvent, gravyUpEvent);
        else Hold(ControlAction.Gravity, gravy_Btn, ref heldGravy, ref tapGravy, gravyDownEvent, gravyUpEvent);
    }

    private static void Hold(ControlAction action, RectTransform? button, ref bool held, ref int tap, CallbackList down, CallbackList up)
    {
        if (ControlBindings.Pressed(action) && !ControlBindings.Held(action)) tap = TapHold.Frames;
        var tapped = tap > 0;
        if (tapped) tap--;
        Set((ControlBindings.Held(action) || tapped) && IsShown(button), ref held, down, up);
    }

    /// <summary>Each press of the binding flips the button; a hidden button (another weapon in hand) lets go and forgets.</summary>
    private static void Toggle(ControlAction action, RectTransform? button, ref bool held, ref bool latched, CallbackList down, CallbackList up)
    {
        if (!IsShown(button)) latched = false;
        else if (ControlBindings.Pressed(action)) latched = !held;
        Set(latched, ref held, down, up);
    }

    private static void Set(bool now, ref bool held, CallbackList down, CallbackList up)
    {
        if (now == held) return;
        held = now;
        (now ? down : up).Invoke();
    }

    private static bool IsShown(RectTransform? button) => button != null && button.SceneObject.ActiveInHierarchy;

    private void ReleaseHeldButtons()
    {
        if (heldShoot) shootUpEvent.Invoke();
        if (heldGravy) gravyUpEvent.Invoke();
        heldShoot = heldGravy = latchedGravy = false;
    }

    private void PlaceButton(RectTransform? button, bool follow, Vector2 rest)
    {
        if (button == null) return;
        if (follow && baseRect != null) button.Transform.LocalPosition = new Vector3(baseRect.ScreenToLocal(touch), 0f);
        else if (button.anchoredPosition != rest) button.anchoredPosition = rest;
    }
}
