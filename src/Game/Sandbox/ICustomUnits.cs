using System.Text.Json;
using Game.Core;

namespace Game.Sandbox;

/// <summary>
/// The player's own units as the sandbox field knows them. Each design has a palette entry on both sides
/// (<see cref="ITEM_TYPE.ENEMIES"/> and <see cref="ITEM_TYPE.ALLIES"/>, after the built-in entries), so placing,
/// carrying, syringes, battles, undo and the spectator treat them as any unit; a layout carries their designs
/// inline, since its indexes mean nothing in another game. Supplied by the sandbox scene.
/// </summary>
public interface ICustomUnits
{
    /// <summary>The running sandbox's set (its manager holds it, so it goes with the field), or null outside the sandbox.</summary>
    public static ICustomUnits? Current => SandboxMgr.Instance?.customUnits;

    /// <summary>Goes up whenever <see cref="Entries"/> would answer differently.</summary>
    int Version { get; }

    /// <summary>The palette entries of the player's units (both sides of each, in key order), for the Custom page.</summary>
    void Entries(List<CustomEntry> into);

    /// <summary>The key of the design behind palette entry (<paramref name="kind"/>, <paramref name="index"/>), or null for a built-in entry.</summary>
    string? KeyOf(ITEM_TYPE kind, int index);

    /// <summary>The design behind a custom palette entry as a unit file's JSON object (what a layout carries), or null for a built-in entry.</summary>
    string? DesignOf(ITEM_TYPE kind, int index);

    /// <summary>
    /// The palette index on <paramref name="kind"/>'s side of a design a layout carries (made ready to place), or -1
    /// when the design does not pass the unit lint (its problems in <paramref name="problems"/>).
    /// </summary>
    int IndexOf(JsonElement design, ITEM_TYPE kind, List<string> problems);

    /// <summary>Keys of designs met in layouts that the player's unit folder does not have (the ones to offer to save).</summary>
    void Unsaved(List<string> into);

    /// <summary>Reads the unit folder again when a file in it changed (hot reload while developing); true when it did.</summary>
    bool ReloadIfChanged();

    /// <summary>Saves a design met in a layout into the player's unit folder; false when it cannot.</summary>
    bool Save(string key);
}
