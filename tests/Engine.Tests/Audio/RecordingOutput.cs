/*
 * Stands in for a real output in the source tests: it stores requests and plays nothing, and its
 * voice handles are indexes into Played.
 */
using Engine.Audio;

namespace Engine.Tests.Audio;

/// <summary>An output that remembers what it was asked to play, for checking what sources send.</summary>
internal sealed class RecordingOutput : IAudioOutput
{
    public readonly List<(AudioClip Clip, float Volume, float Pan, bool Loop)> Played = new();
    public readonly HashSet<int> Stopped = new();
    /// <summary>
    /// Overwritten by each SetVoice call, so it shows just the latest update.
    /// </summary>
    public (int Voice, float Volume, float Pan) LastUpdate;

    public bool IsReady => true;

    public int Play(AudioClip clip, float volume, float pan, float pitch, bool loop, float startTime)
    {
        Played.Add((clip, volume, pan, loop));
        return Played.Count - 1;
    }

    public void SetVoice(int voice, float volume, float pan, float pitch, bool loop) => LastUpdate = (voice, volume, pan);

    public void SetPaused(int voice, bool paused) { }

    public void Stop(int voice) => Stopped.Add(voice);

    /// <summary>
    /// Voices do not end by themselves here; one counts as playing until Stop is called.
    /// </summary>
    public bool IsPlaying(int voice) => !Stopped.Contains(voice);
}
