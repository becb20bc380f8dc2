using Engine;

namespace Game.Arena;

/// <summary>
/// STUB (weapons issue): only the member the projectiles call. The arena engineer replaces this file with the real
/// arena unit.
/// </summary>
public class StarItem : Behaviour
{
    public float currHealth = 100f;

    public void Hurt(float damage, SceneObject? att)
    {
        _ = att;
        currHealth -= damage;
    }
}
