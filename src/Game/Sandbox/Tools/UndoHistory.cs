namespace Game.Sandbox.Tools;

/// <summary>
/// The edits of the layout, oldest first, with a cursor between what can be undone and what can be redone.
/// Each step is every change one action made (a formation, an erase). A new step drops the redo side; past
/// <see cref="Capacity"/> steps the oldest go.
/// </summary>
public sealed class UndoHistory
{
    public const int Capacity = 200;

    private readonly List<FieldChange[]> steps = new();
    private int cursor;

    public bool CanUndo => cursor > 0;
    public bool CanRedo => cursor < steps.Count;

    public void Push(List<FieldChange> changes)
    {
        if (changes.Count == 0) return;
        steps.RemoveRange(cursor, steps.Count - cursor);
        steps.Add(changes.ToArray());
        if (steps.Count > Capacity) steps.RemoveAt(0);
        cursor = steps.Count;
    }

    /// <summary>Puts back the states before the latest step. A step touches each object once, so its changes go
    /// back in their own order: units placed again keep their placing order.</summary>
    public bool Undo(FieldLedger ledger)
    {
        if (!CanUndo) return false;
        foreach (var change in steps[--cursor]) ledger.Apply(change.Id, change.Before);
        return true;
    }

    /// <summary>Makes the step after the cursor again.</summary>
    public bool Redo(FieldLedger ledger)
    {
        if (!CanRedo) return false;
        var step = steps[cursor++];
        foreach (var change in step) ledger.Apply(change.Id, change.After);
        return true;
    }

    public void Clear()
    {
        steps.Clear();
        cursor = 0;
    }
}
