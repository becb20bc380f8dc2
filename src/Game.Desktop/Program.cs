using Engine;
using Engine.Desktop;
using Engine.Desktop.Scripting;
using Game;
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

var runtime = new Runtime(new RuntimeOptions
{
    Seed = options.Seed ?? (options.Frames != null || script != null ? 1 : Environment.TickCount),
    DataDirectory = options.DataDirectory,
});
runtime.Log.WriteToConsole = true;
LaunchOptions.Current = options.Game;

var app = new DesktopApp(runtime, new DesktopOptions
{
    Title = Boot.Title,
    Width = options.Width,
    Height = options.Height,
    Frames = options.Frames,
    ScreenshotPath = options.Screenshot,
    ScreenshotAtFrame = options.ScreenshotAt,
    Script = script,
    ScreenshotFolder = options.DataDirectory ?? Directory.GetCurrentDirectory(),
    VSync = options.BenchRender == null,
    Report = options.BenchRender,
});

return options.BenchRender is { } bench
    ? app.Run(rt => Game.Desktop.Bench.RenderBench.Start(rt, bench))
    : app.Run(rt => Boot.Start(rt, options.Scene));
