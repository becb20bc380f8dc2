using Game.Core;
using Engine;

namespace Game.Sandbox.Tools;

/// <summary>
/// Keeps what the sandbox manager has placed under ids that outlive the objects: a unit taken back to the pool and
/// placed again by an undo, a replay or a layout keeps its id. <see cref="Scan"/> compares the field with the
/// last recorded states and reports what changed; <see cref="Apply"/> makes the field match a recorded state.
/// </summary>
public sealed class FieldLedger
{
    private const string CloneSuffix = "(Clone)";
    private static readonly ITEM_TYPE[] Kinds = { ITEM_TYPE.PAPER, ITEM_TYPE.ENEMIES, ITEM_TYPE.ALLIES, ITEM_TYPE.SHIPS, ITEM_TYPE.CONSTRUCTION };

    private readonly SandboxMgr mgr;
    private readonly Dictionary<int, Entry> entries = new();
    private readonly Dictionary<SceneObject, int> idOf = new();
    private readonly Dictionary<string, (ITEM_TYPE Kind, int Index)> entryOfName = new(StringComparer.Ordinal);
    private readonly List<int> gone = new();
    private static readonly Comparison<(int Id, UnitState State)> ById = static (a, b) => a.Id.CompareTo(b.Id);
    private int nextId = 1;
    private int scan;

    public FieldLedger(SandboxMgr mgr)
    {
        this.mgr = mgr;
        LearnTemplates();
    }

    /// <summary>Names every template's palette entry; again when an unknown one is placed (the player's units join as they are made).</summary>
    private void LearnTemplates()
    {
        foreach (var kind in Kinds)
        {
            var templates = mgr.TemplatesOf(kind);
            if (templates == null) continue;
            for (var i = 0; i < templates.Length; i++)
                if (templates[i] != null) entryOfName.TryAdd(templates[i].Name, (kind, i));
        }
    }

    public int Count => entries.Count;

    /// <summary>The recorded states in placing order (ids grow with each new placement).</summary>
    public void Snapshot(List<(int Id, UnitState State)> into)
    {
        into.Clear();
        foreach (var (id, entry) in entries) into.Add((id, entry.State));
        into.Sort(ById);
    }

    /// <summary>
    /// Compares the field with the records and brings them up to date. Units in a battle keep their recorded place
    /// (they walk), as do vehicles; a dying unit counts as gone. Allocates nothing when nothing changed.
    /// </summary>
    public void Scan(List<FieldChange> changes)
    {
        scan++;
        var items = mgr.allItems;
        for (var i = 0; i < items.Count; i++)
        {
            var placed = items[i];
            var item = placed.GetComponent<SandboxItem>();
            if (item is { Dead: true } || !placed.ActiveSelf) continue;
            if (!idOf.TryGetValue(placed, out var id))
            {
                if (!TryCapture(placed, item, out var state)) continue;
                id = nextId++;
                Register(id, placed, state);
                changes.Add(new FieldChange(id, null, state));
                continue;
            }
            var entry = entries[id];
            entry.Seen = scan;
            // Walking units and driven vehicles are not edits of the layout.
            if (item is null or { fighting: true }) continue;
            var now = Capture(placed, item, entry.State.Kind, entry.State.Index);
            if (now.SameLayout(entry.State))
            {
                entry.State = now;
                continue;
            }
            changes.Add(new FieldChange(id, entry.State, now));
            entry.State = now;
        }
        gone.Clear();
        foreach (var (id, entry) in entries)
            if (entry.Seen != scan) gone.Add(id);
        gone.Sort();
        foreach (var id in gone)
        {
            changes.Add(new FieldChange(id, entries[id].State, null));
            Forget(id);
        }
    }

    /// <summary>Brings the records up to date without reporting anything (after a battle moved everyone).</summary>
    public void Rebase(List<FieldChange> scratch)
    {
        Scan(scratch);
        scratch.Clear();
    }

