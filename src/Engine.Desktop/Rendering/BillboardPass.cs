/*
 * Turns a world's blob shadows, sprites, lines and particles into textured quads and draws them in
 * three stages. Draw first stores the camera's axes and position in fields, which the sprite, line
 * and particle methods read to face the viewer. Each Add method culls its list against the
 * frustum, works out corners in world space and hands them to Quad, which converts them for raylib
 * and queues them. The batch is then uploaded once and drawn stage by stage under different
 * depth-write settings.
 */
using System.Numerics;
using Raylib_cs;
using Engine.Rendering;
using EngineColor = Engine.Rendering.Color;

namespace Engine.Desktop.Rendering;

/// <summary>
/// Draws camera-facing geometry with the unlit shader through one <see cref="QuadBatch"/>: blob shadows (the only
/// shadows without a shadow map, a contact darkening under feet with one; no depth writes), sprites, line ribbons
/// (beams, which glow), then particles (soft round dots, no depth writes; hot ones glow).
/// </summary>
internal sealed class BillboardPass : IDisposable
{
    private readonly SpriteTextures textures;
    private readonly QuadBatch batch;
    private readonly Texture2D dot;
    /// <summary>
    /// Set at the start of each Draw, before any Add method runs; stale values would turn the quads
    /// toward the last frame's view.
    /// </summary>
    private Vector3 camRight, camUp, camPos;

    public BillboardPass(SpriteTextures textures, LitMaterial material, DrawCounts counts)
    {
        this.textures = textures;
        batch = new QuadBatch(material.Unlit, counts);
        // White even where alpha is 0, so bilinear filtering brings no dark rim and the vertex
        // colour alone tints the dot for shadows and particles.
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
        batch.Clear();
        var blobStage = batch.BeginStage();
        if (blobDarkness > 0f) AddBlobs(world.Blobs, frustum, frame, blobDarkness);
        var solidStage = batch.BeginStage();
        AddSprites(world.Sprites, frustum);
        AddLines(world.Lines, frustum);
        var particleStage = batch.BeginStage();
        AddParticles(world.Emitters, frustum);
        batch.Upload();

        // A sprite that is not a billboard can be seen from behind, and culling would make it
        // vanish from that side.
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        batch.Draw(blobStage);
        Rlgl.EnableDepthMask();
        batch.Draw(solidStage);
        Rlgl.DisableDepthMask();
        batch.Draw(particleStage);
        // Later drawing, and even clearing the depth buffer, needs depth writes on again.
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Flat dark discs a hair above the scenery, blended over it without writing depth.</summary>
    private void AddBlobs(IReadOnlyList<BlobShadow> blobs, in Frustum frustum, int frame, float darkness)
    {
        for (var i = 0; i < blobs.Count; i++)
        {
            var b = blobs[i];
            if (!frustum.Intersects(b.Bounds) || !b.TryGetGround(frame, out var centre, out var strength)) continue;
            // The lift keeps the disc from flickering against ground at the same depth.
            centre.Y += 0.03f;
            // Half the quad's side: a radius of 0.5 gives 0.8, so a quad 1.6 across.
            var size = b.WorldRadius * 1.6f;
            var x = new Vector3(size, 0f, 0f);
            var z = new Vector3(0f, 0f, size);
            // Alpha truncates: darkness 0.5 with strength 0.5 gives 63.75, stored as 63.
            Quad(dot.Id, false, centre - x - z, centre + x - z, centre + x + z, centre - x + z, new Raylib_cs.Color((byte)0, (byte)0, (byte)0, (byte)(255f * darkness * strength)));
        }
    }

    private void AddLines(IReadOnlyList<LineRenderer> lines, in Frustum frustum)
    {
        var white = Rlgl.GetTextureIdDefault();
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
                // Perpendicular to both the segment and the line from its middle to the camera, so
                // the ribbon's flat side faces the viewer.
                var side = Vector3.Cross(b - a, camPos - (a + b) * 0.5f);
                // Repeated points, or a segment aimed straight at the camera, give a side near
                // zero that Normalize would turn into NaN; that segment is skipped, but the next
                // still starts from its end.
                if (side.LengthSquared() > 1e-12f)
                {
                    side = Vector3.Normalize(side) * half;
                    Quad(white, true, a - side, a + side, b + side, b - side, c);
                }
                a = b;
            }
        }
    }

    private void AddSprites(IReadOnlyList<SpriteRenderer> sprites, in Frustum frustum)
    {
        for (var i = 0; i < sprites.Count; i++)
        {
            var s = sprites[i];
            if (!frustum.Intersects(s.Bounds)) continue;
            var size = s.WorldSize * 0.5f;
            var tr = s.Transform;
            // Half extents from the centre: a sprite 2 wide reaches 1 to each side, along the
            // camera's axes or its own.
            var right = (s.billboard ? camRight : tr.Right) * size.X;
            var up = (s.billboard ? camUp : tr.Up) * size.Y;
            var centre = tr.Position;
            Quad(textures.Get(s.sprite), false, centre - right - up, centre + right - up, centre + right + up, centre - right + up, Space.ToRaylib(s.color));
        }
    }

    /// <summary>In the emitters' own order (smoke after the fire it rises from).</summary>
    private void AddParticles(IReadOnlyList<ParticleEmitter> emitters, in Frustum frustum)
    {
        for (var i = 0; i < emitters.Count; i++)
        {
            var e = emitters[i];
            if (!e.visible || e.ParticleCount == 0 || !frustum.Intersects(e.Bounds)) continue;
            var particles = e.Particles;
            for (var p = 0; p < particles.Length; p++)
            {
                var life = particles[p].Life01;
                var half = e.SizeAt(life) * 0.5f;
                if (half <= 0f) continue;
                var right = camRight * half;
                var up = camUp * half;
                var centre = particles[p].Position;
                Quad(dot.Id, e.glow, centre - right - up, centre + right - up, centre + right + up, centre - right + up, Space.ToRaylib(e.ColorAt(life)));
            }
        }
    }

    /// <summary>Corners bottom-left, bottom-right, top-right, top-left in world space.</summary>
    private void Quad(uint texture, bool glow, Vector3 bl, Vector3 br, Vector3 tr, Vector3 tl, Raylib_cs.Color c) =>
        batch.Add(texture, glow, Space.ToRaylib(bl), Space.ToRaylib(br), Space.ToRaylib(tr), Space.ToRaylib(tl), c);

    public void Dispose()
    {
        // The dot was made here, so it is released here; the sprite textures were passed in and
        // are left alone.
        batch.Dispose();
        Raylib.UnloadTexture(dot);
    }
}
