namespace Engine.Audio;

/// <summary>
/// Where sounds go: the desktop's audio device. Absent when headless. Sources drive voices by handle; a handle that
/// finished or was stolen is simply ignored, so callers never need to check before stopping or updating.
/// </summary>
public interface IAudioOutput
{
    bool IsReady { get; }

    /// <summary>
    /// Starts <paramref name="clip"/> at <paramref name="startTime"/> seconds into it. Volume 0..1, pan −1 (left)
    /// to 1 (right), pitch as a speed factor. Returns a voice handle, or −1 when nothing could start.
    /// </summary>
    int Play(AudioClip clip, float volume, float pan, float pitch, bool loop, float startTime);

    /// <summary>Updates a playing voice; changes glide over one mixing block so they never click.</summary>
    void SetVoice(int voice, float volume, float pan, float pitch, bool loop);

    void SetPaused(int voice, bool paused);

    void Stop(int voice);

    bool IsPlaying(int voice);
}
