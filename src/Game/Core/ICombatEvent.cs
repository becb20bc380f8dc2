namespace Game.Core;

/// <summary>A notification of <see cref="CombatEvents"/>: which listener method hears it.</summary>
public interface ICombatEvent<TEvent> where TEvent : struct
{
    static abstract void Tell(ICombatListener listener, in TEvent told);
}
