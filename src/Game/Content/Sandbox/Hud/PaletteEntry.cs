using Engine.Rendering;

namespace Game.Content.Sandbox.Hud;

/// <summary>
/// One palette entry as the unit catalogue describes it: the name the system knows it by (for special weapons it
/// also names the weapon), the language-table key of its shown name, its icon, its index in the category and
/// whether a rewarded video unlocks it; a special weapon's entry names the weapon's catalogue id.
/// </summary>
public sealed record PaletteEntry(string Name, string NameKey, Sprite? Icon, int Index, bool Locked = false, int WeaponId = -1);
