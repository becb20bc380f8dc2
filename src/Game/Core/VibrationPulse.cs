using Engine;

namespace Game.Core;

/// <summary>
/// A short rumble of the gamepad for a blow felt or dealt, only while the vibration setting is on (the phone's
/// vibration motor has the same role).
/// </summary>
public static class VibrationPulse
{
    public static void Play(float strength, float seconds)
    {
        if (DataMgr.Vibration) Runtime.Current.Input.RequestRumble(strength, seconds);
    }
}
