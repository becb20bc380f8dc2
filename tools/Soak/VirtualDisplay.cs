using System.Diagnostics;

namespace Soak;

/// <summary>
/// One Xvfb server for every game a soak or a test run starts, when there is no display: cheaper than a server per
/// start, and parallel starts do not race for a display number. This process holds a connection to the display
/// (<see cref="Connection"/>, which also serves to send input); the server is started to end with its last client,
/// so it goes when this process does, however that ends. Disposing it stops the server.
/// </summary>
public sealed class VirtualDisplay : IDisposable
{
    private readonly Process? server;

    private VirtualDisplay(Process? server, string? display, nint connection)
    {
        this.server = server;
        Display = display;
        Connection = connection;
    }

    /// <summary>The DISPLAY value the games get; null to keep the environment's.</summary>
    public string? Display { get; }

    /// <summary>This process's connection to the display, open until disposed.</summary>
    public nint Connection { get; private set; }

    public static VirtualDisplay Open()
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return new VirtualDisplay(null, null, Connect(null));
        // -displayfd makes the server pick a free display and print its number once it accepts clients; -terminate
        // ends it when its last client leaves, and the connection below is its first client.
        var psi = new ProcessStartInfo("Xvfb", $"-displayfd 1 {GameProcess.Screen} -nolisten tcp -terminate")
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
        var display = ":" + number.Result.Trim();
        var connection = X11.XOpenDisplay(display);
        if (connection != 0) return new VirtualDisplay(server, display, connection);
        server.Kill();
        throw new InvalidOperationException($"Xvfb started on {display}, but no connection to it could be made.");
    }

    private static nint Connect(string? display)
    {
        var connection = X11.XOpenDisplay(display);
        return connection != 0 ? connection : throw new InvalidOperationException($"No connection to the display {Environment.GetEnvironmentVariable("DISPLAY")}.");
    }

    public void Dispose()
    {
        if (Connection != 0) X11.XCloseDisplay(Connection);
        Connection = 0;
        if (server == null) return;
        if (!server.HasExited) server.Kill();
        server.WaitForExit(5000);
        server.Dispose();
    }
}
