using Engine;
using Engine.Input;

namespace Game.Core.Controls;

/// <summary>
/// The player's bindings of every <see cref="ControlAction"/>: read from the preference store ("Bind_" + action name,
/// three slots separated by '|'), changed by the controls screen, and asked by the game whether an action is held,
/// pressed or released this frame. A damaged entry gives that action its defaults and is rewritten on the next change.
/// A rebinding onto a chord that another action uses in a shared context swaps the two, so no two actions ever share
/// one; the window's own keys are refused.
/// </summary>
public static class ControlBindings
{
    public const string KeyPrefix = "Bind_";
    private const int SlotCount = 3;

    private static readonly RuntimeSlot<KeyChord[,]?> ChordsSlot = new();
    private static readonly RuntimeSlot<bool> SuspendedSlot = new();
    private static readonly RuntimeSlot<bool> PausedSlot = new();
    private static readonly RuntimeSlot<List<ControlAction>?> ResetOnLoadSlot = new();
    private static readonly RuntimeSlot<int> VersionSlot = new();

    /// <summary>The slots the last rebinding changed, with what they held before (two when it swapped).</summary>
    private static readonly RuntimeSlot<List<(ControlAction Action, BindingSlot Slot, KeyChord Before)>> LastChangeSlot = new(static () => new());

    private static List<(ControlAction Action, BindingSlot Slot, KeyChord Before)> lastChange => LastChangeSlot.Value;

    // The running world's bindings, loaded from its store on first use.
    private static KeyChord[,] chords
    {
        get
        {
            EnsureLoaded();
            return ChordsSlot.Value!;
        }
    }

    /// <summary>
    /// The actions whose saved binding clashed with an earlier action's when the bindings were read (a hand-edited
    /// file): that slot went back to its default. The controls screen names them.
    /// </summary>
    public static IReadOnlyList<ControlAction> ResetOnLoad
    {
        get
        {
            EnsureLoaded();
            return ResetOnLoadSlot.Value!;
        }
    }

    /// <summary>Moves with every change of a binding (and each load), so the key hints know to rebuild.</summary>
    public static int Version { get => VersionSlot.Value; private set => VersionSlot.Value = value; }

    /// <summary>Whether <see cref="UndoLastChange"/> has something to put back.</summary>
    public static bool CanUndo => lastChange.Count > 0;

    /// <summary>Set while the controls screen is open: the keys pressed there rebind, they do not play.</summary>
    public static bool Suspended { get => SuspendedSlot.Value; set => SuspendedSlot.Value = value; }

    /// <summary>Set while the pause menu shows: no action plays behind it (its own Esc and Start still answer).</summary>
    public static bool Paused { get => PausedSlot.Value; set => PausedSlot.Value = value; }

    public static KeyChord Get(ControlAction action, BindingSlot slot)
    {
        EnsureLoaded();
        return chords[(int)action, (int)slot];
    }

    public static bool Held(ControlAction action) => Any(action, static (c, input) => c.Held(input));

    public static bool Pressed(ControlAction action) => Any(action, static (c, input) => c.Pressed(input));

    public static bool Released(ControlAction action) => Any(action, static (c, input) => c.Released(input));

    /// <summary>Binds <paramref name="chord"/> to one slot, swapping with an action that already uses it where both are read.</summary>
    public static RebindResult Rebind(ControlAction action, BindingSlot slot, KeyChord chord)
    {
        EnsureLoaded();
        var info = ControlActions.Info(action);
        if (!info.Rebindable(slot)) return new RebindResult(RebindOutcome.RefusedFixed);
        if (ControlActions.Reserved(chord.Key)) return new RebindResult(RebindOutcome.RefusedReserved);
        if (chord.IsGamepad != (slot == BindingSlot.Pad)) return new RebindResult(RebindOutcome.RefusedWrongDevice);

        var old = chords[(int)action, (int)slot];
        var result = new RebindResult(RebindOutcome.Bound);
        var conflict = FindConflict(action, slot, chord);
        if (conflict is var (other, otherSlot))
        {
            if (!ControlActions.Info(other).Rebindable(otherSlot)) return new RebindResult(RebindOutcome.RefusedFixed, other);
            if (otherSlot != BindingSlot.Pad && old.IsNone && !HasOtherKey(other, otherSlot))
                return new RebindResult(RebindOutcome.RefusedWouldUnbind, other);
            result = new RebindResult(RebindOutcome.Swapped, other);
        }
        lastChange.Clear();
        lastChange.Add((action, slot, old));
        if (conflict is var (swapped, swappedSlot))
        {
            lastChange.Add((swapped, swappedSlot, chords[(int)swapped, (int)swappedSlot]));
            chords[(int)swapped, (int)swappedSlot] = old;
            Save(swapped);
        }
        chords[(int)action, (int)slot] = chord;
        Save(action);
        ApplyMoveKeys();
        return result;
    }

