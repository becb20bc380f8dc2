/*
 * Checks how DataMgr reads, clamps, caches and saves the player's settings and progress. Values
 * live in the runtime's Prefs. Some are also cached by the live DataMgr that Services brings up,
 * while others are read from the store each time. The tests write through the properties or
 * straight into Prefs, and use Restart followed by Services to see what a new session would read.
 */
using Engine;
using Game.Core;
using Game.Frontend;
using Game.Sandbox;

namespace Game.Tests.Core;

public class DataMgrTests
{
    [Fact]
    public void A_fresh_install_reads_the_defaults()
    {
        using var world = new GameWorld();
        world.Services();
        Assert.Equal(100, DataMgr.Volume);
        Assert.Equal(10, DataMgr.Sensitivity);
        Assert.Equal(5, DataMgr.View);
        Assert.True(DataMgr.Vibration);
        Assert.True(DataMgr.Guide);
        Assert.Equal(0, DataMgr.SyringeType);
        Assert.Equal(1, DataMgr.EraseCount);
        Assert.Equal(0, DataMgr.ReviveCoinCount);
        Assert.Equal(0, DataMgr.WeaponProgress);
        Assert.Equal(0, DataMgr.HighScores_Rank);
        Assert.Equal(0, DataMgr.HighScores_Endless);
        Assert.True(DataMgr.WeaponUnlocked(0));
        // Weapon 0 is open from the start, and 1 to 12 must be unlocked one by one.
        for (var i = 1; i <= 12; i++) Assert.False(DataMgr.WeaponUnlocked(i));
        Assert.Equal("Main", DataMgr.NextScene);
        Assert.True(DataMgr.FirstEnter);
        Assert.Equal(MAIN_VIEW.MAIN, DataMgr.MainView);
        Assert.Equal(ITEM_TYPE.PAPER, DataMgr.ItemType);
        Assert.Equal(1, DataMgr.ItemIndex);
        Assert.False(DataMgr.Paused);
    }

    /// <summary>
    /// The first column is both the switch label below and the key in Prefs, so the last assertion
    /// can check the stored number: View written as 12 is saved as 10.
    /// </summary>
    [Theory]
    [InlineData("View", 12, 10)]
    [InlineData("View", -3, 0)]
    [InlineData("View", 7, 7)]
    [InlineData("Syringes", 9, 5)]
    [InlineData("Syringes", -1, 0)]
    [InlineData("EraseCount", -1, 0)]
    [InlineData("EraseCount", 4, 4)]
    public void Uncached_settings_store_their_clamped_value(string key, int written, int stored)
    {
        using var world = new GameWorld();
        world.Services();
        switch (key)
        {
            case "View": DataMgr.View = written; Assert.Equal(stored, DataMgr.View); break;
            case "Syringes": DataMgr.SyringeType = written; Assert.Equal(stored, DataMgr.SyringeType); break;
            default: DataMgr.EraseCount = written; Assert.Equal(stored, DataMgr.EraseCount); break;
        }
        Assert.Equal(stored, world.Runtime.Prefs.GetInt(key));
    }

    [Theory]
    // A hand-edited or damaged file: each setting is read within its range, the fix stored back and logged once.
    [InlineData("View", 2147483647, 10)]
    [InlineData("View", -8, 0)]
    [InlineData("Sensitivity", 99, 20)]
    [InlineData("Sensitivity", -2, 1)]     // the slider's floor: 0 would stop the mouse
    [InlineData("Sensitivity", 0, 1)]
    [InlineData("Sound", 500, 100)]
    [InlineData("Sound", -1, 0)]
    [InlineData("Syringes", 9, 5)]
    [InlineData("EraseCount", -4, 0)]
    [InlineData("ReviveCoinCount", -7, 0)]
    [InlineData("HighScore_Rank", -1, 0)]
    [InlineData("Quality", 77, 2)]
    [InlineData("PadSensitivity", 300, 20)]
    [InlineData("PadSensitivity", 0, 1)]
    public void Saved_values_out_of_range_are_clamped_on_read_and_reported(string key, int saved, int read)
    {
        using var world = new GameWorld();
        // The bad value goes straight into the store, past the clamping in the setters, and the
        // restart makes the next session meet it as saved data.
        world.Runtime.Prefs.SetInt(key, saved);
        world.Restart();
        world.Services();
        int Read() => key switch
        {
            "View" => DataMgr.View,
            "Sensitivity" => DataMgr.Sensitivity,
            "Sound" => DataMgr.Volume,
            "Syringes" => DataMgr.SyringeType,
            "EraseCount" => DataMgr.EraseCount,
            "ReviveCoinCount" => DataMgr.ReviveCoinCount,
            "Quality" => (int)DataMgr.Quality,
            "PadSensitivity" => Game.Core.Controls.LookSettings.PadSensitivity,
            _ => DataMgr.HighScores_Rank,
        };
        Assert.Equal(read, Read());
        // The second read must give the same value without another log line, which the Single
        // check below then confirms.
        Assert.Equal(read, Read());
        Assert.Single(world.Lines, l => l.StartsWith($"Saved {key} {saved} is outside", StringComparison.Ordinal));
        // The store itself now holds the corrected number, so a later session would find a value
        // within range.
        Assert.Equal(read, world.Runtime.Prefs.GetInt(key));
    }

