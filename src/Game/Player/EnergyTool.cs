using System.Collections;
using Engine;
using Engine.Audio;
using Engine.UI;
using Game.Core;
using Game.Core.Controls;

namespace Game.Player;

/// <summary>
/// The jetpack button: flies while energy lasts, makes a short plain jump when the tank is empty, and shows the
/// tank's fill. The bound jetpack control (Space, the gamepad's south button) presses it on the desktop, held or,
/// with the toggle setting, pressed once to start and once to stop.
/// </summary>
public class EnergyTool : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    private const float PlainJumpTime = 0.5f;

    public Image? fill;
    public AudioSource? audioSource;
    public bool used;

    private Routine? plainJump;
    private TapHold tap;

    private static Character_Movement? Movement => Character.Instance?.movement;

    public void OnPointerDown(PointerEventData e)
    {
        tap.Pressed(Time.FrameCount);
        OnPointerDown();
    }

    /// <summary>A tap inside one frame still lifts for a frame or two.</summary>
    public void OnPointerUp(PointerEventData e)
    {
        if (tap.Release(Time.FrameCount)) OnPointerUp();
    }

    public void OnPointerDown()
    {
        var movement = Movement;
        if (Character.Energy > 0f)
        {
            used = true;
            VolumeRule.PlayLoop(audioSource);
            movement?.Jump();
        }
        else if (movement is { IsGrounded: true })
        {
            used = false;
            movement.Jump();
            StopRoutine(plainJump);
            plainJump = StartRoutine(FallAfterPlainJump(movement));
        }
    }

    public void OnPointerUp()
    {
        used = false;
        if (audioSource != null) audioSource.Enabled = false;
        Movement?.Fall();
    }

    private static IEnumerator FallAfterPlainJump(Character_Movement movement)
    {
        yield return new WaitRealSeconds(PlainJumpTime);
        movement.Fall();
    }

    protected override void Update()
    {
        if (tap.Tick()) OnPointerUp();
        if (HoldModes.Toggles(ControlAction.Jetpack))
        {
            // A press lights the jetpack, the next one puts it out (an empty tank puts it out by itself).
            if (ControlBindings.Pressed(ControlAction.Jetpack))
            {
                if (used) OnPointerUp();
                else OnPointerDown();
            }
        }
        else
        {
            if (ControlBindings.Pressed(ControlAction.Jetpack)) OnPointerDown();
            if (ControlBindings.Released(ControlAction.Jetpack)) OnPointerUp();
        }

        if (used)
        {
            // A character that dies in flight leaves no jetpack burning for its revival.
            if (Character.Energy <= 0f || Character.Instance is { Dead: true }) OnPointerUp();
            else if (!CheatSwitches.MaxJetpack) Character.Energy -= Time.DeltaTime;
        }
        if (fill != null) fill.fillAmount = Character.Energy / Character.FullEnergy;
    }
}
