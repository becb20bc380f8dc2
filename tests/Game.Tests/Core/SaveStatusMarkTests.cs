/*
 * Makes preference writes fail in a headless game and reads the on-screen mark that reports it,
 * once with a disk that recovers and once with a deleted data folder.
 */
using Game.Core;

namespace Game.Tests.Core;

public class SaveStatusMarkTests
{
    [Fact]
    public void A_failed_write_is_said_once_and_marked_until_a_write_succeeds()
    {
        using var world = new GameWorld();
        var full = false;
        // The hook runs before each file step and reads the captured flag, so flipping the flag
        // later changes how the running game's writes end.
        world.FileStep = s => { if (full && s == Engine.Storage.PreferenceFileStep.CreateTemp) throw new IOException("No space left on device"); };
        world.Services();
        var mark = SaveStatusMark.Instance!;
        Assert.False(mark.mark!.ActiveSelf);

        full = true;
        DataMgr.ReviveCoinCount = 80;
        world.Runner.Step();
        Assert.True(mark.mark.ActiveSelf);
        Assert.Equal(SaveStatusMark.WriteFailingText, mark.text!.text);
        world.Runner.Step(120);
        Assert.True(mark.mark.ActiveSelf);

        full = false;
        // No value is set again here, so 80 reaches the file only if the game retries the failed
        // write itself.
        world.Runner.RunSeconds(3f);
        Assert.False(mark.mark.ActiveSelf);
        Assert.Equal(80, world.Runtime.Prefs.GetInt(DataMgr.KeyReviveCoinCount));
        Assert.Contains("\"ReviveCoinCount\": 80", File.ReadAllText(world.Runtime.Prefs.FilePath!));
    }

    [Fact]
    public void A_data_folder_deleted_under_the_game_is_marked_for_good()
    {
        using var world = new GameWorld();
        world.Services();
        Directory.Delete(world.Runtime.DataFolder!.Path, recursive: true);
        DataMgr.ReviveCoinCount = 5;
        world.Runner.Step();
        Assert.Equal(SaveStatusMark.FolderReplacedText, SaveStatusMark.Instance!.text!.text);
        Assert.True(SaveStatusMark.Instance.mark!.ActiveSelf);
        // Saving must not quietly create the folder again.
        Assert.False(Directory.Exists(world.Runtime.DataFolder.Path));
    }
}
