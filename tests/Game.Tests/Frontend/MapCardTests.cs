using Engine;
using Engine.UI;
using Game.Core;
using Game.Frontend;
using Game.Sandbox;

namespace Game.Tests.Frontend;

/// <summary>The map picker shows each map's own picture, taken once per build the first time the map is played.</summary>
public class MapCardTests
{
    /// <summary>Enough of a PNG for its size to be read: the signature and the header chunk.</summary>
    private static void FakePng(string file)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, [0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R', 0, 0, 2, 0, 0, 0, 1, 64]);
    }

    [Fact]
    public void Playing_a_map_asks_once_for_its_picture_and_drops_an_older_builds_picture_of_it()
    {
        using var world = new GameWorld();
        DataMgr.GameMapIndex = 1;
        var file = MapCards.FileOf(1)!;
        var cards = Path.GetDirectoryName(file)!;
        FakePng(Path.Combine(cards, "map2-0.0.1-old.png"));
        FakePng(Path.Combine(cards, "map1-0.0.1-old.png"));

        world.LoadSandbox();
        // As if a window drew the view: the capture waits for the backend instead of ending as not drawn.
        world.Runtime.Rendering.Adapter = new Engine.Rendering.GraphicsAdapter("test", "4.5");
        Assert.Equal(1, SandboxMgr.Instance!.Map);
        world.Runner.RunSeconds(MapCardCapture.SettleSeconds / 2f);
        Assert.Empty(world.Runtime.Rendering.PendingCaptures);
        world.Runner.RunSeconds(MapCardCapture.SettleSeconds);

        var capture = Assert.Single(world.Runtime.Rendering.PendingCaptures);
        Assert.Equal((file, MapCards.Width, MapCards.Height), (capture.Path, capture.Width, capture.Height));
        Assert.False(File.Exists(Path.Combine(cards, "map2-0.0.1-old.png")));
        Assert.True(File.Exists(Path.Combine(cards, "map1-0.0.1-old.png")));

        // With this build's picture on the disk nothing more is asked.
        FakePng(file);
        MapCards.Take(1);
        Assert.Single(world.Runtime.Rendering.PendingCaptures);
    }

    [Fact]
    public void The_picker_shows_a_saved_picture_and_keeps_the_drawn_card_for_a_map_never_played()
    {
        using var world = new GameWorld();
        var menu = world.OpenMenu();
        FakePng(MapCards.FileOf(2)!);
        menu.Button_Click(ButtonNames.Sandbox);
        world.Runner.Step();

        Image Picture(string card) => Objects.Find(card)!.Transform.Find("Picture")!.SceneObject.GetComponent<Image>()!;
        Assert.Equal(MapCards.FileOf(2), Picture(ButtonNames.Map3).sprite!.FilePath);
        Assert.Equal((512, 320), (Picture(ButtonNames.Map3).sprite!.Width, Picture(ButtonNames.Map3).sprite!.Height));
        Assert.Null(Picture(ButtonNames.Map1).sprite!.FilePath);
    }
}
