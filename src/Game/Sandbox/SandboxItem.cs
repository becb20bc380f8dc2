using Engine;
using Game.Core;

namespace Game.Sandbox;

/// <summary>
/// STUB (weapons issue): only the members the projectiles and the syringe gun call. The sandbox engineer replaces
/// this file with the real sandbox unit.
/// </summary>
public class SandboxItem : Behaviour
{
    /// <summary>Ignores all damage.</summary>
    public bool invincible = true;

    /// <summary>Fire sets the unit burning.</summary>
    public bool flammable;

    public float currHealth;

    public void Hurt(SceneObject? item, float damage)
    {
        _ = item;
        if (!invincible) currHealth -= damage;
    }

    public void Flaming() { }

    /// <summary>Only the kill syringe so far.</summary>
    public void SyringeBuff()
    {
        if (DataMgr.SyringeType == 5 && !invincible) currHealth -= 9999f;
    }
}
