using System.Diagnostics;

namespace Soak;

/// <summary>
/// One Xvfb server for every game a soak starts, when there is no display: cheaper than a server per start, and
/// parallel starts do not race for a display number. Disposing it stops the server.
/// </summary>
public sealed class VirtualDisplay : IDisposable
{
    private readonly Process? server;

    private VirtualDisplay(Process? server, string? display)
    {
        this.server = server;
        Display = display;
    }

    /// <summary>The DISPLAY value the games get; null to keep the environment's.</summary>
    public string? Display { get; }

    public static VirtualDisplay Open()
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return new VirtualDisplay(null, null);
        // -displayfd makes the server pick a free display and print its number once it accepts clients.
        var psi = new ProcessStartInfo("Xvfb", $"-displayfd 1 {GameProcess.Screen} -nolisten tcp")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        var server = Process.Start(psi) ?? throw new InvalidOperationException("Xvfb could not be started.");
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        var number = server.StandardOutput.ReadLineAsync();
        if (!number.Wait(TimeSpan.FromSeconds(30)) || string.IsNullOrWhiteSpace(number.Result))
        {
            server.Kill();
            throw new InvalidOperationException("Xvfb did not report a display.");
        }
        return new VirtualDisplay(server, ":" + number.Result.Trim());
    }

    public void Dispose()
    {
        if (server == null) return;
        if (!server.HasExited) server.Kill();
        server.WaitForExit(5000);
        server.Dispose();
    }
}
