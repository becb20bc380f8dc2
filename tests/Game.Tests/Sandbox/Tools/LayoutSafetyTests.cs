/*
 * Checks that saved layouts survive odd file names, interrupted or failed saves, hand-edited names
 * and oversized files, and that the layout popup frees its pictures. A save first queues a picture
 * capture; the layout file is written on a later frame, once the picture is there. Tests therefore
 * step the scene to finish a save, or step in between to act as the rendering backend. The first
 * tests use a ToolsScene, the popup tests a GameWorld with the sandbox loaded, and several write
 * files straight into the layouts folder.
 */
using Engine.Rendering;
using Game.Core;
using Game.Sandbox;
using Game.Sandbox.Tools;
using Game.Sandbox.Tools.Layouts;

namespace Game.Tests.Sandbox.Tools;

/// <summary>Layouts as safe as the saved data: names that never clash, layout and picture as one unit, bounded reads and memory.</summary>
public class LayoutSafetyTests
{
    // The smallest whole PNG: a 1×1 picture.
    private static readonly byte[] Png = Convert.FromBase64String(
        "iVBORw0KGgoAAAANSUhEUgAAAAEAAAABCAYAAAAfFcSJAAAADUlEQVR42mNk+M9QDwADhgGAWjR9awAAAABJRU5ErkJggg==");

    [Fact]
    public void A_huge_number_in_a_file_name_neither_overflows_the_next_name_nor_makes_saves_overwrite_each_other()
    {
        using var t = new ToolsScene();
        t.MixedField();
        var folder = t.Tools.Layouts!.Path;
        Directory.CreateDirectory(folder);
        // The number is the largest an int can hold, so taking it as the highest and adding one
        // would overflow. The other leftover makes 001 count as used although no layout has that
        // name, which is why the first save becomes 002.
        File.WriteAllText(Path.Combine(folder, "layout-2147483647.json"), "kept as it is");
        File.WriteAllText(Path.Combine(folder, "layout-001.png.damaged"), "kept as it is");

        var names = new List<string?>();
        for (var i = 0; i < 3; i++)
        {
            names.Add(t.Tools.SaveLayout("Save " + i));
            // Lets this save reach the disk before the next one asks for a name.
            t.Step();
        }

        Assert.Equal(new[] { "layout-002", "layout-003", "layout-004" }, names);
        Assert.Equal("kept as it is", File.ReadAllText(Path.Combine(folder, "layout-2147483647.json")));
        Assert.Equal(new[] { "Save 0", "Save 1", "Save 2" }, t.Tools.Layouts.List(new List<string>()).Select(e => e.Layout.Name));
    }

    [Fact]
    public void Two_saves_in_one_frame_take_two_names()
    {
        using var t = new ToolsScene();
        t.MixedField();
        // No frame passes between the two saves, so no layout file of the first exists yet; the
        // second name has to take the pending save into account.
        Assert.Equal("layout-001", t.Tools.SaveLayout("A"));
        Assert.Equal("layout-002", t.Tools.SaveLayout("B"));
        t.Step();
        Assert.Equal(2, t.Tools.Layouts!.List(new List<string>()).Count);
    }

    [Fact]
    public void The_picture_comes_first_a_run_ended_before_the_layout_leaves_no_layout_and_the_next_start_clears_what_it_left()
    {
        using var t = new ToolsScene();
        t.MixedField();
        var folder = t.Tools.Layouts!.Path;
        var data = t.Scene.Runtime.DataFolder!;
        t.Tools.SaveLayout("Cut short");
        // The backend wrote the picture, and the run ended before the next frame wrote the layout.
        var capture = Assert.Single(t.Scene.Runtime.Rendering.PendingCaptures);
        Directory.CreateDirectory(folder);
        File.WriteAllBytes(capture.Path, Png);
        // Half-written files as a sudden end would leave them, in the layouts folder and in the
        // screenshots folder, since the cleanup has to cover both.
        File.WriteAllText(Path.Combine(folder, "layout-007.json.tmp"), "{ \"format\": 1");
        File.WriteAllText(Path.Combine(folder, "layout-008.png.tmp.png"), "half");
        Directory.CreateDirectory(data.Screenshots);
        File.WriteAllText(Path.Combine(data.Screenshots, "screenshot-001.png.tmp.png"), "half");

        t.Scene.World.Restart();
        // A new store on the same folder sees what the next run would see. The finished picture
        // must be gone too, because no layout belongs to it.
        var store = new LayoutStore(new Engine.Storage.DocumentFolder(folder, t.Scene.Runtime.Log));

        Assert.Empty(store.List(new List<string>()));
        Assert.DoesNotContain(Directory.GetFiles(data.Path, "*", SearchOption.AllDirectories), f => f.Contains(".tmp", StringComparison.Ordinal));
        Assert.False(File.Exists(capture.Path));
    }

