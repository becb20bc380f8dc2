/*
 * Checks how the data folder is chosen and which leftover files may be deleted from it. The first
 * test hands DataFolder.Locate a lookup over a dictionary, so the result depends on the row and
 * not on the machine's real environment. The second works with real files in a uniquely named temp
 * folder, which it removes at the end.
 */
using Engine.Storage;

namespace Engine.Tests.Storage;

public class DataFolderTests
{
    [Theory]
    // The command line wins, then the override, then the user's data folder.
    [InlineData("/from/args", "/override", "/xdg", "/home/ann", false, "/from/args")]
    [InlineData(null, "/override", "/xdg", "/home/ann", false, "/override")]
    [InlineData(null, "  ", "/xdg", "/home/ann", false, "/xdg/SandboxSkirmish")]
    // Without ~/.local/share on disk the documented folder is still the one (it is created when used).
    [InlineData(null, null, null, "/home/ann", false, "/home/ann/.local/share/SandboxSkirmish")]
    [InlineData(null, null, "", "/home/ann", false, "/home/ann/.local/share/SandboxSkirmish")]
    // A relative XDG_DATA_HOME is ignored, as its standard says.
    [InlineData(null, null, "relative/dir", "/home/ann", false, "/home/ann/.local/share/SandboxSkirmish")]
    public void The_folder_is_chosen_in_order_and_never_falls_into_the_temp_folder(
        string? chosen, string? overridden, string? xdg, string? home, bool windows, string expected)
    {
        // A null entry and a missing name both read as null, so either one stands for an unset
        // variable.
        var environment = new Dictionary<string, string?>
        {
            [DataFolder.Variable] = overridden,
            ["XDG_DATA_HOME"] = xdg,
            ["HOME"] = home,
        };
        // A path from the command line or the override is used as it stands, while the user's data
        // folder gets the game's name appended. A blank override counts as unset: the row with two
        // spaces falls through to /xdg.
        var folder = DataFolder.Locate(chosen, name => environment.GetValueOrDefault(name), windows);
        Assert.Equal(expected, folder!.Path);
        Assert.DoesNotContain(Path.GetTempPath().TrimEnd('/'), folder.Path);
        Assert.Equal(expected + "/screenshots", folder.Screenshots);
        Assert.Equal(expected + "/layouts", folder.Layouts);
    }

    [Fact]
    public void Only_the_games_own_unfinished_writes_are_removed_and_only_where_it_writes()
    {
        var root = Path.Combine(Path.GetTempPath(), "leftovers-" + Guid.NewGuid().ToString("N"));
        try
        {
            var data = new DataFolder(root);
            // Both the folder and the name must match. In the lists below, mine.tmp sits in the
            // layouts folder but lacks a name the game gives, and draft.json.tmp has a likely
            // ending but lies in a folder the game does not write to; both must stay.
            string[] ours = [data.Combine("prefs.json.tmp"), Path.Combine(data.Layouts, "layout-003.json.tmp"),
                Path.Combine(data.Layouts, "layout-004.png.tmp.png"), Path.Combine(data.Screenshots, "screenshot-002.png.tmp.png"),
                Path.Combine(data.Units, "unit-1.json.tmp")];
            // A folder given on the command line may hold anything else, deeper folders included.
            string[] others = [data.Combine("notes.tmp"), Path.Combine(root, "work", "draft.json.tmp"), Path.Combine(data.Layouts, "mine.tmp")];
            foreach (var file in ours.Concat(others))
            {
                Directory.CreateDirectory(Path.GetDirectoryName(file)!);
                File.WriteAllText(file, "half");
            }

            data.RemoveUnfinishedWrites(new Engine.LogSink());

            Assert.All(ours, f => Assert.False(File.Exists(f), f));
            Assert.All(others, f => Assert.True(File.Exists(f), f));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }
}
