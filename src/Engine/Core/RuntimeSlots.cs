/*
 * Each slot takes one process-wide index, and each runtime's array holds that slot's cell there,
 * made by NewCell on first access.
 */
namespace Engine;

/// <summary>One runtime's values of every <see cref="RuntimeSlot{T}"/>, made on first use.</summary>
internal sealed class RuntimeSlots
{
    private static int count;

    private object?[] cells = new object?[64];

    internal static int NextIndex() => Interlocked.Increment(ref count) - 1;

    internal RuntimeSlot<T>.Cell Cell<T>(int index, RuntimeSlot<T> slot)
    {
        // Resizing moves only references to cells, so a ref into one stays valid.
        if (index >= cells.Length) Array.Resize(ref cells, Math.Max(index + 1, cells.Length * 2));
        if (cells[index] is RuntimeSlot<T>.Cell cell) return cell;
        cell = slot.NewCell();
        cells[index] = cell;
        return cell;
    }
}
