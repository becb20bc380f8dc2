/*
 * Checks how the graphics quality is chosen on a first start. GraphicsAdapter suggests a level
 * from the renderer's name and version, and booting applies and saves that level only if no
 * quality is saved yet. The pick also leaves a note in Prefs, which the settings popup shows once
 * and then removes.
 */
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Core;
using Game.Tests.SandboxHud;

namespace Game.Tests.Core;

public class FirstRunQualityTests
{
    private static readonly GraphicsAdapter Llvmpipe = new("llvmpipe (LLVM 15.0.6, 256 bits)", "4.5 (Core Profile) Mesa 22.3.6");

    /// <summary>
    /// A name that merely mentions LLVM is not enough for Low, as one of the High rows shows. An
    /// adapter with no name or version at all gets Low.
    /// </summary>
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", "4.5 (Core Profile) Mesa 22.3.6", GraphicsQuality.Low)]
    [InlineData("Microsoft Basic Render Driver", "4.5.0", GraphicsQuality.Low)]
    [InlineData("Google SwiftShader", "4.6", GraphicsQuality.Low)]
    [InlineData("Mesa Intel(R) HD Graphics 3000 (SNB GT2)", "3.3 (Core Profile) Mesa 22.3.6", GraphicsQuality.Low)]
    [InlineData("NVIDIA GeForce GTX 1060/PCIe/SSE2", "4.6.0 NVIDIA 535.183.01", GraphicsQuality.High)]
    [InlineData("AMD Radeon RX 580 Series (polaris10, LLVM 15.0.6, DRM 3.49, 6.1.0-18-amd64)", "4.6 (Core Profile) Mesa 22.3.6", GraphicsQuality.High)]
    [InlineData("", "", GraphicsQuality.Low)]
    public void The_renderer_decides_the_suggested_quality(string renderer, string version, GraphicsQuality expected) =>
        Assert.Equal(expected, new GraphicsAdapter(renderer, version).SuggestedQuality);

    [Fact]
    public void A_fresh_data_folder_under_a_software_renderer_starts_at_Low_and_keeps_it_as_saved()
    {
        using var world = new GameWorld();
        // The adapter has to be set before Boot, since the quality is picked while booting.
        world.Runtime.Rendering.Adapter = Llvmpipe;
        world.Boot();
        Assert.Equal(GraphicsQuality.Low, world.Runtime.Rendering.Quality);
        // The fallback of 99 is no valid level, so a quality that was applied but never saved
        // would fail here.
        Assert.Equal((int)GraphicsQuality.Low, world.Runtime.Prefs.GetInt(DataMgr.KeyQuality, 99));
        Assert.Equal("llvmpipe", world.Runtime.Prefs.GetString(FirstRunQuality.KeyPickedFor));
        Assert.Contains(world.Lines, l => l.StartsWith("Graphics quality picked for a fresh data folder: Low, for 'llvmpipe", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(GraphicsQuality.High)]
    [InlineData(GraphicsQuality.Medium)]
    public void A_saved_choice_wins_over_the_renderer(GraphicsQuality saved)
    {
        using var world = new GameWorld();
        world.Runtime.Prefs.SetInt(DataMgr.KeyQuality, (int)saved);
        world.Runtime.Rendering.Adapter = Llvmpipe;
        world.Boot();
        Assert.Equal(saved, world.Runtime.Rendering.Quality);
        // No note is left when a saved choice is kept, so the settings have nothing to announce.
        Assert.False(world.Runtime.Prefs.HasKey(FirstRunQuality.KeyPickedFor));
    }

    [Fact]
    public void The_settings_say_once_that_the_quality_was_picked()
    {
        // The pick runs before the HUD is built, so the note is already waiting in Prefs when the
        // settings open.
        using var hud = new HudWorld(beforeBuild: () => FirstRunQuality.PickIfUnset(Runtime.Current.Prefs, Llvmpipe, Runtime.Current.Log));
        hud.Canvas.Button_Click("Setting");
        hud.World.Runner.Step();
        Assert.Equal("已按本机显卡（llvmpipe）选择", hud.Find("QualityNote").GetComponent<Text>()!.text);
        Assert.False(hud.World.Runtime.Prefs.HasKey(FirstRunQuality.KeyPickedFor));
        // Showing the note used it up: its key is gone, and asking for it again gives null.
        Assert.Null(FirstRunQuality.TakeNote(hud.World.Runtime.Prefs));
    }
}
