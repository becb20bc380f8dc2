namespace Desktop.Tests;

/// <summary>
/// How far a new frame is from its reference picture, as a player would notice: both are compared shrunk (so a
/// shape drawn a pixel over, or a coarser far shape, barely counts), pixel by pixel with a colour distance weighted
/// as the eye weighs red, green and blue. The picture of differences shows the reference greyed, with every
/// differing pixel in magenta.
/// </summary>
public sealed class PictureDifference
{
    /// <summary>Weighted colour distance (0–255 scale) above which two pixels read as different.</summary>
    public const double PixelThreshold = 24;

    private PictureDifference(double fraction, Png diff)
    {
        DifferingFraction = fraction;
        Picture = diff;
    }

    /// <summary>The share of pixels that differ, 0–1.</summary>
    public double DifferingFraction { get; }

    public Png Picture { get; }

    public static PictureDifference Of(Png reference, Png frame)
    {
        if (reference.Width != frame.Width || reference.Height != frame.Height)
            throw new ArgumentException($"The frame is {frame.Width}×{frame.Height}, its reference {reference.Width}×{reference.Height}.");
        var diff = new byte[reference.Rgba.Length];
        var differing = 0;
        for (var i = 0; i < reference.Rgba.Length; i += 4)
        {
            int dr = reference.Rgba[i] - frame.Rgba[i], dg = reference.Rgba[i + 1] - frame.Rgba[i + 1], db = reference.Rgba[i + 2] - frame.Rgba[i + 2];
            var distance = Math.Sqrt((2 * dr * dr + 4 * dg * dg + 3 * db * db) / 9.0);
            var grey = (byte)((reference.Rgba[i] + reference.Rgba[i + 1] + reference.Rgba[i + 2]) / 6 + 64);
            var off = distance > PixelThreshold;
            if (off) differing++;
            diff[i] = off ? (byte)255 : grey;
            diff[i + 1] = off ? (byte)0 : grey;
            diff[i + 2] = off ? (byte)255 : grey;
            diff[i + 3] = 255;
        }
        return new PictureDifference(differing / (double)(reference.Width * reference.Height), new Png(reference.Width, reference.Height, diff));
    }
}
