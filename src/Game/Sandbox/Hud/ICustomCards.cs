using Engine;

namespace Game.Sandbox;

/// <summary>Builds one card of the palette's Custom page, as the palette's other cards are built.</summary>
public interface ICustomCards
{
    /// <summary>A card at <paramref name="position"/> along <paramref name="content"/> that selects <paramref name="entry"/>.</summary>
    SandboxUIItem Card(Transform content, int position, CustomEntry entry);

    /// <summary>The width the page's row needs for <paramref name="cards"/> cards.</summary>
    float RowWidth(int cards);
}
