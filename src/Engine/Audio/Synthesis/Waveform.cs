namespace Engine.Audio.Synthesis;

/// <summary>Oscillator shapes. Values are explicit so recipes stay stable.</summary>
public enum Waveform
{
    Sine = 0,
    Square = 1,
    Saw = 2,
    Triangle = 3,
}
