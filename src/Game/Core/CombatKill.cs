using Engine;

namespace Game.Core;

/// <summary>A death: <see cref="Victim"/> as in <see cref="CombatHit"/>, <see cref="Killer"/> the last attacker to hurt it (null when none did).</summary>
public readonly record struct CombatKill(Component Victim, SceneObject? Killer) : ICombatEvent<CombatKill>
{
    public static void Tell(ICombatListener listener, in CombatKill told) => listener.OnKill(told);
}
