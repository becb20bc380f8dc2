using System.Reflection;

namespace Engine;

/// <summary>
/// The game's version as the build stamped it from the repository (see Directory.Build.targets): shown in the menu,
/// written as the log's first line and into crash reports, and used in release file names.
/// </summary>
public static class BuildVersion
{
    /// <summary>What a build made outside a git checkout carries.</summary>
    public const string Unversioned = "0.0.0-unversioned";

    public static string Current { get; } =
        typeof(BuildVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? Unversioned;
}