    /// <summary>Puts back what the last rebinding changed (both slots of a swap); false when there is nothing to undo.</summary>
    public static bool UndoLastChange()
    {
        EnsureLoaded();
        if (lastChange.Count == 0) return false;
        foreach (var (action, slot, before) in lastChange)
        {
            chords[(int)action, (int)slot] = before;
            Save(action);
        }
        lastChange.Clear();
        ApplyMoveKeys();
        return true;
    }

    /// <summary>Whether the action keeps a keyboard-and-mouse binding besides <paramref name="slot"/>.</summary>
    private static bool HasOtherKey(ControlAction action, BindingSlot slot)
    {
        for (var s = BindingSlot.Key1; s <= BindingSlot.Key2; s++)
            if (s != slot && !chords[(int)action, (int)s].IsNone) return true;
        return false;
    }

    /// <summary>Clears a keyboard slot (a gamepad slot cannot be empty unless its default is).</summary>
    public static void Clear(ControlAction action, BindingSlot slot)
    {
        EnsureLoaded();
        if (!ControlActions.Info(action).Rebindable(slot)) return;
        chords[(int)action, (int)slot] = KeyChord.None;
        Save(action);
        ApplyMoveKeys();
    }

    /// <summary>The action that shares this slot's chord in a common context, if any (shown on the screen).</summary>
    public static ControlAction? ConflictOf(ControlAction action, BindingSlot slot)
    {
        EnsureLoaded();
        return FindConflict(action, slot, chords[(int)action, (int)slot]) is var (other, _) ? other : null;
    }

    public static void ResetDefaults()
    {
        EnsureLoaded();
        foreach (var info in ControlActions.All)
        {
            for (var s = 0; s < SlotCount; s++) chords[(int)info.Action, s] = info.Default((BindingSlot)s);
            Runtime.Current.Prefs.DeleteKey(KeyPrefix + info.Action);
        }
        lastChange.Clear();
        ApplyMoveKeys();
    }

    /// <summary>Loads the saved bindings (once per runtime) and gives the movement axes their keys.</summary>
    public static void EnsureLoaded()
    {
        var runtime = Runtime.Current;
        if (ChordsSlot.In(runtime) != null) return;
        ChordsSlot.In(runtime) = new KeyChord[ControlActions.All.Length, SlotCount];
        ResetOnLoadSlot.In(runtime) = new List<ControlAction>();
        foreach (var info in ControlActions.All) Load(runtime, info);
        ResolveSavedConflicts(runtime);
        ApplyMoveKeys();
    }

    /// <summary>
    /// No two actions share a chord where both are read: of a saved clash (a hand-edited file), the binding that is
    /// not its action's default (the later action's when neither or both are) goes back to its default, or to no
    /// key when that clashes too, and it is said in the log and on the controls screen.
    /// </summary>
    private static void ResolveSavedConflicts(Runtime runtime)
    {
        var reset = ResetOnLoadSlot.In(runtime)!;
        foreach (var info in ControlActions.All)
        {
            for (var s = 0; s < SlotCount; s++)
            {
                var chord = chords[(int)info.Action, s];
                if (FindEarlierConflict(info.Action, (BindingSlot)s, chord) is not var (earlier, earlierSlot)) continue;
                var keepThis = chord == info.Default((BindingSlot)s) && chord != ControlActions.Info(earlier).Default(earlierSlot)
                    && ControlActions.Info(earlier).Rebindable(earlierSlot);
                var (loser, loserSlot, winner) = keepThis ? (earlier, earlierSlot, info.Action) : (info.Action, (BindingSlot)s, earlier);
                var fallback = ControlActions.Info(loser).Default(loserSlot);
                chords[(int)loser, (int)loserSlot] = KeyChord.None;
                if (FindConflict(loser, loserSlot, fallback) != null && ControlActions.Info(loser).Rebindable(loserSlot)) fallback = KeyChord.None;
                chords[(int)loser, (int)loserSlot] = fallback;
                runtime.Log.Line($"Controls: the saved {chord} of {loser} is also {winner}'s; {loser} gets {(fallback.IsNone ? "no key" : fallback.ToString())} there.");
                if (!reset.Contains(loser)) reset.Add(loser);
                Save(loser);
            }
        }
    }

