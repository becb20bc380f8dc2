using Engine;
using Engine.Audio;
using Game.Content.Sounds;
using Game.Core;
using Game.Host;

namespace Game.Content.Scenes;

/// <summary>
/// The objects that outlive every scene: saved state, the host bridge and the click sound holder. Built by the
/// first scene; a later copy of a manager removes itself, and the bridge is made only while none is live.
/// </summary>
public static class CoreObjects
{
    public static void Build(LocalHost? host)
    {
        Runtime.Current.Volume.Provider = static () => DataMgr.Volume;
        Runtime.Current.Volume.MusicProvider = static () => DataMgr.MusicVolume;
        Runtime.Current.Volume.EffectsProvider = static () => DataMgr.EffectsVolume;
        Game.Frontend.SceneEscape.Install(Runtime.Current);
        new SceneObject("DataMgr").AddComponent<DataMgr>();
        if (Constant.instance is not { IsDestroyed: false }) LocalHost.CreateBridge(host);
        var audio = new SceneObject("AudioMgr");
        audio.AddComponent<AudioSource>();
        audio.AddComponent<AudioMgr>(m => m.clips = new AudioClips { click = GameSounds.Get(SoundNames.Click) });
        if (SaveStatusMark.Instance is not { IsDestroyed: false }) SaveStatusCanvas.Build();
        if (LaunchOptions.Current.Dev) Frontend.CheatPanel.Build();
    }
}