    [Fact]
    public void A_failed_picture_saves_no_layout_and_says_so()
    {
        using var t = new ToolsScene();
        t.MixedField();
        t.Tools.SaveLayout("Full disk");
        var capture = Assert.Single(t.Scene.Runtime.Rendering.PendingCaptures);
        // Takes the capture off the queue and reports it as failed, as the backend would if the
        // picture could not be written.
        Assert.True(t.Scene.Runtime.Rendering.TryTakeCapture(out _));
        t.Scene.Runtime.Rendering.CompleteCapture(capture, saved: false);
        t.Step();
        Assert.Empty(t.Tools.Layouts!.List(new List<string>()));
        Assert.Equal("无法保存布局", t.Scene.Toast);
    }

    [Theory]
    [InlineData("Line\nbreak", "Linebreak")]
    [InlineData("Tab\there", "Tabhere")]
    [InlineData("\u202Eevil.exe", "evil.exe")]
    [InlineData("a\u2066b\u2069c\u200F", "abc")]
    [InlineData("para\u2029graph", "paragraph")]
    [InlineData("中文 名字 😀", "中文 名字 😀")]
    public void Names_lose_control_and_direction_characters_when_saved_and_when_read_from_a_hand_edited_file(string given, string kept)
    {
        Assert.Equal(kept, LayoutStore.CleanName(given));
        using var t = new ToolsScene();
        t.MixedField();
        t.Tools.SaveLayout("plain");
        t.Step();
        var file = Path.Combine(t.Tools.Layouts!.Path, "layout-001.json");
        // The name is swapped in the file after saving, so only the reading side can clean it.
        // Serializing it adds the quotes and escapes that keep the file valid JSON.
        var json = File.ReadAllText(file).Replace("\"plain\"", System.Text.Json.JsonSerializer.Serialize(given), StringComparison.Ordinal);
        File.WriteAllText(file, json);
        Assert.Equal(kept, Assert.Single(t.Tools.Layouts.List(new List<string>())).Layout.Name);
    }

    [Fact]
    public void The_popup_loads_each_picture_once_while_open_and_frees_them_all_when_it_closes()
    {
        using var world = new GameWorld();
        world.LoadSandbox();
        var tools = world.Find<SandboxTools>();
        var folder = tools.Layouts!.Path;
        Directory.CreateDirectory(folder);
        for (var i = 1; i <= 12; i++)
        {
            File.WriteAllBytes(Path.Combine(folder, $"layout-{i:000}.json"), LayoutFile.Write(new Layout("L" + i, 0, Array.Empty<UnitState>())));
            File.WriteAllBytes(Path.Combine(folder, $"layout-{i:000}.png"), Png);
        }
        var panel = tools.layouts!;
        var released = new List<Sprite>();
        for (var opening = 0; opening < 5; opening++)
        {
            panel.Open();
            // Refreshing a popup that is already open must not load the pictures again; the count
            // has to stay at 12.
            panel.Refresh();
            world.Runner.Step();
            Assert.Equal(12, panel.PicturesHeld);
            panel.Close();
            Assert.Equal(0, panel.PicturesHeld);
            // Adds the sprites freed in this round to the list, which grows to 5 * 12 = 60. That
            // all 60 differ shows that no sprite was released twice.
            world.Runtime.Ui.TakeReleased(released);
        }
        Assert.Equal(5 * 12, released.Count);
        Assert.Equal(5 * 12, released.Distinct().Count());
    }

    [Fact]
    public void A_layout_too_large_is_set_aside_unread_and_named()
    {
        using var world = new GameWorld();
        world.LoadSandbox();
        var tools = world.Find<SandboxTools>();
        var folder = tools.Layouts!.Path;
        Directory.CreateDirectory(folder);
        using (var big = new StreamWriter(Path.Combine(folder, "layout-001.json")))
        {
            big.Write("{\"format\": 1, \"pad\": \"");
            // The padding alone reaches the limit and the text around it goes past it. The JSON is
            // well formed, so size is the only ground for refusing the file.
            big.Write(new string('x', Engine.Storage.DocumentFolder.MaxBytes));
            big.Write("\"}");
        }
        tools.layouts!.Open();
        Assert.Contains("layout-001.json", MessageMgr.Instance!.message!.text);
        Assert.StartsWith("布局文件过大", MessageMgr.Instance.message.text);
        // The file is kept under a marked name and not deleted, so the player loses nothing.
        Assert.True(File.Exists(Path.Combine(folder, "layout-001.json" + Engine.Storage.DocumentFolder.AsideMark)));
    }

    [Fact]
    public void Loading_a_layout_without_its_picture_takes_one_of_the_field_it_made()
    {
        using var world = new GameWorld();
        world.LoadSandbox();
        var tools = world.Find<SandboxTools>();
        var folder = tools.Layouts!.Path;
        Directory.CreateDirectory(folder);
        // The layout uses the map that is already loaded, so loading it needs no change of map.
        var map = SandboxMgr.Instance!.Map;
        File.WriteAllBytes(Path.Combine(folder, "layout-001.json"), LayoutFile.Write(new Layout("No picture", map, Array.Empty<UnitState>())));
        var panel = tools.layouts!;
        panel.Open();
        panel.LoadAt(0);
        // The picture is requested under the layout's own number, so it fills the gap and does not
        // start a new save.
        var capture = Assert.Single(world.Runtime.Rendering.PendingCaptures);
        Assert.Equal(Path.Combine(folder, "layout-001.png"), capture.Path);
    }
}
