using Engine;
using Engine.Audio;

namespace Game.Core;

/// <summary>The interface click clip.</summary>
public sealed record AudioClips
{
    public AudioClip? click;
}

/// <summary>A persistent holder of the interface click sound; a later copy removes itself.</summary>
public sealed class AudioMgr : Behaviour
{
    private static readonly RuntimeSlot<AudioMgr?> InstanceSlot = new();
    public static ref AudioMgr? Instance => ref InstanceSlot.Value;

    public AudioClips clips = new();
    public AudioSource? source;

    /// <summary>Plays the click once at the saved volume.</summary>
    public void Click() => VolumeRule.PlayOneShot(source, clips.click);

    protected override void Awake()
    {
        if (Instance is { IsDestroyed: false })
        {
            Objects.Destroy(SceneObject);
            return;
        }
        Instance = this;
        Objects.DontDestroyOnLoad(SceneObject);
    }

    protected override void OnEnable() => source ??= GetComponent<AudioSource>();
}