    /// <summary>
    /// The result is the lowest locked index, with 4, 8 and 12 passed over. With 1, 2, 3 and 5 open
    /// the answer is 6 although 4 is still locked, and with all but those three open it is -1.
    /// </summary>
    [Theory]
    [InlineData(new int[0], 1)]
    [InlineData(new[] { 1, 2, 3, 5 }, 6)]
    [InlineData(new[] { 1, 2, 3, 4, 5 }, 6)]
    [InlineData(new[] { 1, 2, 3, 5, 6, 7, 9, 10, 11 }, -1)]
    [InlineData(new[] { 2, 3 }, 1)]
    public void LockWeaponIndex_skips_the_daily_weapons(int[] unlocked, int expected)
    {
        using var world = new GameWorld();
        world.Services();
        foreach (var i in unlocked) DataMgr.WeaponUnlock(i);
        Assert.Equal(expected, DataMgr.LockWeaponIndex());
    }

    [Fact]
    public void Weapon_unlock_writes_its_key()
    {
        using var world = new GameWorld();
        world.Services();
        Assert.False(DataMgr.WeaponUnlocked(4));
        DataMgr.WeaponUnlock(4);
        Assert.True(DataMgr.WeaponUnlocked(4));
        // Each weapon has a key of its own, made of "Weapon_" and its index, and 1 marks it as
        // unlocked.
        Assert.Equal(1, world.Runtime.Prefs.GetInt("Weapon_4"));
    }

    [Fact]
    public void Cached_values_survive_a_store_wipe_until_restart_while_uncached_ones_read_defaults()
    {
        using var world = new GameWorld();
        world.Services();
        DataMgr.Volume = 40;
        DataMgr.Sensitivity = 3;
        DataMgr.WeaponProgress = 70;
        DataMgr.ReviveCoinCount = 5;
        DataMgr.HighScores_Rank = 900;
        DataMgr.HighScores_Endless = 12;
        DataMgr.View = 9;
        DataMgr.EraseCount = 0;

        // Wiping the store under a live manager separates the two kinds of setting: cached ones
        // keep the values set above, while View and EraseCount fall back to their defaults of 5
        // and 1.
        world.Runtime.Prefs.DeleteAll();

        Assert.Equal((40, 3, 70, 5, 900, 12), (DataMgr.Volume, DataMgr.Sensitivity, DataMgr.WeaponProgress,
            DataMgr.ReviveCoinCount, DataMgr.HighScores_Rank, DataMgr.HighScores_Endless));
        Assert.Equal(5, DataMgr.View);
        Assert.Equal(1, DataMgr.EraseCount);

        // The restart drops the cached copies, and the new manager finds an empty store, so the
        // defaults come back.
        world.Restart();
        world.Services();
        Assert.Equal(100, DataMgr.Volume);
        Assert.Equal(0, DataMgr.ReviveCoinCount);
    }

    [Fact]
    public void Saved_values_persist_across_a_restart()
    {
        using var world = new GameWorld();
        world.Services();
        DataMgr.ReviveCoinCount = 3;
        DataMgr.Vibration = false;
        DataMgr.WeaponUnlock(2);
        // Restart keeps the contents of Prefs, so the new manager must read back all three kinds
        // of value: a count, a flag and a weapon unlock.
        world.Restart();
        world.Services();
        Assert.Equal(3, DataMgr.ReviveCoinCount);
        Assert.False(DataMgr.Vibration);
        Assert.True(DataMgr.WeaponUnlocked(2));
    }

    [Fact]
    public void A_second_manager_removes_itself_and_the_first_survives_scene_loads()
    {
        using var world = new GameWorld();
        world.Services();
        var first = DataMgr.Instance;
        // The scene brings its own DataMgr, as happens when a scene that contains one is loaded
        // while the first is still alive.
        world.Runtime.Scenes.Register("Other", static () => new SceneObject("DataMgr").AddComponent<DataMgr>());
        world.Runtime.Scenes.Load("Other");
        world.Runner.Step();
        Assert.Same(first, DataMgr.Instance);
        Assert.False(first!.IsDestroyed);
        var copies = new List<DataMgr>();
        // Only components on the root objects are searched, which is enough because the copy was
        // added to a root.
        foreach (var root in world.Runtime.Scenes.ActiveScene.Roots) if (root.GetComponent<DataMgr>() is { } m) copies.Add(m);
        Assert.Empty(copies);
    }

    [Fact]
    public void Without_a_live_instance_cached_properties_go_straight_to_the_store()
    {
        // Services is not called, so there is no DataMgr instance to cache anything. The volume is
        // written straight to "Sound", and a change made there behind the property's back, from 30
        // to 60, is seen at once.
        using var world = new GameWorld();
        DataMgr.Volume = 30;
        Assert.Equal(30, world.Runtime.Prefs.GetInt("Sound"));
        world.Runtime.Prefs.SetInt("Sound", 60);
        Assert.Equal(60, DataMgr.Volume);
    }
}
