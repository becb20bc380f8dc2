using System.Numerics;
using Engine.Rendering;

namespace Engine.Audio;

/// <summary>
/// Plays clips from a scene object. Playing state and time follow the engine's game clock, so headless runs see
/// <see cref="isPlaying"/> and <see cref="time"/> exactly as the desktop does; sound reaches the speakers only when
/// <see cref="Runtime.AudioOutput"/> is set. Disabling the component or its object stops it. With
/// <see cref="spatialBlend"/> above 0 the level falls with the distance to the main camera and pans to its side.
/// </summary>
public sealed class AudioSource : Component
{
    private const int TrackedOneShots = 8;

    public AudioClip? clip;
    /// <summary>0..1.</summary>
    public float volume = 1f;
    public bool loop;
    /// <summary>Starts playing each time the source is enabled — under the volume rule.</summary>
    public bool playOnAwake;
    /// <summary>Playback speed factor (also raises or lowers the pitch).</summary>
    public float pitch = 1f;
    /// <summary>0 = flat (interface, music), 1 = fully positional.</summary>
    public float spatialBlend;
    public float minDistance = 2f;
    public float maxDistance = 60f;
    /// <summary>Music follows the music volume; everything else the effects volume.</summary>
    public bool music;

    private readonly int[] oneShotVoices = [-1, -1, -1, -1, -1, -1, -1, -1];
    private int nextOneShot;
    private double oneShotsEnd;
    private bool playing;
    private bool paused;
    private double startedAt;
    private double offset;
    private float appliedPitch = 1f;
    private int voice = -1;

    /// <summary>
    /// True while the clip started with <see cref="Play"/> has time left (always, for a loop) and is not paused,
    /// or while a one-shot is still sounding.
    /// </summary>
    public bool isPlaying => (playing && !paused && (loop || Elapsed < ClipLength)) || oneShotsEnd > Now;

    /// <summary>Position in the clip in seconds.</summary>
    public float time
    {
        get
        {
            if (!playing || clip == null) return 0f;
            var t = Elapsed;
            return (float)(loop ? t % clip.Length : Math.Min(t, clip.Length));
        }
    }

    /// <summary>Plays <see cref="clip"/> from the start (restarting it if it plays). Ignored while disabled.</summary>
    public void Play()
    {
        if (clip == null || !IsActiveAndEnabled) return;
        StopVoice();
        playing = true;
        paused = false;
        offset = 0;
        startedAt = Now;
        appliedPitch = SafePitch;
        var output = ReadyOutput;
        if (output != null) voice = output.Play(clip, EffectiveVolume(volume, out var pan), pan, appliedPitch, loop, 0f);
    }

    /// <summary>Stops the clip and every one-shot of this source.</summary>
    public void Stop()
    {
        playing = false;
        paused = false;
        StopVoice();
        var output = Runtime.AudioOutput;
        for (var i = 0; i < oneShotVoices.Length; i++)
        {
            if (oneShotVoices[i] >= 0) output?.Stop(oneShotVoices[i]);
            oneShotVoices[i] = -1;
        }
        oneShotsEnd = 0;
    }

    public void Pause()
    {
        if (!playing || paused) return;
        offset = Elapsed;
        paused = true;
        if (voice >= 0) Runtime.AudioOutput?.SetPaused(voice, true);
    }

    public void UnPause()
    {
        if (!paused) return;
        paused = false;
        startedAt = Now;
        if (voice >= 0) Runtime.AudioOutput?.SetPaused(voice, false);
    }

    /// <summary>Plays <paramref name="oneShot"/> once at <see cref="volume"/> × <paramref name="volumeScale"/>, overlapping whatever plays.</summary>
    public void PlayOneShot(AudioClip oneShot, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(oneShot);
        if (!IsActiveAndEnabled) return;
        var end = Now + oneShot.Length / SafePitch;
        if (end > oneShotsEnd) oneShotsEnd = end;
        var output = ReadyOutput;
        if (output == null) return;
        var v = output.Play(oneShot, EffectiveVolume(volume * volumeScale, out var pan), pan, SafePitch, false, 0f);
        oneShotVoices[nextOneShot] = v;
        nextOneShot = (nextOneShot + 1) % TrackedOneShots;
    }

    protected internal override void OnEnable()
    {
        if (playOnAwake) VolumeRule.Play(this);
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void LateUpdate()
    {
        if (!playing) return;
        if (loop && !Runtime.Volume.Audible)
        {
            Enabled = false;
            return;
        }
        if (!loop && !paused && Elapsed >= ClipLength)
        {
            playing = false;
            voice = -1;
            return;
        }
        if (SafePitch != appliedPitch && !paused)
        {
            offset = Elapsed;
            startedAt = Now;
            appliedPitch = SafePitch;
        }
        if (voice >= 0) Runtime.AudioOutput?.SetVoice(voice, EffectiveVolume(volume, out var pan), pan, appliedPitch, loop);
    }

    private double Now => Runtime.Time.Time;

    private double Elapsed => paused ? offset : offset + (Now - startedAt) * appliedPitch;

    private double ClipLength => clip?.Length ?? 0f;

    private float SafePitch => float.IsFinite(pitch) ? Math.Clamp(MathF.Abs(pitch), 0.05f, 4f) : 1f;

    private IAudioOutput? ReadyOutput => Runtime.AudioOutput is { IsReady: true } o ? o : null;

    /// <summary>Volume after distance fall-off, and the pan towards the camera's side.</summary>
    private float EffectiveVolume(float level, out float pan)
    {
        pan = 0f;
        level = float.IsFinite(level) ? Math.Clamp(level, 0f, 1f) : 0f;
        var blend = Math.Clamp(spatialBlend, 0f, 1f);
        if (blend <= 0f) return level;
        var listener = Camera.Main;
        if (listener == null) return level;
        var offsetToSource = Transform.Position - listener.Transform.Position;
        var distance = offsetToSource.Length();
        var gain = Attenuation.Gain(distance, minDistance, maxDistance);
        if (distance > 1e-4f) pan = blend * Vector3.Dot(offsetToSource / distance, listener.Transform.Right);
        return level * (1f - blend + blend * gain);
    }

    private void StopVoice()
    {
        if (voice >= 0) Runtime.AudioOutput?.Stop(voice);
        voice = -1;
    }
}
