using Game.Core;
using System.Globalization;
using Engine;

namespace Game.Host;

/// <summary>
/// The desktop's stand-in for the phone shell: the bridge answers from these settings instead of a shell, so every
/// channel's behaviour can be tried from the command line. Without a channel a Chinese system keeps the default
/// channel and any other reports "overseas", which gives the English interface.
/// </summary>
public sealed record LocalHost
{
    public const string DefaultChannel = "xiaomi";
    public const string OverseasChannel = "overseas";
    public const int DefaultAge = 8;

    public string? Channel { get; init; }
    public int Age { get; init; } = DefaultAge;
    public bool Videos { get; init; } = true;
    public bool DeveloperMode { get; init; }
    public string UiCulture { get; init; } = CultureInfo.CurrentUICulture.Name;

    public static LocalHost From(LaunchOptions options) => new()
    {
        Channel = options.Channel,
        Age = options.Age ?? DefaultAge,
        Videos = !options.NoVideos,
        DeveloperMode = options.Dev,
    };

    public string ResolvedChannel => Channel ?? (IsChinese(UiCulture) ? DefaultChannel : OverseasChannel);

    /// <summary>
    /// Creates the persistent bridge object. Without settings the bridge is in test mode (answers as the test build);
    /// with settings it answers from them.
    /// </summary>
    public static SceneObject CreateBridge(LocalHost? settings)
    {
        var obj = new SceneObject(RewardNode.ObjectName);
        obj.AddComponent<Constant>(c =>
        {
            if (settings == null) return;
            c.isTest = false;
            c.sChannel = settings.ResolvedChannel;
            c.nAge = settings.Age;
            c.bReward = settings.Videos;
        });
        obj.AddComponent<RewardNode>(n => n.developerReset = settings?.DeveloperMode ?? false);
        return obj;
    }

    private static bool IsChinese(string culture) =>
        culture.Equals("zh", StringComparison.OrdinalIgnoreCase) || culture.StartsWith("zh-", StringComparison.OrdinalIgnoreCase);
}
