namespace Game.Sandbox.Tools.Layouts;

/// <summary>
/// A saved layout: its name, the map it belongs to and the placed objects, in placing order. The player's own units
/// travel with it: <see cref="Designs"/> holds each design they use once (a unit file's JSON object), and
/// <see cref="DesignOfUnit"/> gives for each unit the design it is (an index into <see cref="Designs"/>) or -1 for
/// a built-in unit, whose palette index says what it is.
/// </summary>
public sealed record Layout(string Name, int Map, IReadOnlyList<UnitState> Units, IReadOnlyList<string>? Designs = null,
    IReadOnlyList<int>? DesignOfUnit = null)
{
    /// <summary>The design index of unit <paramref name="unit"/>, or -1 when it is a built-in unit.</summary>
    public int DesignOf(int unit) => DesignOfUnit is { } list && unit < list.Count ? list[unit] : -1;

    /// <summary>A layout of the field's units as placed, with the designs of the player's units among them.</summary>
    public static Layout Of(string name, int map, IReadOnlyList<UnitState> units, ICustomUnits? custom)
    {
        var designs = new List<string>();
        var designOf = new int[units.Count];
        for (var i = 0; i < units.Count; i++)
        {
            designOf[i] = -1;
            if (custom?.DesignOf(units[i].Kind, units[i].Index) is not { } json) continue;
            var at = designs.IndexOf(json);
            if (at < 0)
            {
                at = designs.Count;
                designs.Add(json);
            }
            designOf[i] = at;
        }
        return new Layout(name, map, units, designs, designOf);
    }
}
