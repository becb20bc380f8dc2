/*
 * Checks the two ways a layout leaves the game and returns: as a short text code and as a file in
 * the export and import folders. The code tests build sample layouts with Make, run them through
 * LayoutCode.Encode and Decode and compare the units one by one, or damage a code and expect the
 * key of the matching message. The sharing test works on a ToolsScene with its real folders, store
 * and clipboard, and checks that only readable input adds a layout.
 */
using System.Numerics;
using System.Text;
using Engine.Storage;
using Game.Core;
using Game.Sandbox.Tools;
using Game.Sandbox.Tools.Layouts;

namespace Game.Tests.Sandbox.Tools;

public class LayoutCodeTests
{
    /// <summary>
    /// The cases are plain names which Make turns into layouts, so a failing case can be read by
    /// its name.
    /// </summary>
    public static TheoryData<string> Layouts => new() { "empty", "500 units", "every kind", "a custom unit" };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void A_layout_comes_back_from_its_code_as_it_went_in(string which)
    {
        var layout = Make(which);
        var code = LayoutCode.Encode(layout);

        Assert.StartsWith(LayoutCode.Tag + LayoutCode.Version + ".", code);
        Assert.True(code.Length <= LayoutCode.MaxChars);
        // The body must survive chats and links, so even the '=' padding of ordinary base64 is
        // refused here.
        Assert.All(code[(code.IndexOf('.') + 1)..], c => Assert.True(char.IsAsciiLetterOrDigit(c) || c is '-' or '_', $"'{c}' is not base64url"));
        // Spaces and a line break around the code stand for what a careless paste brings along;
        // Decode has to ignore them.
        var back = LayoutCode.Decode("  " + code + "\n", out var problem);
        Assert.Null(problem);
        Assert.NotNull(back);
        Assert.Equal(layout.Name, back.Name);
        Assert.Equal(layout.Map, back.Map);
        Assert.Equal(layout.Units.Count, back.Units.Count);
        for (var i = 0; i < layout.Units.Count; i++)
        {
            Assert.True(layout.Units[i].SameLayout(back.Units[i]), $"unit {i} changed: {layout.Units[i]} → {back.Units[i]}");
            Assert.Equal(layout.DesignOf(i), back.DesignOf(i));
        }
        // A layout without custom units may hold null or an empty list of designs; both count as
        // equal.
        Assert.Equal(layout.Designs ?? Array.Empty<string>(), back.Designs ?? Array.Empty<string>());
    }

    [Fact]
    public void Five_hundred_units_pack_into_a_code_a_chat_takes()
    {
        var code = LayoutCode.Encode(Make("500 units"));
        // 20,000 characters for 500 units leaves under 40 for a unit, tag and version included.
        Assert.True(code.Length < 20_000, $"{code.Length} characters");
    }

