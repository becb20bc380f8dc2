/*
 * Guards the built-in units from two sides. One test builds every template, prints it and compares
 * the text line by line with a reference file; the other takes the JSON designs and checks that
 * writing each one gives back the file's exact text. Templates supplies the units in a fixed
 * order, which is part of the reference.
 */
using System.Runtime.CompilerServices;
using Engine;
using Game.Content.Arena;
using SandboxTemplates = Game.Content.Sandbox.Units.UnitTemplates;
using Game.Content.Run;
using Game.Content.Sandbox.Landmarks;
using Game.Content.Sandbox.Units;
using Game.Content.Units;
using Game.Content.Weapons;

namespace Game.Tests.Content.Units;

/// <summary>
/// Every built-in unit's template (palette, garrison, arena, course) prints as it did when the units were C#
/// records: same fighting values, same parts, same colours. The prints were taken from that code; renew them only
/// for a change meant to show: <c>RENEW_REFERENCES=1 dotnet test tests/Game.Tests --filter BuiltInUnitTests</c>.
/// </summary>
public class BuiltInUnitTests
{
    [Fact]
    public void Every_built_in_template_is_built_as_before()
    {
        using var world = new GameWorld();
        world.Services();
        var printed = string.Concat(Templates().Select(t => TemplatePrint.Of(t) + "\n"));
        var file = ReferenceFile();
        // Renewing writes the file before it is read back, so such a run compares the new prints
        // with themselves and passes.
        if (Environment.GetEnvironmentVariable("RENEW_REFERENCES") == "1") File.WriteAllText(file, printed);
        var expected = File.ReadAllText(file).Split('\n');
        var actual = printed.Split('\n');
        // Stops at the shorter text so the first differing line can be named; the length check
        // afterwards catches lines added or missing at the end.
        for (var i = 0; i < Math.Min(expected.Length, actual.Length); i++)
            Assert.True(expected[i] == actual[i], $"line {i + 1} differs:\nwas: {expected[i]}\nnow: {actual[i]}");
        Assert.Equal(expected.Length, actual.Length);
    }

    [Fact]
    public void Every_built_in_file_passes_the_lint_and_is_written_as_the_game_writes_it()
    {
        Assert.Empty(UnitCatalog.Problems);
        var folder = Path.Combine(AppContext.BaseDirectory, "assets", "units");
        var files = Directory.GetFiles(folder, "*.json", SearchOption.AllDirectories);
        Assert.Equal(files.Length, UnitCatalog.All.Count);
        foreach (var (file, design) in UnitCatalog.All)
        {
            // Catalog names begin with "units/", which the folder already includes, so
            // "units/a/b.json" becomes "a/b.json" before joining.
            var text = File.ReadAllText(Path.Combine(folder, file["units/".Length..]));
            Assert.Equal(text, System.Text.Encoding.UTF8.GetString(UnitFile.Write(design, UnitOrigin.BuiltIn)));
        }
        // With the counts already equal, distinct names rule out one file being listed twice while
        // another is left out.
        Assert.Equal(UnitCatalog.All.Count, UnitCatalog.All.Select(u => u.File).Distinct().Count());
    }

    /// <summary>
    /// Yields lazily, so the services must be running before it is enumerated. A unit inserted
    /// midway shifts every later line of the reference.
    /// </summary>
    private static IEnumerable<SceneObject> Templates()
    {
        var shots = WeaponTemplates.Current;
        var units = new SandboxUnits(shots.EnemyBullet, shots.PlayerPlasma);
        foreach (var type in SandboxUnits.Categories)
            foreach (var entry in units.Of(type))
                yield return entry.Template;
        // The Imp is built with no shot, while the Trooper shares the enemy shot made for the
        // palette.
        yield return SandboxTemplates.Build(Garrison.Imp, null);
        yield return SandboxTemplates.Build(Garrison.Trooper, units.EnemyShot);
        foreach (var design in ArenaUnits.Enemies.Concat(ArenaUnits.Bosses).Concat(ArenaUnits.Allies))
            yield return Game.Content.Arena.UnitTemplates.Build(design);
        var monsters = new MonsterTemplates(shots);
        yield return monsters.Brute;
        yield return monsters.Spitter;
        yield return monsters.Hulk;
    }

    /// <summary>
    /// The compiler fills in the path of this source file when the argument is omitted, so a
    /// renewed reference lands beside the source and not in the build output.
    /// </summary>
    private static string ReferenceFile([CallerFilePath] string source = "") =>
        Path.Combine(Path.GetDirectoryName(source)!, "built-in-templates.txt");
}
