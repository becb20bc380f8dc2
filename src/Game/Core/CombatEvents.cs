using Engine;

namespace Game.Core;

/// <summary>
/// The hub that tells listeners of every hit and every kill, whatever the mode. Victims report here from the one
/// place that applies damage (their <see cref="IDamageable"/> and the mode's own <c>Hurt</c> forward to it), so a
/// manager, a HUD marker or a sound learns of blows without the victims knowing who listens.
/// Listeners are usually components: they listen in <c>OnEnable</c> and forget in <c>OnDisable</c>, so a scene's
/// listeners leave with the scene; each runtime has its own listeners. Reporting allocates nothing.
/// </summary>
public static class CombatEvents
{
    private static readonly RuntimeSlot<Listening> State = new(() => new Listening());

    private static List<ICombatListener> Listeners => State.Value.Listeners;

    /// <summary>
    /// The next listener to tell, one per notification under way (a listener may cause another hit). A listener
    /// forgotten while the list is told moves these back, so nobody is told twice or skipped.
    /// </summary>
    private static int[] Cursors => State.Value.Cursors;

    private static ref int depth => ref State.Value.Depth;

    /// <summary>One runtime's listeners and the notifications under way in it.</summary>
    private sealed class Listening
    {
        public readonly List<ICombatListener> Listeners = new(8);
        public readonly int[] Cursors = new int[8];
        public int Depth;
    }

    /// <summary>Listens once however often it is called.</summary>
    public static void Listen(ICombatListener listener)
    {
        if (!Listeners.Contains(listener)) Listeners.Add(listener);
    }

    public static void Forget(ICombatListener listener)
    {
        var at = Listeners.IndexOf(listener);
        if (at < 0) return;
        Listeners.RemoveAt(at);
        for (var d = 0; d < depth; d++)
            if (at < Cursors[d]) Cursors[d]--;
    }

    /// <summary><paramref name="victim"/> lost <paramref name="damage"/> health to <paramref name="attacker"/> (null: fire, a fall, a syringe).</summary>
    public static void Hit(Component victim, SceneObject? attacker, float damage) => Tell(new CombatHit(victim, attacker, damage));

    /// <summary><paramref name="victim"/> died; <paramref name="killer"/> is what hurt it last, if anything did.</summary>
    public static void Killed(Component victim, SceneObject? killer) => Tell(new CombatKill(victim, killer));

    /// <summary>A dead <paramref name="unit"/>'s body left the field (back to the pool): whoever counted it lets it go.</summary>
    public static void Gone(Component unit) => Tell(new CombatGone(unit));

    private static void Tell<TEvent>(in TEvent told) where TEvent : struct, ICombatEvent<TEvent>
    {
        if (depth == Cursors.Length) return; // a listener that hurts on every hit, over and over
        var d = depth++;
        try
        {
            for (Cursors[d] = 0; Cursors[d] < Listeners.Count;) TEvent.Tell(Listeners[Cursors[d]++], told);
        }
        finally
        {
            depth--;
        }
    }
}
