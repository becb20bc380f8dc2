namespace Engine;

/// <summary>
/// The components with one kind of per-frame hook, in registration order. Additions and removals
/// during a pass are safe: additions join the next pass, removals leave a hole that is closed afterwards. The list
/// has room for every awake component with the hook, enabled or not, so pooled copies switched on in numbers never
/// grow it mid-play.
/// </summary>
internal sealed class HookList
{
    private Component?[] items = new Component?[64];
    private readonly int slot;
    private int count;
    private int awake;
    private bool iterating;
    private bool holes;

    public HookList(int slot) => this.slot = slot;

    public int Count => count;

    /// <summary>A component with the hook woke up (+1) or was destroyed (-1).</summary>
    public void Reserve(int change)
    {
        awake += change;
        if (awake > items.Length) Array.Resize(ref items, Math.Max(awake, items.Length * 2));
    }

    public void Add(Component c)
    {
        if (c.ListSlots[slot] >= 0) return;
        if (count == items.Length) Array.Resize(ref items, count * 2);
        c.ListSlots[slot] = count;
        items[count++] = c;
    }

    public void Remove(Component c)
    {
        var i = c.ListSlots[slot];
        if (i < 0) return;
        items[i] = null;
        c.ListSlots[slot] = -1;
        holes = true;
        if (!iterating) Compact();
    }

    public int BeginPass()
    {
        iterating = true;
        return count;
    }

    public Component? this[int index] => items[index];

    public void EndPass()
    {
        iterating = false;
        if (holes) Compact();
    }

    private void Compact()
    {
        var w = 0;
        for (var r = 0; r < count; r++)
        {
            var c = items[r];
            if (c == null) continue;
            items[w] = c;
            c.ListSlots[slot] = w;
            w++;
        }
        Array.Clear(items, w, count - w);
        count = w;
        holes = false;
    }
}
