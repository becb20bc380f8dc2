/*
 * Checks how gamepad mapping lines are chosen, from single lines passed straight to
 * GamepadMappings.Select, through the database in the tests' assets folder, to a real run of the
 * game whose log states the count. Select returns the kept lines as text and reports two numbers,
 * kept and malformed, so a line that is merely skipped shows in neither.
 */
using System.Text.RegularExpressions;
using Engine.Desktop.Input;

namespace Desktop.Tests;

/// <summary>The gamepad mapping database: the lines the game hands to the library, and the log of its loading.</summary>
public class GamepadMappingTests : TempFolders
{
    private const string Pad = "030000005e0400008e02000010010000,Test Pad,a:b0,b:b1,back:b6,leftx:a0,lefty:a1,start:b7,x:b2,y:b3";

    /// <summary>
    /// Each row gives the database text, the platform, then the expected kept and malformed counts.
    /// A line for another platform and the xinput line both expect 0 and 0, while a line naming no
    /// platform is kept even for Mac OS X.
    /// </summary>
    [Theory]
    [InlineData(Pad + ",platform:Linux,", "Linux", 1, 0)]
    [InlineData(Pad + ",platform:Windows,", "Linux", 0, 0)]
    [InlineData(Pad + ",", "Mac OS X", 1, 0)]
    [InlineData("# a comment\n\n" + Pad + ",platform:Linux,", "Linux", 1, 0)]
    [InlineData("xinput,XInput Controller,a:b0,platform:Linux,", "Linux", 0, 0)]
    [InlineData("0300000,Short Guid,a:b0,platform:Linux,", "Linux", 0, 1)]
    [InlineData("030000005e0400008e0200001001zzzz,Bad Hex,a:b0,platform:Linux,", "Linux", 0, 1)]
    [InlineData("030000005e0400008e02000010010000,,a:b0,platform:Linux,", "Linux", 0, 1)]
    [InlineData("030000005e0400008e02000010010000,No Buttons,platform:Linux,", "Linux", 0, 1)]
    [InlineData("030000005e0400008e02000010010000,Broken,a:,platform:Linux,", "Linux", 0, 1)]
    public void One_line_is_kept_for_its_platform_and_a_malformed_one_is_counted(string database, string platform, int kept, int malformed)
    {
        var text = GamepadMappings.Select(database, platform, out var count, out var bad);
        Assert.Equal((kept, malformed), (count, bad));
        // The returned text must agree with the count: for the row with a comment and a blank
        // line, one line comes back, not two.
        Assert.Equal(kept, text.Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
        if (kept == 1) Assert.StartsWith("030000005e0400008e02000010010000,Test Pad,", text);
    }

    [Fact]
    public void The_shipped_database_is_whole_and_every_line_is_well_formed()
    {
        var path = Path.Combine(AppContext.BaseDirectory, "assets", GamepadMappings.File);
        var text = File.ReadAllText(path);
        GamepadMappings.Select(text, "Linux", out var linux, out var malformed);
        GamepadMappings.Select(text, "Windows", out var windows, out var malformedOnWindows);
        Assert.Equal((0, 0), (malformed, malformedOnWindows));
        // A floor instead of an exact count lets entries come and go without breaking the check.
        Assert.True(linux > 500 && windows > 500, $"Linux {linux}, Windows {windows}");
        Assert.True(File.Exists(Path.Combine(AppContext.BaseDirectory, "assets", "gamepads", "LICENSE-gamecontrollerdb.txt")));
    }

    [Fact]
    public void The_game_loads_the_database_at_start_and_logs_the_count()
    {
        var dir = TempFolder();
        var run = GameApp.Run($"--scene Main --frames 3 --data-dir \"{dir}\"");
        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        // The pattern names Linux, so this check passes only where the game selects that platform.
        var line = Regex.Match(run.Output, @"Gamepads: (\d+) mappings for Linux loaded from gamepads/gamecontrollerdb\.txt");
        Assert.True(line.Success, run.Output);
        Assert.True(int.Parse(line.Groups[1].Value) > 500, line.Value);
    }
}
