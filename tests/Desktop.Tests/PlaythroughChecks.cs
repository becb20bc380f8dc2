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
            .OrderByDescending(f => PlaySeconds(File.ReadAllText(f))).ThenBy(f => f, StringComparer.Ordinal).ToArray();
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

    [Fact]
    public void A_script_is_split_at_its_restarts_into_runs_that_keep_or_renew_the_data_folder()
    {
        var parts = PlaythroughPart.Split("# scene: Game\nwait 1\n# restart: same data\nwait 2\n  # restart: fresh data with layouts\nwait 3\nquit");
        Assert.Equal([false, false, true], parts.Select(p => p.FreshData));
        Assert.Equal(["wait 1", "wait 2", "wait 3"], parts.Select(p => p.Script.Split('\n').First(l => l.StartsWith("wait", StringComparison.Ordinal))));
    }

    /// <summary>The game seconds a script's text plays (its waits, frames and drags), from its parsed commands.</summary>
    private static int PlaySeconds(string text)
    {
        var parsed = Engine.Desktop.Scripting.InputScript.Parse(text, out _);
        var frames = parsed?.Commands.Sum(c => c.Verb is Engine.Desktop.Scripting.ScriptVerb.Wait or Engine.Desktop.Scripting.ScriptVerb.Drag ? c.Frames : 0) ?? 0;
        return frames / Engine.Desktop.Scripting.InputScript.FramesPerSecond;
    }

    /// <summary>What the run failed to show; empty when it showed all of it.</summary>
    public static List<string> Play(string script, string dir)
    {
        var text = File.ReadAllText(script);
        var head = PlaythroughHeader.Parse(text, out var error);
        if (head == null) return [error!];
        var parts = PlaythroughPart.Split(text);
        var problems = new List<string>();
        var lines = new List<string>();
        var data = Path.Combine(dir, "data");
        for (var i = 0; i < parts.Count && problems.Count == 0; i++)
        {
            if (i == 0 || parts[i].FreshData) data = FreshData(dir, i, head, i == 0 ? null : data);
            var partScript = script;
            if (parts.Count > 1)
            {
                partScript = Path.Combine(dir, $"part-{i + 1}.txt");
                File.WriteAllText(partScript, parts[i].Script);
            }
            problems.AddRange(Run(partScript, parts[i].Script, head, dir, data, lines));
        }
        foreach (var wanted in head.Logs)
            if (!lines.Any(l => l.Contains(wanted, StringComparison.Ordinal))) problems.Add($"no log line with \"{wanted}\"");
        foreach (var wanted in head.NeverLogs)
            if (lines.FirstOrDefault(l => l.Contains(wanted, StringComparison.Ordinal)) is { } line) problems.Add($"logged \"{line.Trim()}\"");
        foreach (var file in head.Files)
            if (!File.Exists(Path.Combine(dir, file))) problems.Add($"no file {file}");
        var end = lines.LastOrDefault(l => l.StartsWith("script: ended in scene ", StringComparison.Ordinal))?.Trim();
        if (end == null || !end.StartsWith($"script: ended in scene {head.EndsIn} ", StringComparison.Ordinal))
            problems.Add($"ended as \"{end ?? "(no end line)"}\", not in {head.EndsIn}");
        if (lines.FirstOrDefault(l => l.Contains("Exception", StringComparison.Ordinal)) is { } thrown) problems.Add($"logged \"{thrown.Trim()}\"");
        return problems;
    }

    /// <summary>A data folder holding the header's prefs and, after a first run, the layouts the last one saved.</summary>
    private static string FreshData(string dir, int part, PlaythroughHeader head, string? before)
    {
        var data = Path.Combine(dir, part == 0 ? "data" : $"data-{part + 1}");
        Directory.CreateDirectory(data);
        if (head.Prefs != null) File.WriteAllText(Path.Combine(data, "prefs.json"), head.Prefs);
        var layouts = before == null ? null : Path.Combine(before, "layouts");
        if (layouts != null && Directory.Exists(layouts))
        {
            Directory.CreateDirectory(Path.Combine(data, "layouts"));
            foreach (var file in Directory.GetFiles(layouts)) File.Copy(file, Path.Combine(data, "layouts", Path.GetFileName(file)));
        }
        return data;
    }

    /// <summary>One start of the game playing <paramref name="script"/> (<paramref name="text"/>); its log lines join <paramref name="lines"/>.</summary>
    private static List<string> Run(string script, string text, PlaythroughHeader head, string dir, string data, List<string> lines)
    {
        var psi = GameApp.StartInfo(GameApp.App, $"--scene {head.Scene} --script \"{script}\" --data-dir \"{data}\" {GameApp.DrawFewer} {head.Options}");
        // Screenshots of the script land here, not in the working folder of the tests.
        psi.WorkingDirectory = dir;
        using var game = Process.Start(psi)!;
        var log = game.StandardOutput.ReadToEndAsync();
        var errors = game.StandardError.ReadToEndAsync();
        // Only a hung game fails on time: the limit grows with the script's own length (software rendering beside
        // other games on a shared machine runs a few times slower than real time).
        var limit = GameApp.HangSeconds + 4 * PlaySeconds(text);
        if (!game.WaitForExit(limit * 1000))
        {
            game.Kill(entireProcessTree: true);
            return [$"did not finish within {limit} s"];
        }
        lines.AddRange(log.Result.Split('\n'));
        return game.ExitCode == 0 ? [] : [$"exit code {game.ExitCode}: {errors.Result.Trim()}"];
    }
}
