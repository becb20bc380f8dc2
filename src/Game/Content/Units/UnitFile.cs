/*
 * Turns a UnitDesign into JSON and back, checking the document on the way in. Write wraps
 * WriteObject, which can also place a design inside a larger document. Read passes the fields
 * through a FieldReader that adds to the caller's problem list and carries on after a bad field;
 * ReadLook does the same for the nested look. A design comes back only if that list has not grown.
 * The UnitOrigin given to both directions decides which fields and values are allowed, so a design
 * should be read with the origin it was written with.
 */
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using Engine.Rendering;
using Game.Core;

namespace Game.Content.Units;

/// <summary>
/// A unit as a JSON document (docs/units.md): format, key, names, figure, weapon, attack, the fighting values and
/// flags, and its look. Reading is the unit lint: it names every bad field (unknown key, wrong type, out of range,
/// unknown figure or weapon) and answers a design only when there is none, so a damaged file never becomes a
/// half-right unit.
/// </summary>
public static class UnitFile
{
    /// <summary>
    /// Written into every document; Read reports any other number as a problem, so raising it shuts
    /// out existing files unless Read learns to accept them.
    /// </summary>
    public const int Format = 1;

    /// <summary>The largest unit file read; a unit is a few hundred bytes.</summary>
    public const int MaxBytes = 64 * 1024;

