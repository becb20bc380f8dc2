using Engine.Audio;
using Raylib_cs;

namespace Engine.Desktop.Audio;

/// <summary>
/// The desktop's speakers: one raylib audio stream fed by the engine's software mixer, so any number of
/// overlapping one-shots and loops cost one stream. Call <see cref="Init"/> once after the window opens,
/// <see cref="Update"/> every frame (it refills the stream's free halves) and <see cref="Dispose"/> on exit.
/// Without an audio device it logs one line and stays silent; every raylib call is guarded on the device.
/// </summary>
public sealed class RaylibAudioOutput : IAudioOutput, IDisposable
{
    public const int SampleRate = 44100;

    /// <summary>Frames per stream half: about 23 ms, two halves queued.</summary>
    public const int BlockFrames = 1024;

    private readonly AudioMixer mixer = new(SampleRate);
    private readonly float[] block = new float[BlockFrames * 2];
    private readonly LogSink? log;
    private AudioStream stream;
    private bool ready;
    private bool deviceOpened;

    public RaylibAudioOutput(LogSink? log = null) => this.log = log;

    public bool IsReady => ready;

    /// <summary>Opens the audio device and the mixing stream. Safe to call again; does nothing once ready.</summary>
    public void Init()
    {
        if (ready) return;
        if (!Raylib.IsAudioDeviceReady())
        {
            Raylib.InitAudioDevice();
            deviceOpened = Raylib.IsAudioDeviceReady();
        }
        if (!Raylib.IsAudioDeviceReady())
        {
            Report("Audio: no audio device; the game runs silent.");
            return;
        }
        Raylib.SetAudioStreamBufferSizeDefault(BlockFrames);
        stream = Raylib.LoadAudioStream(SampleRate, 32, 2);
        if (!Raylib.IsAudioStreamValid(stream))
        {
            Report("Audio: could not open a sound stream; the game runs silent.");
            CloseDevice();
            return;
        }
        Raylib.PlayAudioStream(stream);
        ready = true;
    }

    /// <summary>Mixes and queues sound for every half of the stream that has finished playing.</summary>
    public unsafe void Update()
    {
        if (!ready) return;
        if (!Raylib.IsAudioDeviceReady())
        {
            ready = false;
            mixer.Clear();
            Report("Audio: the audio device went away; the game runs silent.");
            return;
        }
        for (var half = 0; half < 2 && Raylib.IsAudioStreamProcessed(stream); half++)
        {
            mixer.Mix(block);
            fixed (float* data = block) Raylib.UpdateAudioStream(stream, data, BlockFrames);
        }
    }

    public int Play(AudioClip clip, float volume, float pan, float pitch, bool loop, float startTime) =>
        ready ? mixer.Play(clip, volume, pan, pitch, loop, startTime) : -1;

    public void SetVoice(int voice, float volume, float pan, float pitch, bool loop)
    {
        if (ready) mixer.SetVoice(voice, volume, pan, pitch, loop);
    }

    public void SetPaused(int voice, bool paused)
    {
        if (ready) mixer.SetPaused(voice, paused);
    }

    public void Stop(int voice)
    {
        if (ready) mixer.Stop(voice);
    }

    public bool IsPlaying(int voice) => ready && mixer.IsPlaying(voice);

    public void Dispose()
    {
        mixer.Clear();
        if (ready && Raylib.IsAudioDeviceReady())
        {
            Raylib.StopAudioStream(stream);
            Raylib.UnloadAudioStream(stream);
        }
        ready = false;
        CloseDevice();
    }

    private void CloseDevice()
    {
        if (deviceOpened && Raylib.IsAudioDeviceReady()) Raylib.CloseAudioDevice();
        deviceOpened = false;
    }

    private void Report(string line)
    {
        if (log != null) log.Line(line);
        else Console.Error.WriteLine(line);
    }
}
