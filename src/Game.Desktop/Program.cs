using Engine;
using Engine.Desktop;
using Engine.Desktop.Scripting;
using Game;
using Game.Checks;
using Game.Desktop;

var options = AppOptions.Parse(args, out var error);
if (options == null)
{
    Console.Error.WriteLine($"SandboxSkirmish: {error}");
    Console.Error.WriteLine(AppOptions.Usage);
    return 2;
}

InputScript? script = null;
if (options.Script != null)
{
    script = InputScript.Load(options.Script, out var scriptError);
    if (script == null)
    {
        Console.Error.WriteLine($"SandboxSkirmish: script '{options.Script}': {scriptError}");
        Console.Error.WriteLine(AppOptions.Usage);
        return 2;
    }
}

// The log writes to the console from the start, so what the store finds while opening the saved data is seen;
// its first line says which build this is.
var log = new LogSink { WriteToConsole = true };
log.Line($"{Boot.Title} {BuildVersion.Current} ({System.Runtime.InteropServices.RuntimeInformation.RuntimeIdentifier})");
using var runtime = new Runtime(new RuntimeOptions
{
    Seed = options.Seed ?? (options.Frames != null || script != null ? 1 : Environment.TickCount),
    DataDirectory = options.DataDirectory,
    Log = log,
});
LaunchOptions.Current = options.Game;

var app = new DesktopApp(runtime, new DesktopOptions
{
    Title = Boot.Title,
    Width = options.Width,
    Height = options.Height,
    SizeGiven = options.SizeGiven,
    Frames = options.Frames,
    ScreenshotPath = options.Screenshot,
    ScreenshotAtFrame = options.ScreenshotAt,
    Script = script,
    ScreenshotFolder = runtime.DataFolder?.Screenshots ?? Directory.GetCurrentDirectory(),
    VSync = options.BenchRender == null,
    Report = options.BenchRender,
    ReportAfterFrames = Game.Desktop.Bench.RenderBench.WarmUpFrames,
    HeartbeatSeconds = options.Heartbeat,
});

return app.Run(rt =>
{
    CheckScenes.RegisterAll(rt.Scenes);
    if (options.BenchRender is { } bench) Game.Desktop.Bench.RenderBench.Start(rt, bench);
    else Boot.Start(rt, options.Scene);
});