    /// <summary>Makes object <paramref name="id"/> stand as <paramref name="state"/> says: taken away when null, placed
    /// again when it is gone, else moved, turned and given its size, invincibility and health back.</summary>
    public void Apply(int id, UnitState? state)
    {
        entries.TryGetValue(id, out var entry);
        var placed = entry?.Object;
        var item = placed?.GetComponent<SandboxItem>();
        var alive = placed != null && placed.ActiveSelf && item is not { Dead: true } && mgr.allItems.Contains(placed);
        if (state is not { } target)
        {
            if (placed != null) mgr.Remove(placed);
            if (entry != null) Forget(id);
            return;
        }
        if (!alive)
        {
            if (placed != null) mgr.Remove(placed);
            if (entry != null) Forget(id);
            placed = mgr.Place(target.Kind, target.Index, target.Position, target.Rotation);
            if (placed == null) return;
            item = placed.GetComponent<SandboxItem>();
        }
        else
        {
            placed!.Transform.Position = target.Position;
            placed.Transform.Rotation = target.Rotation;
        }
        item?.RestoreState(target.ScaleRate, target.Invincible, target.Health);
        Forget(id);
        Register(id, placed, target);
        nextId = Math.Max(nextId, id + 1);
    }

    /// <summary>Takes every placed unit away and places the recorded ones again in their order; vehicles of the
    /// layout stand where it had them, and anything placed after it was recorded (a ship during a battle) goes.</summary>
    public void RestoreAll(List<(int Id, UnitState State)> layout)
    {
        for (var i = mgr.allItems.Count - 1; i >= 0; i--)
        {
            var placed = mgr.allItems[i];
            var recorded = idOf.TryGetValue(placed, out var id);
            // A vehicle stands where the layout had it, unless it was placed after the layout was recorded.
            if (placed.GetComponent<SandboxItem>() == null && recorded) continue;
            if (recorded) Forget(id);
            mgr.Remove(placed);
        }
        gone.Clear();
        foreach (var (id, entry) in entries)
            if (!Contains(layout, id)) gone.Add(id);
        foreach (var id in gone)
        {
            if (entries[id].Object is { } placed) mgr.Remove(placed);
            Forget(id);
        }
        foreach (var (id, state) in layout) Apply(id, state);
    }

    /// <summary>Forgets everything (the field was cleared outside the tools).</summary>
    public void Clear()
    {
        entries.Clear();
        idOf.Clear();
    }

    private static bool Contains(List<(int Id, UnitState State)> layout, int id)
    {
        for (var i = 0; i < layout.Count; i++)
            if (layout[i].Id == id) return true;
        return false;
    }

    private bool TryCapture(SceneObject placed, SandboxItem? item, out UnitState state)
    {
        var name = placed.Name.EndsWith(CloneSuffix, StringComparison.Ordinal) ? placed.Name[..^CloneSuffix.Length] : placed.Name;
        if (!entryOfName.ContainsKey(name)) LearnTemplates();
        if (!entryOfName.TryGetValue(name, out var source))
        {
            state = default;
            return false;
        }
        state = Capture(placed, item, source.Kind, source.Index);
        return true;
    }

    private static UnitState Capture(SceneObject placed, SandboxItem? item, ITEM_TYPE kind, int index) =>
        new(kind, index, placed.Transform.Position, placed.Transform.EulerAngles.Y,
            item?.ScaleRate ?? 1f, item?.invincible ?? false, item?.currHealth ?? 0f);

    private void Register(int id, SceneObject placed, UnitState state)
    {
        entries[id] = new Entry { Object = placed, State = state, Seen = scan };
        idOf[placed] = id;
    }

    private void Forget(int id)
    {
        if (!entries.Remove(id, out var entry)) return;
        if (entry.Object != null && idOf.TryGetValue(entry.Object, out var owner) && owner == id) idOf.Remove(entry.Object);
    }

    private sealed class Entry
    {
        public SceneObject? Object;
        public UnitState State;
        public int Seen;
    }
}
