using Engine.Rendering;

namespace Game.Sandbox.Creator;

/// <summary>
/// The unit being made in the creator: its name, its choices by position in the workshop's lists, its two colours,
/// its numbers and whether fire takes it. <see cref="key"/> names the saved unit it edits, empty for one not saved yet.
/// </summary>
public sealed class UnitDraft
{
    public string key = "";
    public string name = "";
    public readonly int[] choices = new int[3];
    public Color body;
    public Color trim;
    public readonly float[] numbers = new float[6];
    public bool flammable;

    public int this[DraftChoice choice]
    {
        get => choices[(int)choice];
        set => choices[(int)choice] = value;
    }

    public float this[DraftNumber number]
    {
        get => numbers[(int)number];
        set => numbers[(int)number] = value;
    }

    public UnitDraft Copy()
    {
        var copy = new UnitDraft { key = key, name = name, body = body, trim = trim, flammable = flammable };
        choices.CopyTo(copy.choices, 0);
        numbers.CopyTo(copy.numbers, 0);
        return copy;
    }

    public bool SameAs(UnitDraft other) =>
        key == other.key && name == other.name && body == other.body && trim == other.trim && flammable == other.flammable
        && choices.AsSpan().SequenceEqual(other.choices) && numbers.AsSpan().SequenceEqual(other.numbers);
}
