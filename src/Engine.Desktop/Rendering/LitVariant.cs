using Engine.Rendering;

namespace Engine.Desktop.Rendering;

/// <summary>
/// Which lit program draws a batch: plain or detailed, and for a detailed one the surface pattern it is built for and
/// whether it darkens box edges. <see cref="Merged"/> programs read parts merged on the CPU (world-space vertices).
/// </summary>
internal readonly record struct LitVariant(bool Detail, Surface Surface = Surface.Plain, bool BoxEdges = false, bool Merged = false)
{
    /// <summary>Every detailed variant of instanced parts: each surface pattern, on boxes and on other shapes.</summary>
    public static IEnumerable<LitVariant> AllDetailed()
    {
        foreach (var surface in Enum.GetValues<Surface>())
        {
            yield return new LitVariant(true, surface);
            yield return new LitVariant(true, surface, BoxEdges: true);
        }
    }

    /// <summary>A slot per detailed variant, for looking one up without hashing.</summary>
    public int DetailedIndex => (int)Surface * 2 + (BoxEdges ? 1 : 0);

    public static int DetailedCount => Enum.GetValues<Surface>().Length * 2;
}
