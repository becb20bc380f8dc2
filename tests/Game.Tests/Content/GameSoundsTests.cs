/*
 * Measures the clips in the shared GameSounds.Bank. AllNames turns the constants of SoundNames
 * into test cases, so a new name is covered without touching the theories. Stats computes peak and
 * RMS in process, and the last test writes some clips as WAV files and compares those figures with
 * what the sox tool reports. Where sox is not on the PATH, that test returns early and counts as
 * passed.
 */
using System.Diagnostics;
using System.Globalization;
using Engine.Audio;
using Game.Content.Sounds;

namespace Game.Tests.Content;

/// <summary>The game's synthesised clips: one per name, deterministic, audible, seamless where they loop.</summary>
public class GameSoundsTests
{
    private static SoundBank Bank => GameSounds.Bank;

    /// <summary>
    /// Reads the public fields by reflection. GetRawConstantValue works on constants only, so a
    /// static readonly field added to SoundNames would make this throw.
    /// </summary>
    public static TheoryData<string> AllNames()
    {
        var data = new TheoryData<string>();
        foreach (var f in typeof(SoundNames).GetFields()) data.Add((string)f.GetRawConstantValue()!);
        return data;
    }

    [Fact]
    public void Every_name_has_a_clip()
    {
        // Compares counts, not names: a constant without a recipe, or a recipe without a constant,
        // makes them differ.
        Assert.Equal(AllNames().Count, Bank.Names.Count);
    }

    [Fact]
    public void The_same_recipes_give_the_same_samples()
    {
        var again = new SoundBank(GameSounds.Recipes);
        // Samples are compared exactly, with no tolerance, so a recipe drawing on unseeded
        // randomness would fail.
        foreach (var name in Bank.Names)
            Assert.True(Bank.Get(name).Samples.SequenceEqual(again.Get(name).Samples), $"{name} differs between builds");
    }

    [Theory]
    [MemberData(nameof(AllNames))]
    public void Clips_are_audible_bounded_and_sensibly_long(string name)
    {
        var clip = Bank.Get(name);
        var (peak, rms) = Stats(clip.Samples);
        Assert.InRange(peak, 0.3f, 1f);
        Assert.True(rms > 0.01f, $"{name} is nearly silent (RMS {rms})");
        foreach (var s in clip.Samples) Assert.True(float.IsFinite(s));
        // The music has its own range of 8 to 16 seconds; every other clip, loops included, must
        // fit in 0.05 to 2.
        if (name == SoundNames.MenuMusic) Assert.InRange(clip.Length, 8f, 16f);
        else Assert.InRange(clip.Length, 0.05f, 2f);
    }

    [Theory]
    [MemberData(nameof(AllNames))]
    public void Loops_have_no_seam_and_one_shots_start_and_end_silent(string name)
    {
        var s = Bank.Get(name).Samples;
        if (!Bank.IsLoop(name))
        {
            // A one-shot that began or ended away from zero would be heard as a click.
            Assert.True(MathF.Abs(s[0]) < 0.02f && MathF.Abs(s[^1]) < 0.02f, $"{name} starts at {s[0]} and ends at {s[^1]}");
            return;
        }
        // The jump from the last sample back to the first must look like any other step in the sound.
        var steps = new float[s.Length - 1];
        // Entry i - 1 holds the jump from sample i - 1 to sample i, which is why there is one step
        // fewer than there are samples.
        for (var i = 1; i < s.Length; i++) steps[i - 1] = MathF.Abs(s[i] - s[i - 1]);
        Array.Sort(steps);
        // Taken from the sorted steps near the top, so a few extreme jumps don't set the measure:
        // with 1000 steps it is index 990.
        var typical = steps[(int)(steps.Length * 0.99)];
        var seam = MathF.Abs(s[0] - s[^1]);
        // A typical step of 0.03 allows a seam of 0.06. For a quiet loop with a step of 0.001 the
        // floor of 0.005 applies, so tiny differences don't fail it.
        Assert.True(seam <= MathF.Max(2f * typical, 0.005f), $"{name}: seam jump {seam} against 99th-percentile step {typical}");
    }

    [Fact]
    public void No_two_clips_sound_the_same()
    {
        var names = Bank.Names.ToArray();
        for (var i = 0; i < names.Length; i++)
            for (var j = i + 1; j < names.Length; j++)
            {
                var a = Bank.Get(names[i]);
                var b = Bank.Get(names[j]);
                Assert.False(a.SampleCount == b.SampleCount && a.Samples.SequenceEqual(b.Samples), $"{names[i]} equals {names[j]}");
            }
    }

    [Fact]
    public void Rendered_wavs_measure_as_expected_with_sox()
    {
        if (!SoxAvailable()) return;
        var dir = Directory.CreateTempSubdirectory("sounds-");
        try
        {
            foreach (var name in new[] { SoundNames.Rifle, SoundNames.Explosion, SoundNames.Click, SoundNames.EngineLoop, SoundNames.MenuMusic })
            {
                var clip = Bank.Get(name);
                var path = Path.Combine(dir.FullName, name + ".wav");
                WavFile.Write(path, clip);
                var stat = Run("sox", $"\"{path}\" -n stat");
                var (peak, rms) = Stats(clip.Samples);
                Assert.Equal(clip.Length, Field(stat, "Length (seconds)"), 2);
                // Sox reports signed extremes while Stats gives a magnitude, so the larger of the
                // maximum and the negated minimum is used: 0.4 and -0.7 give 0.7.
                Assert.Equal(peak, MathF.Max(Field(stat, "Maximum amplitude"), -Field(stat, "Minimum amplitude")), 2);
                Assert.Equal(rms, Field(stat, "RMS     amplitude"), 2);
                Assert.Contains("Channels       : 1", Run("sox", $"--i \"{path}\""));
            }
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    private static (float Peak, float Rms) Stats(ReadOnlySpan<float> samples)
    {
        // Summed in double because a float total would lose small squares over many thousands of
        // samples.
        double sum = 0;
        var peak = 0f;
        foreach (var s in samples)
        {
            peak = MathF.Max(peak, MathF.Abs(s));
            sum += s * (double)s;
        }
        return (peak, (float)Math.Sqrt(sum / samples.Length));
    }

    private static bool SoxAvailable()
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
            if (File.Exists(Path.Combine(dir, "sox"))) return true;
        return false;
    }

    private static string Run(string file, string args)
    {
        var psi = new ProcessStartInfo(file, args) { RedirectStandardOutput = true, RedirectStandardError = true };
        using var p = Process.Start(psi)!;
        // Both streams are joined because sox prints its stat figures on standard error, while the
        // --i details come on standard output.
        var text = p.StandardOutput.ReadToEnd() + p.StandardError.ReadToEnd();
        p.WaitForExit();
        return text;
    }

    /// <summary>
    /// Takes the number after the colon on the first line starting with the label, whose inner
    /// spaces must match sox's output exactly. The invariant culture keeps the decimal point
    /// readable on machines that use a comma.
    /// </summary>
    private static float Field(string stat, string label)
    {
        foreach (var line in stat.Split('\n'))
            if (line.StartsWith(label, StringComparison.Ordinal))
                return float.Parse(line[(line.IndexOf(':') + 1)..].Trim(), CultureInfo.InvariantCulture);
        throw new InvalidOperationException($"sox printed no '{label}':\n{stat}");
    }
}
