using Engine.Rendering;

namespace Game.Content.Sandbox.Units;

/// <summary>
/// Colours and build of a figure: <see cref="Body"/> for the torso and head, <see cref="Limbs"/> for arms and
/// legs, <see cref="Accent"/> for glowing eyes, emblems and markings. <see cref="Bulk"/> widens torso and limbs;
/// <see cref="Crest"/> adds horns (enemy side) or a crest (allies) for a distinct silhouette.
/// </summary>
public sealed record UnitLook(Color Body, Color Limbs, Color Accent, float Bulk = 1f, bool Crest = false);
