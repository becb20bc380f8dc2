using System.Numerics;
using Raylib_cs;

namespace Engine.Desktop.Rendering;

/// <summary>
/// The soft light around glowing parts at High quality: the scene's glow buffer is shrunk to a quarter of the
/// window each way, blurred there (horizontal then vertical), and added to the scene picture as it is copied to the
/// window, in one pass. The quarter size keeps the blur's cost small and its reach wide. Shaders that fail to
/// compile leave the picture without bloom.
/// </summary>
internal sealed class Bloom : IDisposable
{
    private const int Shrink = 4;

    /// <summary>How much of the blurred glow is added: enough to read as light, not a haze over the scene.</summary>
    private const float Strength = 0.9f;

    private readonly Shader downsample = Raylib.LoadShaderFromMemory(null, Shaders.BloomDownsample);
    private readonly Shader blur = Raylib.LoadShaderFromMemory(null, Shaders.BloomBlur);
    private readonly Shader composite = Raylib.LoadShaderFromMemory(null, Shaders.BloomComposite);
    private readonly int texelLoc, directionLoc, glowLoc, strengthLoc;
    private RenderTexture2D a, b;

    public Bloom()
    {
        texelLoc = Raylib.GetShaderLocation(downsample, "texel");
        directionLoc = Raylib.GetShaderLocation(blur, "direction");
        glowLoc = Raylib.GetShaderLocation(composite, "glow");
        strengthLoc = Raylib.GetShaderLocation(composite, "strength");
    }

    public bool IsValid => downsample.Id != 0 && blur.Id != 0 && composite.Id != 0;

    /// <summary>Copies <paramref name="picture"/> to the window with its blurred <paramref name="glow"/> added.</summary>
    public void Present(Texture2D picture, Texture2D glow, int screenWidth, int screenHeight)
    {
        if (glow.Id == 0 || !IsValid)
        {
            SceneTarget.Present(picture, screenWidth, screenHeight);
            return;
        }
        var width = Math.Max(1, glow.Width / Shrink);
        var height = Math.Max(1, glow.Height / Shrink);
        Ensure(ref a, width, height);
        Ensure(ref b, width, height);

        Rlgl.DisableColorBlend();
        Pass(a, downsample, texelLoc, new Vector2(1f / glow.Width, 1f / glow.Height), glow);
        Pass(b, blur, directionLoc, new Vector2(1f / width, 0f), a.Texture);
        Pass(a, blur, directionLoc, new Vector2(0f, 1f / height), b.Texture);
        Rlgl.EnableColorBlend();

        Raylib.BeginShaderMode(composite);
        Raylib.SetShaderValueTexture(composite, glowLoc, a.Texture);
        Raylib.SetShaderValue(composite, strengthLoc, Strength, ShaderUniformDataType.Float);
        SceneTarget.Present(picture, screenWidth, screenHeight);
        Raylib.EndShaderMode();
    }

    private static void Pass(RenderTexture2D into, Shader shader, int location, Vector2 value, Texture2D from)
    {
        Raylib.BeginTextureMode(into);
        Raylib.BeginShaderMode(shader);
        Raylib.SetShaderValue(shader, location, value, ShaderUniformDataType.Vec2);
        SceneTarget.DrawFlipped(from, into.Texture.Width, into.Texture.Height, Raylib_cs.Color.White);
        Raylib.EndShaderMode();
        Raylib.EndTextureMode();
    }

    private static void Ensure(ref RenderTexture2D target, int width, int height)
    {
        if (target.Id != 0 && target.Texture.Width == width && target.Texture.Height == height) return;
        if (target.Id != 0) Raylib.UnloadRenderTexture(target);
        target = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        // Taps past the border repeat the edge instead of wrapping the other side's glow in.
        Raylib.SetTextureWrap(target.Texture, TextureWrap.Clamp);
    }

    public void Dispose()
    {
        if (a.Id != 0) Raylib.UnloadRenderTexture(a);
        if (b.Id != 0) Raylib.UnloadRenderTexture(b);
        Raylib.UnloadShader(downsample);
        Raylib.UnloadShader(blur);
        Raylib.UnloadShader(composite);
    }
}
