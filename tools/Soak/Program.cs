/*
 * Runs a soak from the command line and reports by exit code: 2 for options that don't parse, 1
 * when a run failed, 0 otherwise.
 */
using Soak;

var options = SoakOptions.Parse(args, out var error);
if (options == null)
{
    Console.Error.WriteLine($"Soak: {error}");
    Console.Error.WriteLine(SoakOptions.Usage);
    return 2;
}
Console.WriteLine($"soak: {options.Scenes.Count} scenes, {options.Storms.Count} storms, {options.SecondsPerJob:F0} s each, seed {options.Seed}, {options.Parallel} at a time");
var report = SoakRunner.Run(options, Console.WriteLine);
Console.WriteLine(report.Summary());
return report.Clean ? 0 : 1;
