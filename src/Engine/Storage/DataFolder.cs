namespace Engine.Storage;

/// <summary>
/// The folder of everything the game keeps between runs: the preference file and its lock, F12 screenshots and
/// sandbox layouts. Chosen by the command line, else <see cref="Variable"/>, else the user's data folder:
/// <c>$XDG_DATA_HOME</c> or <c>~/.local/share</c> on Linux, <c>%LOCALAPPDATA%</c> on Windows, each with a
/// <see cref="AppName"/> subfolder.
/// </summary>
public sealed class DataFolder
{
    public const string Variable = "SANDBOX_SKIRMISH_DATA";
    public const string AppName = "SandboxSkirmish";

    public DataFolder(string path)
    {
        if (string.IsNullOrWhiteSpace(path)) throw new ArgumentException("A data folder needs a path.", nameof(path));
        Path = System.IO.Path.GetFullPath(path);
    }

    public string Path { get; }

    /// <summary>Where F12 screenshots go.</summary>
    public string Screenshots => Combine("screenshots");

    /// <summary>Where saved sandbox layouts go.</summary>
    public string Layouts => Combine("layouts");

    /// <summary>Where layouts exported for sharing go.</summary>
    public string Exports => Combine("exports");

    /// <summary>Where players put layout files to import.</summary>
    public string Imports => Combine("import");

    /// <summary>Where the player's own unit files go.</summary>
    public string Units => Combine("units");

    /// <summary>Where each run's log and crash reports go.</summary>
    public string Logs => Combine("logs");

    /// <summary>
    /// Deletes what killed runs left half-written: the <c>*.tmp</c> and <c>*.tmp.png</c> files the game writes before
    /// renaming, in the folder itself, <c>layouts/</c>, <c>screenshots/</c> and <c>units/</c> only (never deeper, and nothing else:
    /// a data folder given on the command line may hold other things). Call it only while holding the lock.
    /// </summary>
    public void RemoveUnfinishedWrites(LogSink log)
    {
        foreach (var folder in new[] { Path, Layouts, Screenshots, Units })
        {
            try
            {
                if (!Directory.Exists(folder)) continue;
                foreach (var file in Directory.EnumerateFiles(folder))
                {
                    if (!file.EndsWith(".json.tmp", StringComparison.Ordinal) && !file.EndsWith(".png.tmp.png", StringComparison.Ordinal)) continue;
                    try
                    {
                        File.Delete(file);
                        log.Line($"Saved data: removed {file}, an unfinished save of an earlier run");
                    }
                    catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                    {
                        log.Line($"Saved data: cannot remove {file} ({e.Message})");
                    }
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Line($"Saved data: cannot look for unfinished saves in {folder} ({e.Message})");
            }
        }
    }

    /// <summary>A file directly in the folder.</summary>
    public string Combine(string name) => System.IO.Path.Combine(Path, name);

    public override string ToString() => Path;

    /// <summary><paramref name="chosen"/> when given, else the user's default (<see cref="Default"/>).</summary>
    public static DataFolder? Choose(string? chosen) => chosen != null ? new DataFolder(chosen) : Default();

    /// <summary>The folder of this user on this machine; null when the system names no home for it.</summary>
    public static DataFolder? Default() => Locate(null, Environment.GetEnvironmentVariable, OperatingSystem.IsWindows());

    /// <summary>
    /// <paramref name="chosen"/> when given (a command-line folder), else the environment override, else the
    /// platform's user data folder. XDG_DATA_HOME counts only as an absolute path, as its standard says.
    /// </summary>
    public static DataFolder? Locate(string? chosen, Func<string, string?> environment, bool windows)
    {
        if (!string.IsNullOrWhiteSpace(chosen)) return new DataFolder(chosen);
        var overridden = environment(Variable);
        if (!string.IsNullOrWhiteSpace(overridden)) return new DataFolder(overridden);
        var root = windows ? WindowsRoot(environment) : UnixRoot(environment);
        return root == null ? null : new DataFolder(System.IO.Path.Combine(root, AppName));
    }

    private static string? WindowsRoot(Func<string, string?> environment)
    {
        var local = environment("LOCALAPPDATA");
        if (Absolute(local)) return local;
        var system = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        return Absolute(system) ? system : null;
    }

    private static string? UnixRoot(Func<string, string?> environment)
    {
        var xdg = environment("XDG_DATA_HOME");
        if (Absolute(xdg)) return xdg;
        var home = environment("HOME");
        if (!Absolute(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify);
        return Absolute(home) ? System.IO.Path.Combine(home!, ".local", "share") : null;
    }

    private static bool Absolute(string? path) => !string.IsNullOrWhiteSpace(path) && System.IO.Path.IsPathFullyQualified(path);
}
