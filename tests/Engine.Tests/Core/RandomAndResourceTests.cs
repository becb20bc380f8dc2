/*
 * Checks two separate services: GameRandom for its bounds and repeatable sequences, and
 * ResourceLoader for lookups below a Resources folder. A failed lookup shows as null plus a line
 * gathered from the LogSink.
 */
using Engine;

namespace Engine.Tests.Core;

public class RandomAndResourceTests
{
    [Fact]
    public void Integer_range_includes_both_ends_and_the_seed_repeats_the_sequence()
    {
        var r = new GameRandom(42);
        var seen = new HashSet<int>();
        for (var i = 0; i < 2000; i++)
        {
            var v = r.Range(1, 4);
            Assert.InRange(v, 1, 4);
            seen.Add(v);
        }
        // With 2000 draws over four values, missing one by chance is practically impossible, so
        // both ends, 1 and 4, must be reachable.
        Assert.Equal(4, seen.Count);
        Assert.Equal(7, r.Range(7, 7));

        var a = new GameRandom(9);
        var b = new GameRandom(9);
        for (var i = 0; i < 10; i++) Assert.Equal(a.Range(0, 1000), b.Range(0, 1000));
        for (var i = 0; i < 1000; i++) Assert.InRange(a.Value, 0f, 0.9999999f);
    }

    [Fact]
    public void Missing_resource_is_null_with_one_log_line_and_paths_cannot_leave_the_folder()
    {
        var root = Path.Combine(Path.GetTempPath(), "assets-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(root, "Resources", "My"));
        File.WriteAllText(Path.Combine(root, "Resources", "My", "lang.txt"), "k,中,en");
        // Sits just above Resources, where "../secret" would lead.
        File.WriteAllText(Path.Combine(root, "secret.txt"), "no");
        var log = new LogSink();
        var lines = new List<string>();
        log.LineWritten += lines.Add;
        var res = new ResourceLoader(root, log);

        Assert.Equal("k,中,en", res.LoadText("My/lang"));
        Assert.Null(res.LoadText("My/none"));
        Assert.Null(res.LoadText("../secret"));
        Assert.Null(res.LoadSprite("My/Textrues/12"));
        // One line for each of the three failed lookups and none for the successful one.
        Assert.Equal(3, lines.Count);
        Directory.Delete(root, true);
    }
}
