namespace Game.Content.Units;

/// <summary>The body a unit template is built with. Players' units use the first four.</summary>
public enum FigureKind
{
    /// <summary>Two-legged fighter of solid parts.</summary>
    Soldier = 0,

    /// <summary>Two-legged flat white cut-out with coloured markings.</summary>
    Paper = 1,

    /// <summary>Four-legged runner.</summary>
    Beast = 2,

    /// <summary>Flat white four-legged cut-out.</summary>
    PaperBeast = 3,

    Wall = 4,
    Tower = 5,
    Warehouse = 6,
    Barricade = 7,
    FuelTanks = 8,
    Container = 9,

    /// <summary>The arena's armoured two-legged fighter (visor, pauldrons, silhouette parts).</summary>
    Armoured = 10,

    /// <summary>The courses' squat horned monster.</summary>
    Monster = 11,
}
