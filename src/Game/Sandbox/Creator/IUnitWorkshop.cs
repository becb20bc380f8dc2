using Engine;
using Engine.Animation;
using Game.Core;

namespace Game.Sandbox.Creator;

/// <summary>
/// What the unit creator needs of the game's units: the options and ranges of each field, the player's saved units,
/// saving and deleting them, and a figure of a draft to show on the turntable.
/// </summary>
public interface IUnitWorkshop
{
    DraftRange Range(DraftNumber number);

    /// <summary>How many options a choice has; their words are the language keys <see cref="ChoiceKey"/> gives.</summary>
    int Options(DraftChoice choice);

    string ChoiceKey(DraftChoice choice, int option);

    /// <summary>Whether the option suits the draft (a four-legged figure bites: it holds no weapon).</summary>
    bool Allows(UnitDraft draft, DraftChoice choice, int option);

    /// <summary>The colours offered for the body and the trim.</summary>
    IReadOnlyList<Engine.Rendering.Color> Swatches { get; }

    /// <summary>The reach a draft fights from when the player has not set one: close for blows, far for shots.</summary>
    float DefaultReach(UnitDraft draft);

    /// <summary>A new unit's draft, named <paramref name="name"/>.</summary>
    UnitDraft Fresh(string name);

    /// <summary>The player's saved units, as drafts, in the store's order; changes go up <see cref="Version"/>.</summary>
    IReadOnlyList<UnitDraft> Saved();

    int Version { get; }

    /// <summary>Saves the draft (a new one gets a free key first); false when it could not be written.</summary>
    bool Save(UnitDraft draft);

    bool Delete(string key);

    /// <summary>The draft's figure on <paramref name="side"/> under <paramref name="parent"/>, feet at its origin, with its animator.</summary>
    Animator BuildFigure(UnitDraft draft, ITEM_TYPE side, Transform parent);

    /// <summary>Whether the draft's figure has one attack move, played by "Fight" (four-legged figures).</summary>
    bool SingleAttack(UnitDraft draft);

    /// <summary>The draft's height in world units at its size.</summary>
    float Height(UnitDraft draft);
}
