namespace Game.Core;

/// <summary>Hears <see cref="CombatEvents"/>; implement only what you need.</summary>
public interface ICombatListener
{
    void OnHit(in CombatHit hit) { }

    void OnKill(in CombatKill kill) { }
}
