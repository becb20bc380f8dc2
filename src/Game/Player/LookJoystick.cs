using Engine;

namespace Game.Player;

/// <summary>
/// STUB (weapons issue): the look pad's release events that the guns invoke. The player engineer replaces this
/// file with the real look pad.
/// </summary>
public class LookJoystick : Behaviour
{
    public CallbackList shootUpEvent = new();
    public CallbackList gravyUpEvent = new();
}
