/*
 * Runs the game once from a script of keys and clicks that creates an item in the sandbox and
 * saves the layout under a typed name, then reads the layouts folder. The JSON, the picture beside
 * it and the absence of temporary files together show that the save was completed.
 */
namespace Desktop.Tests;

/// <summary>The sandbox tools in the real game: a layout saved from the keyboard gets its picture of the view.</summary>
public class SandboxToolsChecks : TempFolders
{
    [Fact]
    public void A_layout_saved_with_a_typed_name_lands_in_the_layouts_folder_with_a_256_by_144_picture()
    {
        var dir = TempFolder();
        File.WriteAllText(Path.Combine(dir, "prefs.json"), """{"lang":"en","Guide":0}""");
        var script = Path.Combine(dir, "layout.txt");
        File.WriteAllText(script, """
            frames 330
            key Alpha1
            wait 0.3
            click 1140 593
            wait 0.5
            key L
            wait 0.3
            type Check layout
            key Enter
            wait 0.5
            """);
        var run = GameApp.Run($"--scene Game --script \"{script}\" --data-dir \"{dir}\" {GameApp.DrawFewer}", timeoutSeconds: 120);
        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        // Shows that the click created something before the save, so a click that missed fails
        // here and not later as an odd layout file.
        Assert.Contains("创建PAPER_", run.Output);

        var layouts = Path.Combine(dir, "layouts");
        var json = File.ReadAllText(Path.Combine(layouts, "layout-001.json"));
        Assert.Contains("\"name\": \"Check layout\"", json);
        Assert.Contains("\"kind\": \"PAPER\"", json);
        var picture = Png.Read(Path.Combine(layouts, "layout-001.png"));
        Assert.Equal((256, 144), (picture.Width, picture.Height));
        Assert.Empty(Directory.GetFiles(layouts, "*.tmp*"));
    }
}
