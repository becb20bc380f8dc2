namespace Engine;

/// <summary>
/// The components with one kind of per-frame hook, in registration order. Additions and removals
/// during a pass are safe: additions join the next pass, removals leave a hole that is closed afterwards.
/// </summary>
internal sealed class HookList
{
    private Component?[] items = new Component?[64];
    private readonly int slot;
    private int count;
    private bool iterating;
    private bool holes;

    public HookList(int slot) => this.slot = slot;

    public int Count => count;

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
