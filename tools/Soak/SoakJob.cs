namespace Soak;

/// <summary>What one game of a soak plays: random input over a scene, or a storm's cycles.</summary>
public sealed record SoakJob(string Name, string Scene, Storm? Storm)
{
    public static SoakJob Random(string scene) => new(scene, scene, null);

    public static SoakJob Of(Storm storm) => new("storm " + storm.Name, storm.Scene, storm);

    /// <summary>The script for <paramref name="seconds"/> of play (a storm's cycles outlast the time; the clock ends the run).</summary>
    public string Script(int seed, double seconds, SoakOptions options) =>
        Storm?.Script(cycles: (int)seconds + 3) ?? RandomScript.Generate(seed, seconds * 4 + 30, options.Width, options.Height);

    /// <summary>The saved data the game starts from, or null for a fresh folder.</summary>
    public string? Prefs => Storm != null ? Storm.Prefs : null;

    /// <summary>Window and options beyond the soak's: a storm clicks at the 1280×720 window's points.</summary>
    public string Arguments(SoakOptions options) => Storm != null
        ? $" --size {Storm.Width}x{Storm.Height}{Storm.Options}"
        : $" --size {options.Width}x{options.Height}";
}
