using Engine;

namespace Game.Core;

/// <summary>
/// What a shot, blast, flame, beam or blow can hurt: the character, sandbox and arena units, ships. Damage sources
/// find it from the collider they touched with a parent lookup and never ask which mode owns the victim.
/// </summary>
public interface IDamageable
{
    void Hurt(float damage, SceneObject? attacker);
}