    public static TheoryData<string, string> Damaged => new()
    {
        { "truncated", LayoutCode.KeyDamaged },
        { "one character changed", LayoutCode.KeyDamaged },
        { "wrong version", LayoutCode.KeyWrongVersion },
        { "over the cap", LayoutCode.KeyTooLong },
        { "inflates past the cap", LayoutCode.KeyTooBig },
        { "another kind of code", LayoutCode.KeyNotOurs },
        { "not base64url", LayoutCode.KeyDamaged },
        { "blank", LayoutCode.KeyEmpty },
        { "a document that is no layout", LayoutCode.KeyInvalid },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_code_is_refused_with_what_is_wrong(string damage, string expected)
    {
        var code = LayoutCode.Encode(Make("every kind"));
        // Index of the first character after the dot; the tag and version before it stay intact
        // when only the body is to be damaged.
        var body = code.IndexOf('.') + 1;
        // The changed character becomes 'B' if it was 'A' and 'A' otherwise, so it is sure to
        // differ. The inflating case packs MaxBytes spaces and two brackets, 2 bytes past the
        // limit, but spaces pack so small that the text itself stays short; only the unpacked size
        // gives it away. The last case is correctly packed JSON whose unit has nothing but a kind.
        var bad = damage switch
        {
            "truncated" => code[..(code.Length - 7)],
            "one character changed" => code[..(body + 20)] + (code[body + 20] == 'A' ? 'B' : 'A') + code[(body + 21)..],
            "wrong version" => LayoutCode.Tag + (LayoutCode.Version + 1) + code[code.IndexOf('.')..],
            "over the cap" => code + new string('A', LayoutCode.MaxChars),
            "inflates past the cap" => PackedDocument.Pack(LayoutCode.Tag, LayoutCode.Version, Encoding.UTF8.GetBytes("[" + new string(' ', LayoutCode.MaxBytes) + "]")),
            "another kind of code" => "https://example.org/" + code,
            "not base64url" => code[..body] + "!!" + code[(body + 2)..],
            "blank" => " \n\t ",
            _ => PackedDocument.Pack(LayoutCode.Tag, LayoutCode.Version, """{"format":1,"name":"x","map":0,"units":[{"kind":"ALLIES"}]}"""u8),
        };

        // The problem comes back as a message key, not as finished text, so the check does not
        // depend on the language.
        Assert.Null(LayoutCode.Decode(bad, out var problem));
        Assert.Equal(expected, problem);
    }

    /// <summary>
    /// Builds the sample for a name; an unknown name gives the "every kind" layout. The 500 units
    /// stand in rows of 25 with varied values: number 26 is an enemy of index 2 at x = 1 * 1.3 - 16
    /// = -14.7 and z = 1 * 1.7 - 17 = -15.3, turned 195 degrees, at scale 0.5. In the custom layout
    /// the last array links units to designs: the first and third share design 0, and -1 means
    /// none.
    /// </summary>
    private static Layout Make(string which) => which switch
    {
        "empty" => new Layout("Nothing yet", 0, Array.Empty<UnitState>()),
        "500 units" => new Layout("Big battle", 1, Enumerable.Range(0, 500).Select(i =>
            new UnitState(i % 2 == 0 ? ITEM_TYPE.ENEMIES : ITEM_TYPE.ALLIES, i % 6, new Vector3(i % 25 * 1.3f - 16f, 0.02f * (i % 7), i / 25 * 1.7f - 17f),
                i * 7.5f % 360f, 0.2f + i % 23 * 0.1f, i % 11 == 0, 0f)).ToList()),
        "a custom unit" => new Layout("Mine", 0, new[]
        {
            new UnitState(ITEM_TYPE.ALLIES, 7, new Vector3(2f, 0f, 3f), 10f, 1f, false, 0f),
            new UnitState(ITEM_TYPE.ENEMIES, 0, new Vector3(-2f, 0f, 9f), 190f, 1f, false, 0f),
            new UnitState(ITEM_TYPE.ENEMIES, 8, new Vector3(-4f, 0f, 9f), 190f, 1.2f, false, 0f),
        }, new[] { """{"name":"Lance Rider","health":180,"damage":14,"interval":0.9,"attack":"MELEE","figure":"Beast"}""" }, new[] { 0, -1, 0 }),
        _ => new Layout("Every kind ✓ 名字", 2, new[]
        {
            new UnitState(ITEM_TYPE.PAPER, 5, new Vector3(1f, 0f, 2f), 45f, 1f, false, 0f),
            new UnitState(ITEM_TYPE.ENEMIES, 3, new Vector3(-4f, 0.5f, 9f), 180f, 2.5f, true, 0f),
            new UnitState(ITEM_TYPE.ALLIES, 0, new Vector3(7.25f, 0f, -3f), 270f, 0.2f, false, 0f),
            new UnitState(ITEM_TYPE.SHIPS, 1, new Vector3(0f, 3f, 20f), 90f, 1f, false, 0f),
            new UnitState(ITEM_TYPE.CONSTRUCTION, 4, new Vector3(12f, 0f, 12f), 0f, 1.5f, false, 0f),
        }),
    };
}

/// <summary>
/// Follows one layout out through an export and a copied code and back in again, with unusable
/// input alongside to show that the store grows only by what could be read.
/// </summary>
public class LayoutSharingTests
{
    [Fact]
    public void An_exported_file_and_a_pasted_code_come_back_as_new_layouts_and_bad_ones_are_named_changing_nothing()
    {
        using var t = new ToolsScene();
        var sharing = t.Tools.Sharing!;
        var store = t.Tools.Layouts!;
        var data = t.Scene.Runtime.DataFolder!;
        var layout = new Layout("Shared", 0, t.MixedField());

        Assert.Contains(Path.Combine(data.Exports, "layout-001.json"), sharing.Export("layout-001", layout));
        Directory.CreateDirectory(data.Imports);
        File.Copy(Path.Combine(data.Exports, "layout-001.json"), Path.Combine(data.Imports, "from-a-friend.json"));
        // Two different failures: this file is cut off and is not JSON at all, while the next one
        // is sound JSON in a format number that the reader does not accept.
        File.WriteAllText(Path.Combine(data.Imports, "broken.json"), "{ \"format\": 1, \"name\": ");
        File.WriteAllText(Path.Combine(data.Imports, "newer.json"), "{ \"format\": 99, \"name\": \"x\", \"map\": 0, \"units\": [] }");

        var said = sharing.ImportFiles();
        // Builds the expected line from the same message templates the game uses, so new wording
        // or another language does not break the test.
        string Line(string file, string what) => string.Format(ToolsHud.Words(LayoutSharing.KeyFileProblem), file, what);
        Assert.Contains(Line("broken.json", ToolsHud.Words(LayoutSharing.KeyFileNotJson)), said);
        Assert.Contains(Line("newer.json", ToolsHud.Words(LayoutCode.KeyInvalid)), said);
        Assert.Contains(Line("from-a-friend.json", string.Format(ToolsHud.Words(LayoutSharing.KeyImported), "Shared")), said);
        var listed = store.List(new List<string>());
        var imported = Assert.Single(listed);
        Assert.Equal("Shared", imported.Layout.Name);
        Assert.Equal(layout.Units.Count, imported.Layout.Units.Count);
        // An imported file gets the mark added to its name, whereas the broken one keeps its name.
        Assert.True(File.Exists(Path.Combine(data.Imports, "from-a-friend.json" + LayoutSharing.ImportedMark)));
        Assert.True(File.Exists(Path.Combine(data.Imports, "broken.json")), "a file that could not be read is left as it was");

        sharing.CopyCode(layout);
        var code = t.Scene.Runtime.Input.Clipboard.Text;
        // Losing three characters is enough for a refusal, and the store still holds one layout.
        // The whole code then adds a second, although its name "Shared" is already taken.
        Assert.Equal(ToolsHud.Words(LayoutCode.KeyDamaged), sharing.ImportCode(code[..^3]));
        Assert.Single(store.List(new List<string>()));
        sharing.ImportCode(code);
        Assert.Equal(2, store.List(new List<string>()).Count);
    }
}
