namespace Game.Content.Units;

/// <summary>
/// The face a unit wears: printed on a paper unit's head, shaped by the eyes of a solid one. Every built-in unit
/// scowls; players pick theirs in the creator.
/// </summary>
public enum FacePrint
{
    Scowl = 0,
    Grin = 1,
    Calm = 2,
    Cyclops = 3,
}
