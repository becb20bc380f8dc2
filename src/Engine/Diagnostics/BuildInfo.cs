using System.Reflection;

namespace Engine.Diagnostics;

/// <summary>The build that is running, for logs and crash reports.</summary>
public static class BuildInfo
{
    private static readonly Lazy<string> version = new(ReadVersion);

    /// <summary>The version stamped on the executable (its informational version), "unknown" when it has none.</summary>
    public static string Version => version.Value;

    private static string ReadVersion()
    {
        var assembly = Assembly.GetEntryAssembly() ?? typeof(BuildInfo).Assembly;
        var stamped = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        return string.IsNullOrWhiteSpace(stamped) ? "unknown" : stamped;
    }
}
