using Engine.Rendering;

namespace Game.Content.Units;

/// <summary>
/// Colours and build of a figure: <see cref="Body"/> for the torso and head, <see cref="Trim"/> for the second
/// colour (limbs and chest of a palette soldier, an arena unit's armour, a monster's horns and claws),
/// <see cref="Accent"/> for glowing eyes, emblems and markings, <see cref="Belly"/> for a monster's belly (else its
/// body colour). <see cref="Bulk"/> widens torso and limbs. The flags add silhouette parts: <see cref="Crest"/>
/// horns (enemy side) or a crest (allies) on a palette soldier; horns, back spikes, a crown or an antenna on an
/// arena unit. <see cref="Face"/> is the face it wears (<see cref="FacePrint"/>).
/// </summary>
public sealed record UnitLook(
    Color Body,
    Color Trim,
    Color Accent,
    float Bulk = 1f,
    bool Crest = false,
    bool Horns = false,
    bool Spikes = false,
    bool Crown = false,
    bool Antenna = false,
    Color? Belly = null,
    FacePrint Face = FacePrint.Scowl);
