using System.Globalization;
using System.Text;

namespace Soak;

/// <summary>
/// A random input script (the format of docs/checks.md) from a seed: clicks, drags and pointer moves anywhere in
/// the window, taps and holds of the play keys and gamepad buttons, and stick pushes, with short waits between.
/// The same seed gives the same script, so a failing run can be played again with --script.
/// </summary>
public static class RandomScript
{
    // Keys a player reaches in play. F11 and F12 stay out: fullscreen and screenshot files are not what is soaked.
    private static readonly string[] TapKeys =
    {
        "Space", "E", "Q", "R", "Alpha1", "Alpha2", "Alpha3", "Escape", "Enter", "Tab", "F3", "MouseLeft", "MouseRight",
        "PadSouth", "PadEast", "PadWest", "PadNorth", "PadLeftShoulder", "PadRightShoulder", "PadLeftTrigger",
        "PadRightTrigger", "PadStart", "PadSelect", "PadDpadUp", "PadDpadDown", "PadDpadLeft", "PadDpadRight",
    };

    private static readonly string[] HoldKeys = { "W", "A", "S", "D", "Space", "LeftShift", "MouseLeft", "MouseRight", "PadRightTrigger" };

    public static string Generate(int seed, double seconds, int width, int height)
    {
        var random = new Random(seed);
        var text = new StringBuilder($"# soak script, seed {seed}, {seconds:F0} s\n");
        var frames = 0;
        var frameBudget = (int)(seconds * 60);
        while (frames < frameBudget)
        {
            var roll = random.NextDouble();
            if (roll < 0.35) Line(text, $"click {X(random, width)} {X(random, height)}");
            else if (roll < 0.50)
            {
                var drag = 0.1 + random.NextDouble() * 0.8;
                Line(text, $"drag {X(random, width)} {X(random, height)} {X(random, width)} {X(random, height)} {Number(drag)}");
                frames += (int)(drag * 60);
            }
            else if (roll < 0.55) Line(text, $"move {X(random, width)} {X(random, height)}");
            else if (roll < 0.70) Line(text, $"key {TapKeys[random.Next(TapKeys.Length)]}");
            else if (roll < 0.82)
            {
                var key = HoldKeys[random.Next(HoldKeys.Length)];
                var hold = 0.2 + random.NextDouble() * 1.5;
                Line(text, $"keydown {key}");
                Line(text, $"wait {Number(hold)}");
                Line(text, $"keyup {key}");
                frames += (int)(hold * 60);
            }
            else
            {
                var stick = random.Next(2) == 0 ? "left" : "right";
                Line(text, $"stick {stick} {Number(random.NextDouble() * 2 - 1)} {Number(random.NextDouble() * 2 - 1)}");
            }
            var wait = random.NextDouble() < 0.8 ? 0.02 + random.NextDouble() * 0.3 : 0.5 + random.NextDouble() * 2;
            Line(text, $"wait {Number(wait)}");
            frames += 2 + (int)(wait * 60);
        }
        return text.ToString();
    }

    private static int X(Random random, int size) => random.Next(size);

    private static string Number(double value) => value.ToString("0.00", CultureInfo.InvariantCulture);

    private static void Line(StringBuilder text, string line) => text.Append(line).Append('\n');
}