    /// <summary>An action before <paramref name="action"/> in the list (or an earlier slot of its own) that uses the chord where both are read.</summary>
    private static (ControlAction, BindingSlot)? FindEarlierConflict(ControlAction action, BindingSlot slot, KeyChord chord)
    {
        if (chord.IsNone) return null;
        var context = ControlActions.Info(action).Context;
        foreach (var info in ControlActions.All)
        {
            var own = info.Action == action;
            if ((info.Context & context) == 0) continue;
            for (var s = 0; s < SlotCount; s++)
            {
                if (own && s >= (int)slot) return null;
                if (chords[(int)info.Action, s] == chord) return (info.Action, (BindingSlot)s);
            }
        }
        return null;
    }

    private static void Load(Runtime runtime, ControlActionInfo info)
    {
        var a = (int)info.Action;
        for (var s = 0; s < SlotCount; s++) chords[a, s] = info.Default((BindingSlot)s);
        var key = KeyPrefix + info.Action;
        if (!runtime.Prefs.HasKey(key)) return;
        var parts = runtime.Prefs.GetString(key).Split('|');
        var read = new KeyChord[SlotCount];
        var valid = parts.Length == SlotCount;
        for (var s = 0; valid && s < SlotCount; s++)
        {
            var slot = (BindingSlot)s;
            valid = KeyChord.TryParse(parts[s], out read[s]) && (read[s].IsNone || read[s].IsGamepad == (slot == BindingSlot.Pad))
                && (info.Rebindable(slot) ? !ControlActions.Reserved(read[s].Key) || read[s].IsNone : read[s] == info.Default(slot));
        }
        if (!valid)
        {
            runtime.Log.Line($"Controls: the saved binding of {info.Action} is damaged; its defaults are used.");
            return;
        }
        for (var s = 0; s < SlotCount; s++) chords[a, s] = read[s];
    }

    private static void Save(ControlAction action)
    {
        var a = (int)action;
        Runtime.Current.Prefs.SetString(KeyPrefix + action, $"{chords[a, 0]}|{chords[a, 1]}|{chords[a, 2]}");
    }

    private static (ControlAction, BindingSlot)? FindConflict(ControlAction action, BindingSlot slot, KeyChord chord)
    {
        if (chord.IsNone) return null;
        var context = ControlActions.Info(action).Context;
        foreach (var info in ControlActions.All)
        {
            if ((info.Context & context) == 0) continue;
            for (var s = 0; s < SlotCount; s++)
            {
                if (info.Action == action && s == (int)slot) continue;
                if (chords[(int)info.Action, s] == chord) return (info.Action, (BindingSlot)s);
            }
        }
        return null;
    }

    private static bool Any(ControlAction action, Func<KeyChord, InputState, bool> test)
    {
        if (Suspended || Paused) return false;
        EnsureLoaded();
        var input = Runtime.Current.Input;
        var a = (int)action;
        for (var s = 0; s < SlotCount; s++)
            if (test(chords[a, s], input)) return true;
        return false;
    }

    private static void ApplyMoveKeys()
    {
        Version++;
        var keys = Runtime.Current.Input.MoveKeys;
        keys.Forward = MoveKeysOf(ControlAction.MoveForward);
        keys.Back = MoveKeysOf(ControlAction.MoveBack);
        keys.Left = MoveKeysOf(ControlAction.MoveLeft);
        keys.Right = MoveKeysOf(ControlAction.MoveRight);
    }

    private static Key[] MoveKeysOf(ControlAction action) =>
        new[] { chords[(int)action, (int)BindingSlot.Key1].Key, chords[(int)action, (int)BindingSlot.Key2].Key };
}
