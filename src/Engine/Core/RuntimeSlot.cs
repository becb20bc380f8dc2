namespace Engine;

/// <summary>
/// A value that reads like a static to the code that owns it, but that every runtime holds on its own: the game's
/// managers, hand-off values and switches live here, so two worlds in one process (tests side by side) never share
/// state and a new runtime starts from the start values. Reads go to <see cref="Runtime.Current"/>.
/// </summary>
public sealed class RuntimeSlot<T>
{
    private readonly int index = RuntimeSlots.NextIndex();
    private readonly Func<T>? initial;

    /// <summary>A slot that starts at <c>default</c>.</summary>
    public RuntimeSlot() { }

    /// <summary>A slot whose value in each runtime starts as <paramref name="initial"/> makes it (a fresh list per world).</summary>
    public RuntimeSlot(Func<T> initial) => this.initial = initial ?? throw new ArgumentNullException(nameof(initial));

    /// <summary>The current runtime's value, as a reference so callers may assign, increment or pass it on.</summary>
    public ref T Value => ref In(Runtime.Current);

    /// <summary>The value held by <paramref name="runtime"/>.</summary>
    public ref T In(Runtime runtime) => ref runtime.Slots.Cell(index, this).Value;

    internal Cell NewCell() => new() { Value = initial != null ? initial() : default! };

    internal sealed class Cell
    {
        public T Value = default!;
    }
}
