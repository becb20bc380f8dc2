using Engine;

namespace Game.Player;

/// <summary>STUB (weapons issue): the cross-fade the weapons call. The player engineer replaces this file.</summary>
public class Character_Animation : Behaviour
{
    /// <summary>Duration and offset are fractions of the state's length.</summary>
    public void CrossFade(string name, float duration, int layer, float timeOffset) { _ = (name, duration, layer, timeOffset); }
}