    private static readonly JsonDocumentOptions Reading = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip, MaxDepth = 8 };

    /// <summary>
    /// The names allowed at the top level, compared exactly, so "Name" is refused. A new field has
    /// to be added here as well as in WriteObject and Read, or Keys reports it as unknown.
    /// </summary>
    private static readonly string[] Fields =
        ["format", "key", "name", "nameEn", "side", "figure", "weapon", "attack", "size", "health", "damage", "interval", "speed", "reach",
         "flammable", "scalable", "locked", "boss", "look"];

    /// <summary>
    /// The same list for the nested look object.
    /// </summary>
    private static readonly string[] LookFields = ["body", "trim", "accent", "belly", "bulk", "crest", "horns", "spikes", "crown", "antenna", "face"];

    /// <summary>Fields only built-in units have: a player's unit takes its side, and with it its accent, where it is placed.</summary>
    private static readonly string[] BuiltInOnly = ["side", "locked", "boss", "accent", "belly", "horns", "spikes", "crown", "antenna"];

    /// <summary>
    /// Figures a player's file may name; a built-in file may name any FigureKind. A player's
    /// "Tower" is thus reported as an unknown figure.
    /// </summary>
    private static readonly FigureKind[] PlayerFigures = [FigureKind.Soldier, FigureKind.Paper, FigureKind.Beast, FigureKind.PaperBeast];
    /// <summary>
    /// Leaves out Fists, which only built-in files may name.
    /// </summary>
    private static readonly HeldWeapon[] PlayerWeapons = [HeldWeapon.None, HeldWeapon.Blade, HeldWeapon.Gun, HeldWeapon.Cannon];
    /// <summary>
    /// The unit categories a built-in file may give as its side; other ITEM_TYPE values are
    /// reported as unknown.
    /// </summary>
    private static readonly ITEM_TYPE[] Sides = [ITEM_TYPE.PAPER, ITEM_TYPE.ENEMIES, ITEM_TYPE.ALLIES, ITEM_TYPE.CONSTRUCTION];
    private static readonly ATTACK_TYPE[] Attacks = [ATTACK_TYPE.NONE, ATTACK_TYPE.MELEE, ATTACK_TYPE.RANGE];

    public static byte[] Write(UnitDesign design, UnitOrigin origin)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            WriteObject(json, design, origin);
        }
        return buffer.ToArray();
    }

    /// <summary>Writes the design as one JSON object (a unit file, or a design carried inside another document).</summary>
    public static void WriteObject(Utf8JsonWriter json, UnitDesign d, UnitOrigin origin)
    {
        // Guards the fields listed in BuiltInOnly. Writing one of them for a player's unit would
        // make Read refuse the file, so the two must change together.
        var builtIn = origin == UnitOrigin.BuiltIn;
        json.WriteStartObject();
        json.WriteNumber("format", Format);
        json.WriteString("key", d.Key);
        json.WriteString("name", d.Name);
        json.WriteString("nameEn", d.NameEn);
        if (builtIn) json.WriteString("side", d.Type.ToString());
        json.WriteString("figure", d.Figure.ToString());
        json.WriteString("weapon", d.Weapon.ToString());
        json.WriteString("attack", d.Attack.ToString());
        json.WriteNumber("size", d.Size);
        json.WriteNumber("health", d.Health);
        json.WriteNumber("damage", d.Damage);
        json.WriteNumber("interval", d.Interval);
        json.WriteNumber("speed", d.Speed);
        // Left out when null, because Read takes a missing reach as "leave it to the figure" but
        // reports a JSON null as a wrong type.
        if (d.Reach is { } reach) json.WriteNumber("reach", reach);
        json.WriteBoolean("flammable", d.Flammable);
        json.WriteBoolean("scalable", d.Scalable);
        if (builtIn)
        {
            json.WriteBoolean("locked", d.Locked);
            json.WriteBoolean("boss", d.Boss);
        }
        var look = d.Look;
        json.WriteStartObject("look");
        Colour(json, "body", look.Body);
        Colour(json, "trim", look.Trim);
        if (builtIn) Colour(json, "accent", look.Accent);
        if (builtIn && look.Belly is { } belly) Colour(json, "belly", belly);
        json.WriteNumber("bulk", look.Bulk);
        json.WriteBoolean("crest", look.Crest);
        // Scowl is what Read assumes when the field is missing, so only other faces are written.
        if (look.Face != FacePrint.Scowl) json.WriteString("face", look.Face.ToString());
        if (builtIn)
        {
            json.WriteBoolean("horns", look.Horns);
            json.WriteBoolean("spikes", look.Spikes);
            json.WriteBoolean("crown", look.Crown);
            json.WriteBoolean("antenna", look.Antenna);
        }
        json.WriteEndObject();
        json.WriteEndObject();
    }

    /// <summary>The design in a JSON object, or null with every problem in <paramref name="problems"/>.</summary>
    public static UnitDesign? Read(JsonElement root, UnitOrigin origin, List<UnitProblem> problems)
    {
        // The list may already hold problems from elsewhere; only growth beyond this count makes
        // this read fail.
        var before = problems.Count;
        // Has to come first: looking up a property on anything but an object throws.
        if (root.ValueKind != JsonValueKind.Object)
        {
            problems.Add(new(UnitProblem.WholeFile, "is not a JSON object"));
            return null;
        }
        var reader = new FieldReader(problems, origin);
        reader.Keys(root, "", Fields);
        // No range and no fallback: the field is required, and its value is judged on the next
        // line. A wrong format does not stop the read, so problems in later fields are still
        // named.
        var format = reader.Number(root, "format", null, null);
        if (format is { } f && f != Format) problems.Add(new("format", $"{Show(f)} is not a format this game reads (it reads {Format})"));

        var key = reader.Text(root, "key", null) ?? "";
        // Checked only when the field is there, since Text has already reported a missing one.
        if (root.TryGetProperty("key", out _) && !UnitRanges.IsKey(key))
            problems.Add(new("key", $"\"{key}\" is no key: 1 to {UnitRanges.MaxKeyLength} letters, digits, '_' or '-'"));
        var name = reader.Name(root, "name", null) ?? "";
        // A missing English name falls back to the main one. If that was missing or bad, name is
        // "" rather than null, so the fallback still counts as given and no second problem is
        // added.
        var nameEn = reader.Name(root, "nameEn", name) ?? name;
        // A player's unit gets ENEMIES merely to fill the field, as its real side comes from where
        // it is placed.
        var side = origin == UnitOrigin.BuiltIn ? reader.Choice(root, "side", Sides, null) : ITEM_TYPE.ENEMIES;
        var figures = origin == UnitOrigin.BuiltIn ? Enum.GetValues<FigureKind>() : PlayerFigures;
        var figure = reader.Choice(root, "figure", figures, null);
        var weapons = origin == UnitOrigin.BuiltIn ? Enum.GetValues<HeldWeapon>() : PlayerWeapons;
        var weapon = reader.Choice(root, "weapon", weapons, HeldWeapon.None);
        var attack = reader.Choice(root, "attack", Attacks, ATTACK_TYPE.MELEE);
        var size = reader.Number(root, "size", UnitRanges.Size, UnitRanges.Size.Default);
        var health = reader.Number(root, "health", UnitRanges.Health, UnitRanges.Health.Default);
        var damage = reader.Number(root, "damage", UnitRanges.Damage, UnitRanges.Damage.Default);
        var interval = reader.Number(root, "interval", UnitRanges.Interval, UnitRanges.Interval.Default);
        var speed = reader.Number(root, "speed", UnitRanges.Speed, UnitRanges.Speed.Default);
        // Presence is tested first because Number, given a null fallback, would report the missing
        // field, and here absence is a valid answer.
        var reach = root.TryGetProperty("reach", out _) ? reader.Number(root, "reach", UnitRanges.Reach, null) : null;
        var flammable = reader.Flag(root, "flammable", "", false);
        var scalable = reader.Flag(root, "scalable", "", false);
        var locked = reader.Flag(root, "locked", "", false);
        var boss = reader.Flag(root, "boss", "", false);

        UnitLook? look = null;
        if (!root.TryGetProperty("look", out var lookNode)) problems.Add(new("look", "is missing"));
        else if (lookNode.ValueKind != JsonValueKind.Object) problems.Add(new("look", $"expected an object, found {Kind(lookNode)}"));
        else look = ReadLook(reader, lookNode, UnitSides.Tint(side ?? ITEM_TYPE.ENEMIES));

        // Values with a fallback become null only together with a new problem, so once the count
        // is unchanged the "!" marks on the next lines hold.
        if (problems.Count > before || format == null || figure == null || side == null || look == null) return null;
        return new UnitDesign(key, name, nameEn, side.Value, figure.Value, look, size!.Value, health!.Value, damage!.Value, interval!.Value,
            attack!.Value, weapon!.Value, speed!.Value, reach, flammable, scalable, locked, boss);
    }

    /// <summary>
    /// Reads the look object. A missing accent takes the side's tint, and a missing belly stays
    /// null without a problem, while body and trim are required.
    /// </summary>
    private static UnitLook? ReadLook(FieldReader reader, JsonElement look, Color sideTint)
    {
        reader.Keys(look, "look.", LookFields);
        var body = reader.Colour(look, "body", null);
        var trim = reader.Colour(look, "trim", null);
        var accent = reader.Colour(look, "accent", sideTint);
        var belly = look.TryGetProperty("belly", out _) ? reader.Colour(look, "belly", null) : null;
        var bulk = reader.Number(look, "bulk", UnitRanges.Bulk, UnitRanges.Bulk.Default, "look.");
        // Whatever left one of these null has already added its problem, so Read will refuse the
        // design.
        if (body == null || trim == null || accent == null || bulk == null) return null;
        // The last "??" only satisfies the type: a bad face has added a problem, so the Scowl put
        // in its place never reaches a caller.
        return new UnitLook(body.Value, trim.Value, accent.Value, bulk.Value, reader.Flag(look, "crest", "look.", false), reader.Flag(look, "horns", "look.", false),
            reader.Flag(look, "spikes", "look.", false), reader.Flag(look, "crown", "look.", false), reader.Flag(look, "antenna", "look.", false), belly,
            reader.Choice(look, "face", Enum.GetValues<FacePrint>(), FacePrint.Scowl) ?? FacePrint.Scowl);
    }

    /// <summary>A colour on one line, each channel as short as reads back the same.</summary>
    private static void Colour(Utf8JsonWriter json, string name, Color c)
    {
        json.WritePropertyName(name);
        // A raw value escapes the writer's indentation, which would put each channel on its own
        // line. A grey comes out as [0.5, 0.5, 0.52].
        json.WriteRawValue($"[{Show(c.r)}, {Show(c.g)}, {Show(c.b)}]");
    }

    /// <summary>
    /// "R" gives digits that read back to the same float, and the invariant culture keeps the
    /// decimal point; a comma, as in "0,5", would break the colour lists into extra numbers.
    /// </summary>
    internal static string Show(float v) => v.ToString("R", CultureInfo.InvariantCulture);

    /// <summary>
    /// Words for the "found ..." part of messages.
    /// </summary>
    internal static string Kind(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.String => "text",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "true/false",
        JsonValueKind.Array => "a list",
        JsonValueKind.Object => "an object",
        _ => "null",
    };

    /// <summary>Reads one field after another, adding a problem for each bad one and carrying on, so every bad field is named.</summary>
    private readonly struct FieldReader(List<UnitProblem> problems, UnitOrigin origin)
    {
        /// <summary>
        /// Reports names outside the known list, then built-in names in a player's file, one
        /// problem per name at most. The path prefixes the message: an unknown "hat" in the look
        /// becomes "look.hat". Repeated names are not reported; TryGetProperty answers with the
        /// last one.
        /// </summary>
        public void Keys(JsonElement node, string path, string[] known)
        {
            foreach (var p in node.EnumerateObject())
            {
                if (Array.IndexOf(known, p.Name) < 0) problems.Add(new(path + p.Name, "is not a field of a unit file"));
                else if (origin == UnitOrigin.Player && Array.IndexOf(BuiltInOnly, p.Name) >= 0)
                    problems.Add(new(path + p.Name, "only built-in units have it: a player's unit takes its side where it is placed"));
            }
        }

        /// <summary>
        /// Reads a number. A null fallback makes the field required, and a null range accepts any
        /// finite value. A bad value gives null, not the fallback, which is itself not checked
        /// against the range.
        /// </summary>
        public float? Number(JsonElement node, string name, UnitRange? range, float? fallback, string path = "")
        {
            if (!node.TryGetProperty(name, out var v))
            {
                if (fallback == null) problems.Add(new(path + name, "is missing"));
                return fallback;
            }
            if (v.ValueKind != JsonValueKind.Number)
            {
                problems.Add(new(path + name, $"expected a number, found {Kind(v)}"));
                return null;
            }
            // TryGetSingle can succeed with infinity for a number beyond float's range, such as
            // 1e39, so finiteness is tested separately.
            if (!v.TryGetSingle(out var value) || !float.IsFinite(value))
            {
                problems.Add(new(path + name, $"{v.GetRawText()} is too large a number"));
                return null;
            }
            if (range is { } r && !r.Contains(value))
            {
                problems.Add(new(path + name, $"{Show(value)} is out of range ({Show(r.Min)} to {Show(r.Max)})"));
                return null;
            }
            return value;
        }

        /// <summary>
        /// Takes no path, so it suits top-level fields only. A null fallback means the field is
        /// required.
        /// </summary>
        public string? Text(JsonElement node, string name, string? fallback)
        {
            if (!node.TryGetProperty(name, out var v))
            {
                if (fallback == null) problems.Add(new(name, "is missing"));
                return fallback;
            }
            if (v.ValueKind == JsonValueKind.String) return v.GetString();
            problems.Add(new(name, $"expected text, found {Kind(v)}"));
            return null;
        }

        /// <summary>A name shown on the palette: one line, not empty, at most <see cref="UnitRanges.MaxNameLength"/> characters.</summary>
        public string? Name(JsonElement node, string name, string? fallback)
        {
            // Returns early when the text was missing or of the wrong type, which Text has dealt
            // with, and when the fallback stands in, so a name already checked is not checked
            // again.
            if (Text(node, name, fallback) is not { } text || !node.TryGetProperty(name, out _)) return fallback;
            // Blank text is refused, but spaces around a name are kept and count towards the
            // length. The control character test rules out line breaks and tabs.
            if (text.Trim().Length == 0 || text.Length > UnitRanges.MaxNameLength || text.Any(char.IsControl))
            {
                problems.Add(new(name, $"\"{text}\" is no name: 1 to {UnitRanges.MaxNameLength} characters on one line"));
                return null;
            }
            return text;
        }

        /// <summary>
        /// Reads an enum value by its exact name from the allowed list. Unlike Enum.TryParse this
        /// refuses numbers such as "0" and values that exist but are not allowed here; "soldier"
        /// fails too, as case counts.
        /// </summary>
        public T? Choice<T>(JsonElement node, string name, T[] allowed, T? fallback) where T : struct, Enum
        {
            if (!node.TryGetProperty(name, out var v))
            {
                if (fallback == null) problems.Add(new(name, "is missing"));
                return fallback;
            }
            if (v.ValueKind != JsonValueKind.String)
            {
                problems.Add(new(name, $"expected text, found {Kind(v)}"));
                return null;
            }
            var text = v.GetString() ?? "";
            foreach (var value in allowed)
                if (value.ToString() == text) return value;
            problems.Add(new(name, $"unknown {name} \"{text}\" (one of {string.Join(", ", allowed)})"));
            return null;
        }

        /// <summary>
        /// A missing flag is never a problem. A bad one is reported and answers the fallback, so
        /// the result needs no null check.
        /// </summary>
        public bool Flag(JsonElement node, string name, string path, bool fallback)
        {
            if (!node.TryGetProperty(name, out var v)) return fallback;
            if (v.ValueKind is JsonValueKind.True or JsonValueKind.False) return v.ValueKind == JsonValueKind.True;
            problems.Add(new(path + name, $"expected true or false, found {Kind(v)}"));
            return fallback;
        }

        /// <summary>
        /// Reads a look colour, so "look." is built into the field name. A null fallback makes it
        /// required.
        /// </summary>
        public Color? Colour(JsonElement node, string name, Color? fallback)
        {
            var field = "look." + name;
            if (!node.TryGetProperty(name, out var v))
            {
                if (fallback == null) problems.Add(new(field, "is missing"));
                return fallback;
            }
            // The kind is tested before the length, because GetArrayLength throws on anything but
            // an array. Exactly three entries also keeps i within the buffer below.
            if (v.ValueKind != JsonValueKind.Array || v.GetArrayLength() != 3)
            {
                problems.Add(new(field, $"expected a list of three numbers (red, green, blue from 0 to 1), found {Kind(v)}"));
                return null;
            }
            Span<float> rgb = stackalloc float[3];
            var i = 0;
            foreach (var channel in v.EnumerateArray())
            {
                // The kind test comes first since TryGetSingle throws on a non-number. The first
                // bad channel ends the read, giving one problem per colour.
                if (channel.ValueKind != JsonValueKind.Number || !channel.TryGetSingle(out var c) || !UnitRanges.Channel.Contains(c))
                {
                    problems.Add(new(field, $"{channel.GetRawText()} is no colour channel (a number from 0 to 1)"));
                    return null;
                }
                rgb[i++] = c;
            }
            return new Color(rgb[0], rgb[1], rgb[2]);
        }
    }
}
