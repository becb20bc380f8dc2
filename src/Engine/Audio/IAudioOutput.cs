namespace Engine.Audio;

/// <summary>Where sounds go: the desktop's audio device. Absent when headless. Filled in by the audio module.</summary>
public interface IAudioOutput
{
    bool IsReady { get; }
}
