using System.Collections.Concurrent;
using System.Diagnostics;
using Xunit.Abstractions;

namespace Desktop.Tests;

/// <summary>
/// Every playthrough in docs/scripts, played by the real game from the saved data and options its head names, must
/// show what its head says (log lines, files written, the scene it ends in). They run a few at a time, the longest
/// first, beside the other checks, drawing fewer frames (<see cref="GameApp.DrawFewer"/>).
/// </summary>
[LongCheck]
public class PlaythroughChecks(ITestOutputHelper output) : TempFolders
{
    private const int AtOnce = 6;

    public static string ScriptsFolder
    {
        get
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            {
                var scripts = Path.Combine(dir.FullName, "docs", "scripts");
                if (Directory.Exists(scripts)) return scripts;
            }
            throw new DirectoryNotFoundException("docs/scripts not found above " + AppContext.BaseDirectory);
        }
    }

    [Fact]
    public void Every_playthrough_in_docs_scripts_reaches_the_end_its_head_states()
    {
        // PLAYTHROUGHS=playtest,vehicles plays only those (while working on one); the test command plays them all.
        var only = Environment.GetEnvironmentVariable("PLAYTHROUGHS")?.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        var scripts = Directory.GetFiles(ScriptsFolder, "*.txt")
            .Where(f => only is not { Length: > 0 } || only.Contains(Path.GetFileNameWithoutExtension(f)))
            .OrderByDescending(PlaySeconds).ThenBy(f => f, StringComparer.Ordinal).ToArray();
        Assert.NotEmpty(scripts);
        var failures = new ConcurrentBag<string>();
        var folders = scripts.Select(_ => TempFolder()).ToArray();
        // Taken one at a time in order, so the longest start first.
        var inOrder = Partitioner.Create(Enumerable.Range(0, scripts.Length), EnumerablePartitionerOptions.NoBuffering);
        Parallel.ForEach(inOrder, new ParallelOptions { MaxDegreeOfParallelism = AtOnce }, i =>
        {
            var clock = Stopwatch.StartNew();
            var problems = Play(scripts[i], folders[i]);
            output.WriteLine($"{Path.GetFileName(scripts[i])}: {(problems.Count == 0 ? "as stated" : string.Join("; ", problems))} ({clock.Elapsed.TotalSeconds:F0} s)");
            foreach (var p in problems) failures.Add($"{Path.GetFileName(scripts[i])}: {p}");
        });
        Assert.True(failures.IsEmpty, string.Join('\n', failures.OrderBy(f => f, StringComparer.Ordinal)));
    }

    [Theory]
    [InlineData("# shows-log: x\n# ends-in: Game", "no '# scene:' line")]
    [InlineData("# scene: Game\n# shows-log: x", "no '# ends-in:' line")]
    [InlineData("# scene: Game\n# ends-in: Game", "nothing it shows ('# shows-log:' or '# shows-file:')")]
    public void A_head_that_states_no_start_end_or_sight_is_refused(string head, string reason)
    {
        Assert.Null(PlaythroughHeader.Parse(head, out var error));
        Assert.Equal(reason, error);
    }

    /// <summary>The game seconds the script at <paramref name="script"/> plays (its waits, frames and drags).</summary>
    private static int PlaySeconds(string script)
    {
        var parsed = Engine.Desktop.Scripting.InputScript.Load(script, out _);
        var frames = parsed?.Commands.Sum(c => c.Verb is Engine.Desktop.Scripting.ScriptVerb.Wait or Engine.Desktop.Scripting.ScriptVerb.Drag ? c.Frames : 0) ?? 0;
        return frames / Engine.Desktop.Scripting.InputScript.FramesPerSecond;
    }

    /// <summary>What the run failed to show; empty when it showed all of it.</summary>
    public static List<string> Play(string script, string dir)
    {
        var problems = new List<string>();
        var head = PlaythroughHeader.Parse(File.ReadAllText(script), out var error);
        if (head == null) return [error!];
        var data = Path.Combine(dir, "data");
        Directory.CreateDirectory(data);
        if (head.Prefs != null) File.WriteAllText(Path.Combine(data, "prefs.json"), head.Prefs);
        var psi = GameApp.StartInfo(GameApp.App, $"--scene {head.Scene} --script \"{script}\" --data-dir \"{data}\" {GameApp.DrawFewer} {head.Options}");
        // Screenshots of the script land here, not in the working folder of the tests.
        psi.WorkingDirectory = dir;
        using var game = Process.Start(psi)!;
        var log = game.StandardOutput.ReadToEndAsync();
        var errors = game.StandardError.ReadToEndAsync();
        // Only a hung game fails on time: the limit grows with the script's own length (software rendering beside
        // other games on a shared machine runs a few times slower than real time).
        var limit = GameApp.HangSeconds + 4 * PlaySeconds(script);
        if (!game.WaitForExit(limit * 1000))
        {
            game.Kill(entireProcessTree: true);
            return [$"did not finish within {limit} s"];
        }
        var lines = log.Result.Split('\n');
        if (game.ExitCode != 0) problems.Add($"exit code {game.ExitCode}: {errors.Result.Trim()}");
        foreach (var text in head.Logs)
            if (!lines.Any(l => l.Contains(text, StringComparison.Ordinal))) problems.Add($"no log line with \"{text}\"");
        foreach (var text in head.NeverLogs)
            if (lines.FirstOrDefault(l => l.Contains(text, StringComparison.Ordinal)) is { } line) problems.Add($"logged \"{line.Trim()}\"");
        foreach (var file in head.Files)
            if (!File.Exists(Path.Combine(dir, file))) problems.Add($"no file {file}");
        var end = lines.LastOrDefault(l => l.StartsWith("script: ended in scene ", StringComparison.Ordinal))?.Trim();
        if (end == null || !end.StartsWith($"script: ended in scene {head.EndsIn} ", StringComparison.Ordinal))
            problems.Add($"ended as \"{end ?? "(no end line)"}\", not in {head.EndsIn}");
        if (lines.FirstOrDefault(l => l.Contains("Exception", StringComparison.Ordinal)) is { } thrown) problems.Add($"logged \"{thrown.Trim()}\"");
        return problems;
    }
}
