using System.Globalization;

namespace Engine.Rendering;

/// <summary>
/// The graphics the window draws with, as the driver names it (GL_RENDERER, GL_VERSION). A software rasteriser or a
/// driver below OpenGL 4.0 (graphics from before about 2010) is weak: the game suggests Low quality for it.
/// </summary>
public sealed record GraphicsAdapter(string Renderer, string Version)
{
    private static readonly string[] SoftwareNames =
    {
        "llvmpipe", "softpipe", "swrast", "software rasterizer", "swiftshader", "microsoft basic render", "gdi generic",
    };

    public bool IsSoftware
    {
        get
        {
            foreach (var name in SoftwareNames)
                if (Renderer.Contains(name, StringComparison.OrdinalIgnoreCase)) return true;
            return false;
        }
    }

    /// <summary>The OpenGL major version the driver reports (0 when it reports none readable).</summary>
    public int MajorVersion
    {
        get
        {
            var digits = 0;
            while (digits < Version.Length && char.IsAsciiDigit(Version[digits])) digits++;
            return int.TryParse(Version.AsSpan(0, digits), NumberStyles.None, CultureInfo.InvariantCulture, out var major) ? major : 0;
        }
    }

    public bool IsWeak => IsSoftware || MajorVersion < 4;

    public GraphicsQuality SuggestedQuality => IsWeak ? GraphicsQuality.Low : GraphicsQuality.High;

    /// <summary>The renderer's name without the driver's details: "llvmpipe" for "llvmpipe (LLVM 15.0.6, 256 bits)".</summary>
    public string ShortName
    {
        get
        {
            var end = Renderer.IndexOfAny(new[] { '(', '/' });
            var name = (end > 0 ? Renderer[..end] : Renderer).Trim();
            return name.Length > 40 ? name[..40].TrimEnd() : name;
        }
    }
}
