using Engine;
using Game.Host;

namespace Game.Core;

/// <summary>
/// The start-up splash: shows the health advice for a few seconds on channels that need it, fixes the interface
/// language from the channel at every launch, then goes to the loading screen.
/// </summary>
public sealed class Health : Behaviour
{
    public const float AdviceSeconds = 3f;

    public SceneObject? health;
    public string NextScene = SceneFlow.Loading;

    /// <summary>Start-up hook: whatever scene came first, the splash is shown first.</summary>
    public static void Initialize()
    {
        var scenes = Runtime.Current.Scenes;
        if (scenes.ActiveSceneName != SceneFlow.Health) scenes.Load(SceneFlow.Health);
    }

    public void DownHealth() => Runtime.Scenes.Load(NextScene);

    protected override void Start()
    {
        var channel = Constant.instance is { IsDestroyed: false } bridge ? bridge.getChannel() : "none";
        if (channel is "none" or "overseas" or "hwedu")
        {
            health?.SetActive(false);
            DownHealth();
        }
        else
        {
            health?.SetActive(true);
            Invoke(nameof(DownHealth), AdviceSeconds);
        }
        var lang = channel == "overseas" ? "en" : "zh";
        Runtime.Prefs.SetString(DataMgr.KeyLang, lang);
        // A manager made earlier in this launch must follow the new language too.
        LocalizationManager.GetInstance.setLang(lang);
    }
}
