using Raylib_cs;

namespace Engine.Desktop.Rendering;

/// <summary>
/// The soft light around glowing parts at High quality: the scene's glow buffer is shrunk to a quarter of the
/// window each way, blurred there (horizontal then vertical), and added over the window. The quarter size keeps the
/// blur's cost small and its reach wide. Shaders that fail to compile leave the picture without bloom.
/// </summary>
internal sealed class Bloom : IDisposable
{
    private const int Shrink = 4;
    /// <summary>How much of the blurred glow is added: enough to read as light, not a haze over the scene.</summary>
    private static readonly Raylib_cs.Color Strength = new(230, 230, 230, 255);

    private readonly Shader downsample = Raylib.LoadShaderFromMemory(null, Shaders.BloomDownsample);
    private readonly Shader blur = Raylib.LoadShaderFromMemory(null, Shaders.BloomBlur);
    private readonly int texelLoc, stepLoc;
    private RenderTexture2D a, b;

    public Bloom()
    {
        texelLoc = Raylib.GetShaderLocation(downsample, "texel");
        stepLoc = Raylib.GetShaderLocation(blur, "direction");
    }

    public bool IsValid => downsample.Id != 0 && blur.Id != 0;

    /// <summary>Adds the blurred <paramref name="glow"/> over what is drawn to the window.</summary>
    public void Draw(Texture2D glow, int screenWidth, int screenHeight)
    {
        if (glow.Id == 0 || !IsValid) return;
        var width = Math.Max(1, glow.Width / Shrink);
        var height = Math.Max(1, glow.Height / Shrink);
        Ensure(ref a, width, height);
        Ensure(ref b, width, height);

        Rlgl.DisableColorBlend();
        Pass(a, downsample, texelLoc, new System.Numerics.Vector2(1f / glow.Width, 1f / glow.Height), glow);
        Pass(b, blur, stepLoc, new System.Numerics.Vector2(1f / width, 0f), a.Texture);
        Pass(a, blur, stepLoc, new System.Numerics.Vector2(0f, 1f / height), b.Texture);
        Rlgl.EnableColorBlend();

        Raylib.BeginBlendMode(BlendMode.Additive);
        SceneTarget.DrawFlipped(a.Texture, screenWidth, screenHeight, Strength);
        Raylib.EndBlendMode();
    }

    private static void Pass(RenderTexture2D into, Shader shader, int location, System.Numerics.Vector2 value, Texture2D from)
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
    }
}
