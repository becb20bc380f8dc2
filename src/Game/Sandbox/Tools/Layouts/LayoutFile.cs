using Game.Core;
using System.Numerics;
using System.Text.Json;

namespace Game.Sandbox.Tools.Layouts;

/// <summary>
/// A layout as a JSON document: format, name, map and one entry per placed object (side, palette category and
/// index, position, facing, size factor, invincibility, and for a player's unit the number of its design), then the
/// designs of the player's units it uses ("designs", unit file objects). Reading checks every value and answers
/// false for anything it does not understand, so a damaged file never becomes a half-right layout; a design itself
/// goes through the unit lint when the layout is placed.
/// </summary>
public static class LayoutFile
{
    /// <summary>The format written; every format from <see cref="EarliestFormat"/> on is read and brought up to it.</summary>
    public const int Format = 1;
    public const int EarliestFormat = 1;
    public const int MaxUnits = 2000;
    public const int MaxNameLength = 40;
    /// <summary>
    /// Bounds every value read through Number, so facing and scale as well as positions.
    /// </summary>
    private const float MaxCoordinate = 100_000f;

    /// <summary>The layout's document; <paramref name="indented"/> for files people may read, compact for share codes.</summary>
    public static byte[] Write(Layout layout, bool indented = true)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = indented }))
        {
            json.WriteStartObject();
            json.WriteNumber("format", Format);
            json.WriteString("name", layout.Name);
            json.WriteNumber("map", layout.Map);
            json.WriteStartArray("units");
            for (var i = 0; i < layout.Units.Count; i++)
            {
                var u = layout.Units[i];
                json.WriteStartObject();
                json.WriteString("side", SideOf(u.Kind));
                json.WriteString("kind", u.Kind.ToString());
                json.WriteNumber("index", u.Index);
                json.WriteNumber("x", Finite(u.Position.X));
                json.WriteNumber("y", Finite(u.Position.Y));
                json.WriteNumber("z", Finite(u.Position.Z));
                json.WriteNumber("facing", Finite(u.Yaw));
                json.WriteNumber("scale", Finite(u.ScaleRate));
                json.WriteBoolean("invincible", u.Invincible);
                if (layout.DesignOf(i) is var design and >= 0) json.WriteNumber("design", design);
                json.WriteEndObject();
            }
            json.WriteEndArray();
            if (layout.Designs is { Count: > 0 } designs)
            {
                json.WriteStartArray("designs");
                foreach (var d in designs) json.WriteRawValue(d);
                json.WriteEndArray();
            }
            json.WriteEndObject();
        }
        return buffer.ToArray();
    }

    /// <summary>The layout in <paramref name="document"/>; false when any part of it is missing or out of range.</summary>
    public static bool TryRead(JsonElement document, out Layout layout)
    {
        layout = null!;
        if (document.ValueKind != JsonValueKind.Object) return false;
        if (!Int(document, "format", out var format) || format < EarliestFormat || format > Format) return false;
        if (!document.TryGetProperty("name", out var nameNode) || nameNode.ValueKind != JsonValueKind.String) return false;
        var name = nameNode.GetString() ?? "";
        if (name.Length > MaxNameLength) return false;
        if (!Int(document, "map", out var map) || map < 0) return false;
        if (!document.TryGetProperty("units", out var list) || list.ValueKind != JsonValueKind.Array || list.GetArrayLength() > MaxUnits) return false;
        var designs = new List<string>();
        if (document.TryGetProperty("designs", out var designList))
        {
            if (designList.ValueKind != JsonValueKind.Array || designList.GetArrayLength() > MaxUnits) return false;
            foreach (var d in designList.EnumerateArray())
            {
                if (d.ValueKind != JsonValueKind.Object) return false;
                designs.Add(d.GetRawText());
            }
        }
        var units = new List<UnitState>(list.GetArrayLength());
        var designOf = new List<int>(list.GetArrayLength());
        foreach (var entry in list.EnumerateArray())
        {
            if (!TryUnit(entry, out var unit)) return false;
            var design = -1;
            if (entry.TryGetProperty("design", out _) && (!Int(entry, "design", out design) || design < 0 || design >= designs.Count)) return false;
            units.Add(unit);
            designOf.Add(design);
        }
        layout = new Layout(name, map, units, designs, designOf);
        return true;
    }

    private static bool TryUnit(JsonElement e, out UnitState unit)
    {
        unit = default;
        if (e.ValueKind != JsonValueKind.Object) return false;
        // TryParse also accepts numeric text, even for a value no member has, so IsDefined is
        // needed to reject those.
        if (!Text(e, "kind", out var kindName) || !Enum.TryParse<ITEM_TYPE>(kindName, ignoreCase: false, out var kind) || !Enum.IsDefined(kind)) return false;
        // The side must agree with the kind: ALLIES with "enemy" is rejected.
        if (!Text(e, "side", out var side) || side != SideOf(kind)) return false;
        if (!Int(e, "index", out var index) || index < 0) return false;
        if (!Number(e, "x", out var x) || !Number(e, "y", out var y) || !Number(e, "z", out var z) || !Number(e, "facing", out var facing)) return false;
        if (!Number(e, "scale", out var scale) || scale < SandboxItem.MinScaleRate || scale > SandboxItem.MaxScaleRate) return false;
        if (!e.TryGetProperty("invincible", out var inv) || inv.ValueKind is not (JsonValueKind.True or JsonValueKind.False)) return false;
        // Health is not part of the document, so it is 0 here.
        unit = new UnitState(kind, index, new Vector3(x, y, z), facing, scale, inv.ValueKind == JsonValueKind.True, 0f);
        return true;
    }

    /// <summary>
    /// These strings are stored in files and compared on reading, so changing one makes older
    /// documents fail.
    /// </summary>
    public static string SideOf(ITEM_TYPE kind) => kind switch
    {
        ITEM_TYPE.PAPER or ITEM_TYPE.ENEMIES => "enemy",
        ITEM_TYPE.ALLIES => "ally",
        _ => "none",
    };

    /// <summary>
    /// JSON has no NaN or infinity and the writer throws on them, so 0 is written instead.
    /// </summary>
    private static float Finite(float v) => float.IsFinite(v) ? v : 0f;

    /// <summary>
    /// The element must be an object, or TryGetProperty throws; 1.5 and 3000000000 give false.
    /// </summary>
    private static bool Int(JsonElement e, string name, out int value)
    {
        value = 0;
        return e.TryGetProperty(name, out var node) && node.ValueKind == JsonValueKind.Number && node.TryGetInt32(out value);
    }

    private static bool Number(JsonElement e, string name, out float value)
    {
        value = 0f;
        if (!e.TryGetProperty(name, out var node) || node.ValueKind != JsonValueKind.Number || !node.TryGetDouble(out var d)) return false;
        // Checked as a double, before narrowing: 1e300 would become infinity as a float.
        if (!double.IsFinite(d) || Math.Abs(d) > MaxCoordinate) return false;
        value = (float)d;
        return true;
    }

    private static bool Text(JsonElement e, string name, out string value)
    {
        value = "";
        if (!e.TryGetProperty(name, out var node) || node.ValueKind != JsonValueKind.String) return false;
        value = node.GetString() ?? "";
        return true;
    }
}
