namespace Game.Core;

/// <summary>Hears <see cref="CombatEvents"/>; implement only what you need.</summary>
public interface ICombatListener
{
    void OnHit(in CombatHit hit) { }

    void OnKill(in CombatKill kill) { }

    /// <summary>Whoever counts units (a side's list, a garrison, a monster group) lets this one go, if it is theirs.</summary>
    void OnGone(in CombatGone gone) { }
}
