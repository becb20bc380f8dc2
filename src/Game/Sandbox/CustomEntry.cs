using Engine.Rendering;
using Game.Core;

namespace Game.Sandbox;

/// <summary>
/// One card of the palette's Custom page: the unit's name in the language shown, its picture, the side and the
/// palette index it places, and whether the unit folder has it (a unit met only in a loaded layout is offered to save).
/// </summary>
public readonly record struct CustomEntry(string Key, string Name, Sprite Icon, ITEM_TYPE Side, int Index, bool Saved = true);
