using System.Numerics;
using Raylib_cs;
using Engine.Rendering;
using EngineColor = Engine.Rendering.Color;

namespace Engine.Desktop.Rendering;

/// <summary>
/// Draws camera-facing geometry through raylib's batched immediate mode with the unlit shader: blob shadows (the
/// only shadows without a shadow map, a contact darkening under feet with one), sprites, line ribbons (beams, which
/// glow), then particles (soft round dots, no depth writes; hot ones glow).
/// </summary>
internal sealed class BillboardPass : IDisposable
{
    private readonly SpriteTextures textures;
    private readonly LitMaterial material;
    private readonly Texture2D dot;
    private Vector3 camRight, camUp, camPos;

    public BillboardPass(SpriteTextures textures, LitMaterial material)
    {
        this.textures = textures;
        this.material = material;
        var image = Raylib.GenImageGradientRadial(32, 32, 0.35f, Raylib_cs.Color.White, new Raylib_cs.Color(255, 255, 255, 0));
        dot = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(dot, TextureFilter.Bilinear);
    }

    public void Draw(RenderWorld world, Camera camera, in Frustum frustum, int frame, float blobDarkness)
    {
        var t = camera.Transform;
        camRight = t.Right;
        camUp = t.Up;
        camPos = t.Position;
        Rlgl.DisableBackfaceCulling();
        if (blobDarkness > 0f) DrawBlobs(world.Blobs, frustum, frame, blobDarkness);
        DrawSprites(world.Sprites, frustum);
        material.SetUnlitGlow(true);
        DrawLines(world.Lines, frustum);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        DrawParticles(world.Emitters, frustum);
        material.SetUnlitGlow(false);
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Flat dark discs a hair above the scenery, blended over it without writing depth.</summary>
    private void DrawBlobs(IReadOnlyList<BlobShadow> blobs, in Frustum frustum, int frame, float darkness)
    {
        if (blobs.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.SetTexture(dot.Id);
        for (var i = 0; i < blobs.Count; i++)
        {
            var b = blobs[i];
            if (!frustum.Intersects(b.Bounds) || !b.TryGetGround(frame, out var centre, out var strength)) continue;
            centre.Y += 0.03f;
            var size = b.WorldRadius * 1.6f;
            var x = new Vector3(size, 0f, 0f);
            var z = new Vector3(0f, 0f, size);
            Quad(centre - x - z, centre + x - z, centre + x + z, centre - x + z, new Raylib_cs.Color((byte)0, (byte)0, (byte)0, (byte)(255f * darkness * strength)));
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    private void DrawLines(IReadOnlyList<LineRenderer> lines, in Frustum frustum)
    {
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            if (line.PositionCount < 2 || line.width <= 0f || !frustum.Intersects(line.Bounds)) continue;
            var c = Space.ToRaylib(line.color);
            var half = line.width * 0.5f;
            var a = line.WorldPoint(0);
            for (var p = 1; p < line.PositionCount; p++)
            {
                var b = line.WorldPoint(p);
                var side = Vector3.Cross(b - a, camPos - (a + b) * 0.5f);
                if (side.LengthSquared() > 1e-12f)
                {
                    side = Vector3.Normalize(side) * half;
                    Quad(a - side, a + side, b + side, b - side, c);
                }
                a = b;
            }
        }
    }

    private void DrawSprites(IReadOnlyList<SpriteRenderer> sprites, in Frustum frustum)
    {
        for (var i = 0; i < sprites.Count; i++)
        {
            var s = sprites[i];
            if (!frustum.Intersects(s.Bounds)) continue;
            var size = s.WorldSize * 0.5f;
            var tr = s.Transform;
            var right = (s.billboard ? camRight : tr.Right) * size.X;
            var up = (s.billboard ? camUp : tr.Up) * size.Y;
            var centre = tr.Position;
            Rlgl.SetTexture(textures.Get(s.sprite));
            Quad(centre - right - up, centre + right - up, centre + right + up, centre - right + up, Space.ToRaylib(s.color));
        }
    }

    /// <summary>In the emitters' own order (smoke after the fire it rises from); the glow switch flushes the batch.</summary>
    private void DrawParticles(IReadOnlyList<ParticleEmitter> emitters, in Frustum frustum)
    {
        var glowing = true;
        Rlgl.SetTexture(dot.Id);
        for (var i = 0; i < emitters.Count; i++)
        {
            var e = emitters[i];
            if (!e.visible || e.ParticleCount == 0 || !frustum.Intersects(e.Bounds)) continue;
            if (e.glow != glowing)
            {
                glowing = e.glow;
                material.SetUnlitGlow(glowing);
                Rlgl.SetTexture(dot.Id);
            }
            var particles = e.Particles;
            for (var p = 0; p < particles.Length; p++)
            {
                var life = particles[p].Life01;
                var half = e.SizeAt(life) * 0.5f;
                if (half <= 0f) continue;
                var right = camRight * half;
                var up = camUp * half;
                var centre = particles[p].Position;
                Quad(centre - right - up, centre + right - up, centre + right + up, centre - right + up, Space.ToRaylib(e.ColorAt(life)));
            }
        }
    }

    /// <summary>Corners bottom-left, bottom-right, top-right, top-left in world space.</summary>
    private static void Quad(Vector3 bl, Vector3 br, Vector3 tr, Vector3 tl, Raylib_cs.Color c)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Vertex(bl, 0f, 1f);
        Vertex(br, 1f, 1f);
        Vertex(tr, 1f, 0f);
        Vertex(tl, 0f, 0f);
        Rlgl.End();
    }

    private static void Vertex(Vector3 world, float u, float v)
    {
        var p = Space.ToRaylib(world);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    public void Dispose() => Raylib.UnloadTexture(dot);
}
