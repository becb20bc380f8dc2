using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;

namespace Bench.Render;

/// <summary>
/// What this machine can draw at best: a window of the benchmark's size showing a field of N small triangles drawn in
/// one call with raylib's plain shader, no light, no shadows, no interface. A rendered scene's frame rate divided by
/// the floor's at the scene's triangle count says how much of the machine the renderer leaves unused.
/// `dotnet run --project bench -c Release -- --floor 19215 [41244 ...]` (under Xvfb when there is no display).
/// </summary>
public static unsafe class FloorProgram
{
    private const int WarmUpFrames = 120;
    private const int MeasuredFrames = 480;

    public static int Run(string[] args)
    {
        var counts = new List<int>();
        foreach (var a in args)
        {
            if (!int.TryParse(a, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) || n <= 0 || n > 2_000_000)
            {
                Console.Error.WriteLine("usage: Bench --floor TRIANGLES [TRIANGLES ...]   (1 to 2,000,000 each)");
                return 2;
            }
            counts.Add(n);
        }
        if (counts.Count == 0) counts.AddRange(new[] { 20_000, 40_000, 80_000 });
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return UnderXvfb(args);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 720, "floor");
        if (!Raylib.IsWindowReady()) return 1;
        foreach (var n in counts) Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"floor: {n} triangles in one draw call: {Measure(n):F1} fps"));
        Raylib.CloseWindow();
        return 0;
    }

    private static double Measure(int triangles)
    {
        var mesh = Field(triangles);
        Raylib.UploadMesh(ref mesh, false);
        var material = Raylib.LoadMaterialDefault();
        var camera = new Camera3D(new Vector3(0f, 22f, -38f), new Vector3(0f, 0f, 0f), Vector3.UnitY, 50f, CameraProjection.Perspective);
        var clock = new Stopwatch();
        for (var frame = 0; frame < WarmUpFrames + MeasuredFrames; frame++)
        {
            if (frame == WarmUpFrames) clock.Start();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.SkyBlue);
            Raylib.BeginMode3D(camera);
            Raylib.DrawMesh(mesh, material, Matrix4x4.Identity);
            Raylib.EndMode3D();
            Raylib.EndDrawing();
        }
        var fps = MeasuredFrames / clock.Elapsed.TotalSeconds;
        Raylib.UnloadMesh(mesh);
        return fps;
    }

    /// <summary>Triangles about a unit's part in size, scattered over a battle's field, each with its own shade.</summary>
    private static Mesh Field(int triangles)
    {
        var mesh = new Mesh(triangles * 3, triangles);
        mesh.AllocVertices();
        mesh.AllocColors();
        var random = new Random(7);
        var positions = mesh.VerticesAs<Vector3>();
        var colors = mesh.ColorsAs<Color>();
        for (var t = 0; t < triangles; t++)
        {
            var centre = new Vector3(random.NextSingle() * 60f - 30f, random.NextSingle() * 1.8f, random.NextSingle() * 40f - 20f);
            var shade = new Color((byte)random.Next(60, 255), (byte)random.Next(60, 255), (byte)random.Next(60, 255), (byte)255);
            for (var k = 0; k < 3; k++)
            {
                var angle = t * 0.7f + k * MathF.Tau / 3f;
                positions[t * 3 + k] = centre + new Vector3(MathF.Cos(angle) * 0.25f, MathF.Sin(angle) * 0.25f, (k - 1) * 0.1f);
                colors[t * 3 + k] = shade;
            }
        }
        return mesh;
    }

    private static int UnderXvfb(string[] args)
    {
        var self = Environment.ProcessPath ?? "dotnet";
        var dll = typeof(FloorProgram).Assembly.Location;
        var start = self.EndsWith("dotnet", StringComparison.Ordinal) ? $"\"{self}\" \"{dll}\"" : $"\"{self}\"";
        using var p = Process.Start(new ProcessStartInfo("xvfb-run", $"-a -s \"-screen 0 1280x720x24\" {start} --floor {string.Join(' ', args)}") { UseShellExecute = false })!;
        p.WaitForExit();
        return p.ExitCode;
    }
}
