using Engine;

namespace Game.Sandbox;

/// <summary>
/// STUB (weapons issue): only the members the projectiles and the syringe gun call. The sandbox engineer replaces
/// this file with the real sandbox unit.
/// </summary>
public class SandboxItem : Behaviour
{
    public float currHealth = 100f;

    /// <summary>Fire sets the unit burning.</summary>
    public bool flammable;

    public void Hurt(SceneObject? item, float damage)
    {
        _ = item;
        currHealth -= damage;
    }

    public void Flaming() { }

    public void SyringeBuff() { }
}
