/*
 * Emits a 44-byte RIFF header field by field, then the samples, relying on BinaryWriter's
 * little-endian output.
 */
using System.Text;
using Engine.Audio;

namespace Game.Tests.Content;

/// <summary>Writes a clip as 16-bit mono PCM so outside tools can measure it.</summary>
internal static class WavFile
{
    public static void Write(string path, AudioClip clip)
    {
        using var w = new BinaryWriter(File.Create(path));
        var data = clip.SampleCount * 2;
        w.Write(Encoding.ASCII.GetBytes("RIFF"));
        // Counts the bytes after this field: 36 of header plus the samples, so 100 samples give
        // 236.
        w.Write(36 + data);
        w.Write(Encoding.ASCII.GetBytes("WAVEfmt "));
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(clip.SampleRate);
        w.Write(clip.SampleRate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write(Encoding.ASCII.GetBytes("data"));
        w.Write(data);
        // Full scale 1.0 becomes 32767; louder samples are clamped because the cast to short would
        // not saturate.
        foreach (var s in clip.Samples) w.Write((short)Math.Clamp(MathF.Round(s * 32767f), -32768f, 32767f));
    }
}
