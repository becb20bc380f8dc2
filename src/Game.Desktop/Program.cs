using Game.Host;
using Game.Core;
using Engine;
using Engine.Desktop;
using Engine.Desktop.Scripting;
using Engine.Desktop.Startup;
using Game;
using Game.Checks;
using Game.Desktop;
using Game.Desktop.Bench;

// The graphics check's probe: a copy of the game that only tries to open a hidden window.
if (args is [GraphicsCheck.ProbeFlag]) return GraphicsCheck.RunProbe();

// The font check's child: loads one font and ends (see FontProbe); a crash here is what it is for.
if (args is [Engine.Desktop.UI.FontProbe.Option, var font]) return Engine.Desktop.UI.FontProbe.Run(font);

var options = AppOptions.Parse(args, out var error);
if (options == null)
{
    Console.Error.WriteLine($"SandboxSkirmish: {error}");
    Console.Error.WriteLine(AppOptions.Usage);
    return 2;
}

if (options.Scene != null && Boot.StartScenes(CheckScenes.RegisterAll) is var scenes && !scenes.Contains(options.Scene))
{
    Console.Error.WriteLine($"SandboxSkirmish: unknown scene '{options.Scene}'");
    Console.Error.WriteLine(AppOptions.Usage);
    Console.Error.WriteLine("scenes: " + string.Join(", ", scenes));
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

// The log writes to the console and its file from the start, so what the store finds while opening the saved data
// is seen; its first line says which build this is (the run log's file starts with it too).
var log = new LogSink { WriteToConsole = true };
log.Line($"{Boot.Title} {BuildVersion.Current} ({System.Runtime.InteropServices.RuntimeInformation.RuntimeIdentifier})");
using var runtime = new Runtime(new RuntimeOptions
{
    Seed = options.Seed ?? (options.Frames != null || script != null ? 1 : Environment.TickCount),
    DataDirectory = options.DataDirectory,
    Log = log,
    KeepRunLog = true,
});
// A player who started the game from a shortcut has no console: what ends it is kept as a report to send.
AppDomain.CurrentDomain.UnhandledException += (_, e) =>
{
    if (e.ExceptionObject is Exception exception) runtime.ReportCrash(exception);
};
LaunchOptions.Current = options.Game;

var bench = options.BenchRender;
var simulateOnly = bench != null ? RenderBench.SimulateOnlyFrames(bench) : 0;
var app = new DesktopApp(runtime, new DesktopOptions
{
    Title = Boot.Title,
    IconPath = Path.Combine(ResourceLoader.DefaultAssetsDirectory(), "icon", "icon.png"),
    Width = options.Width,
    Height = options.Height,
    SizeGiven = options.SizeGiven,
    Frames = options.Frames ?? (bench != null ? RenderBench.FramesFor(bench) : null),
    ScreenshotPath = options.Screenshot,
    ScreenshotAtFrame = options.ScreenshotAt,
    Script = script,
    ScreenshotFolder = runtime.DataFolder?.Screenshots ?? Directory.GetCurrentDirectory(),
    VSync = bench == null,
    CheckGraphics = true,
    Report = bench,
    ReportAfterFrames = simulateOnly + RenderBench.WarmUpFrames,
    SimulateOnlyFrames = simulateOnly,
    DrawEvery = options.DrawEvery,
    ReportCounter = bench != null ? RenderBench.Counter(bench) : null,
    ReportCounterName = "units replaced",
    HeartbeatSeconds = options.Heartbeat,
    FpsCap = options.FpsCap,
});

return app.Run(rt =>
{
    CheckScenes.RegisterAll(rt.Scenes);
    if (bench != null) RenderBench.Start(rt, bench);
    else Boot.Start(rt, options.Scene);
});
