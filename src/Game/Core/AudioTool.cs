using Engine;
using Engine.Audio;

namespace Game.Core;

/// <summary>Makes a sound that starts on activation obey the volume setting, each time its object is activated.</summary>
public sealed class AudioTool : Behaviour
{
    public AudioSource? audio;
    public bool auto;

    protected override void Awake()
    {
        audio = GetComponent<AudioSource>();
        if (audio == null) return;
        auto = audio.playOnAwake;
        // The tool alone starts the sound, so it never plays once at the source's own level first.
        audio.playOnAwake = false;
    }

    protected override void OnEnable()
    {
        if (auto) VolumeRule.Play(audio);
    }
}
