namespace Engine.Rendering;

/// <summary>
/// The pattern the lit shader works into a mesh's flat colour, in world space so neighbouring slabs line up.
/// <see cref="Plain"/> parts stay flat (and cost nothing extra to draw).
/// </summary>
public enum Surface
{
    Plain = 0,
    /// <summary>Square tiles two units wide with dark joints (placing ground, decks).</summary>
    Tiles = 1,
    /// <summary>Fine grain and wind ripples.</summary>
    Sand = 2,
    /// <summary>Riveted plates four by two units with dark seams.</summary>
    Metal = 3,
    /// <summary>Card: faint fibres, and the cut edges of a box inked dark so a flat figure reads as a cut-out.</summary>
    Paper = 4,
    /// <summary>Patches of lighter and darker growth.</summary>
    Grass = 5,
    /// <summary>Polished metal (guns): no pattern, but a highlight from the sun and the sky mirrored faintly.</summary>
    Polished = 6,
}
