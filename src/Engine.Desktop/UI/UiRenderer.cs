/*
 * Turns the interface tree into textured rlgl quads. Draw first frees released sprite textures,
 * updates the font atlases and the layout, then DrawNode walks each active canvas, narrowing clip
 * and alpha on the way down. DrawGraphic stores the graphic's matrix and picks a drawing method by
 * type; all vertices pass through Point or AtlasPoint, which read matrix and screenHeight. Those
 * two fields must therefore be set before anything is emitted, and the clip fields must match
 * raylib's scissor state. Quads are queued rather than drawn at once, so render state changes and
 * atlas rebuilds have to come after a flush.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.UI;
using Raylib_cs;
using Color = Engine.Rendering.Color;
using Image = Engine.UI.Image;

namespace Engine.Desktop.UI;

/// <summary>
/// Draws the runtime's canvases over the 3D view: in canvas order, each tree depth-first so later siblings
/// land on top, with rect masks as scissor rectangles and canvas-group alpha applied. The app creates it once
/// the window is open and calls <see cref="Draw"/> every frame after the 3D pass. Nothing here allocates per frame. Everything is sent as rlgl quads (triangles repeat a corner):
/// switching rlgl to triangle mode resets the bound texture.
/// </summary>
public sealed class UiRenderer : IDisposable
{
    private const int RadialSteps = 48;
    private readonly Runtime runtime;
    private readonly UiFont font;
    private readonly TextureCache textures;
    private readonly Vector3[] corners = new Vector3[4];
    /// <summary>
    /// Rim points of a radial fill. A full circle writes indices 0 to 48, so the 51 entries suffice
    /// as long as the fill amount does not pass 1.
    /// </summary>
    private readonly Vector2[] fan = new Vector2[RadialSteps + 3];
    /// <summary>
    /// The current scissor rectangle in screen pixels, y down; it has meaning only while clipping
    /// is true.
    /// </summary>
    private (int X, int Y, int W, int H) clip;
    private bool clipping;
    private Matrix4x4 matrix;
    private float screenHeight;

    public UiRenderer(Runtime runtime)
    {
        this.runtime = runtime;
        var path = runtime.Resources.AssetFile("fonts/UiSans.otf");
        // The verdict is kept in the temporary folder: it is a cache by the font's hash, shared by every data folder.
        font = new UiFont(path, runtime.Log, GameTexts(runtime), Path.GetTempPath());
        // Layout measures with the same font object that DrawText draws from, so advances and
        // glyphs agree.
        runtime.Ui.FontMetrics = font;
        textures = new TextureCache(runtime.Log);
    }

    /// <summary>
    /// Reused each frame to collect the sprites whose textures can go; Draw empties it after
    /// unloading them.
    /// </summary>
    private readonly List<Sprite> releasing = new();

    /// <summary>Every text file the game ships (its language table among them): the characters a font must draw.</summary>
    private static string GameTexts(Runtime runtime)
    {
        var texts = new System.Text.StringBuilder();
        try
        {
            foreach (var file in Directory.EnumerateFiles(runtime.Resources.ResourcesDirectory, "*.txt", SearchOption.AllDirectories))
                texts.Append(File.ReadAllText(file));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            runtime.Log.Line($"UI font: cannot read the game's texts for the font check ({e.Message})");
        }
        // After a read error this still returns the texts gathered before it, so the font check
        // runs on a partial sample.
        return texts.ToString();
    }

    public void Draw()
    {
        var ui = runtime.Ui;
        // Freed before any interface quad is queued, so no quad of this frame can refer to a
        // texture that is gone.
        ui.TakeReleased(releasing);
        foreach (var sprite in releasing) textures.Unload(sprite);
        releasing.Clear();
        // Comes before the layout, because UiFont.Advance only estimates the width of characters
        // that are not loaded yet.
        font.Update(ui.Glyphs);
        ui.UpdateLayout();
        screenHeight = runtime.Screen.Height;
        // Culling and depth switches act at once while queued vertices wait, so what is already in
        // the batch is drawn under the old state first.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
        var canvases = ui.Canvases;
        for (var i = 0; i < canvases.Count; i++)
            if (canvases[i].IsActiveAndEnabled) DrawNode(canvases[i].Transform, 1f);
        // Ends a scissor left open when a mask was switched off between its push and its pop, so
        // it cannot cut later drawing.
        if (clipping) { Raylib.EndScissorMode(); clipping = false; }
        // The queued quads must go out while depth testing is still off, and before the font
        // update below can unload the atlases they use.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthTest();
        // Texts shown this frame may have brought new characters; the atlas catches up before the next frame.
        font.Update(ui.Glyphs);
    }

    public void Dispose()
    {
        font.Dispose();
        textures.Dispose();
    }

    /// <summary>
    /// Alpha is passed by value, so a group fades its own subtree and not its siblings. An inactive
    /// or almost invisible object ends the walk for all its descendants.
    /// </summary>
    private void DrawNode(Transform t, float alpha)
    {
        var o = t.SceneObject;
        if (!o.ActiveInHierarchy) return;
        var group = o.GetComponent<CanvasGroup>();
        if (group != null && group.IsActiveAndEnabled) alpha *= group.alpha;
        if (alpha <= 0.001f) return;

        var mask = o.GetComponent<RectMask>();
        // The outer clip is kept in this call's locals, so the recursion itself serves as the clip
        // stack. The early returns above come before the push and leave nothing to undo.
        var hadClip = clipping;
        var savedClip = clip;
        if (mask != null && mask.IsActiveAndEnabled) PushClip(RectTransform.Of(o));

        var comps = o.Components;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is Graphic g && g.IsActiveAndEnabled) DrawGraphic(g, alpha);
        // Children come after the object's own graphics and so cover them; both are inside the
        // object's mask.
        for (var i = 0; i < t.ChildCount; i++) DrawNode(t.GetChild(i), alpha);

        if (mask != null && mask.IsActiveAndEnabled) PopClip(hadClip, savedClip);
    }

    /// <summary>
    /// Clips to the upright box around the mask's corners, so a rotated mask cuts to its bounds.
    /// World y points up and scissor y down: with a screen height of 600, corners from y 100 to 300
    /// give rows 300 to 500. Rounding outwards keeps partly covered pixels.
    /// </summary>
    private void PushClip(RectTransform rt)
    {
        rt.GetWorldCorners(corners);
        var minX = Math.Min(Math.Min(corners[0].X, corners[1].X), Math.Min(corners[2].X, corners[3].X));
        var maxX = Math.Max(Math.Max(corners[0].X, corners[1].X), Math.Max(corners[2].X, corners[3].X));
        var minY = Math.Min(Math.Min(corners[0].Y, corners[1].Y), Math.Min(corners[2].Y, corners[3].Y));
        var maxY = Math.Max(Math.Max(corners[0].Y, corners[1].Y), Math.Max(corners[2].Y, corners[3].Y));
        var x0 = (int)MathF.Floor(minX);
        var y0 = (int)MathF.Floor(screenHeight - maxY);
        var x1 = (int)MathF.Ceiling(maxX);
        var y1 = (int)MathF.Ceiling(screenHeight - minY);
        // A nested mask can only narrow the clip: an outer span of 0 to 40 and an inner one of 10
        // to 51 leave 10 to 40.
        if (clipping)
        {
            x0 = Math.Max(x0, clip.X); y0 = Math.Max(y0, clip.Y);
            x1 = Math.Min(x1, clip.X + clip.W); y1 = Math.Min(y1, clip.Y + clip.H);
        }
        // Masks that do not overlap would give a negative size; zero makes the scissor hide
        // everything inside.
        SetClip(true, (x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0)));
    }

    private void PopClip(bool hadClip, (int, int, int, int) saved)
    {
        if (hadClip) SetClip(true, saved);
        else { Raylib.EndScissorMode(); clipping = false; }
    }

    private void SetClip(bool on, (int X, int Y, int W, int H) r)
    {
        // Beginning and ending scissor mode both flush the batch, so quads queued so far are drawn
        // under the clip they were meant for.
        if (clipping) Raylib.EndScissorMode();
        clipping = on;
        clip = r;
        if (on) Raylib.BeginScissorMode(r.X, r.Y, r.W, r.H);
    }

    private static Color Tint(Graphic g, float alpha)
    {
        var c = g.color;
        var s = g.stateTint;
        return new Color(c.r * s.r, c.g * s.g, c.b * s.b, c.a * s.a * alpha);
    }

    private void DrawGraphic(Graphic g, float alpha)
    {
        // The combined alpha decides whether anything is drawn, but only images use this colour;
        // glyphs and mesh vertices bring their own.
        var color = Tint(g, alpha);
        if (color.a <= 0.001f) return;
        matrix = g.Transform.LocalToWorld;
        switch (g)
        {
            case Image image: DrawImage(image, color); break;
            case Engine.UI.Text text: DrawText(text, alpha * g.stateTint.a); break;
            case MeshGraphic mesh: DrawMesh(mesh, alpha); break;
        }
    }

    private void DrawImage(Image image, Color color)
    {
        var r = image.rectTransform.rect;
        var sprite = image.sprite;
        // Without a sprite, rlgl's white default texture is used, so the quad shows the plain
        // colour.
        var textureId = sprite == null ? Rlgl.GetTextureIdDefault() : textures.Get(sprite).Id;
        // Sliced images keep the full rectangle, since their middle parts are there to stretch.
        if (sprite != null && image.preserveAspect && image.type != ImageType.Sliced) r = FitAspect(r, sprite.Width / (float)sprite.Height);
        Rlgl.SetTexture(textureId);
        switch (image.type)
        {
            case ImageType.Sliced when sprite != null:
                DrawSliced(r, sprite, image.borderScale, color);
                break;
            case ImageType.Filled when image.fillMethod == FillMethod.Radial360:
                DrawRadial(r, image.fillAmount, image.fillOrigin, image.fillClockwise, color);
                break;
            case ImageType.Filled:
                DrawLinearFill(r, image, color);
                break;
            default:
                Quad(r.xMin, r.yMin, r.xMax, r.yMax, 0f, 0f, 1f, 1f, color);
                break;
        }
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// Returns the largest centred rectangle with the given width-to-height ratio. For aspect 1, a
    /// 200 by 100 rectangle becomes 100 by 100, moved in by 50 on the left. The small minimum
    /// avoids dividing by a zero height.
    /// </summary>
    private static UiRect FitAspect(UiRect r, float aspect)
    {
        if (r.width / Math.Max(1e-5f, r.height) > aspect)
        {
            var w = r.height * aspect;
            return new UiRect(r.center.X - w * 0.5f, r.yMin, w, r.height);
        }
        var h = r.width / aspect;
        return new UiRect(r.xMin, r.center.Y - h * 0.5f, r.width, h);
    }

    /// <summary>
    /// Crops the picture instead of squeezing it, by cutting position and texture coordinate by the
    /// same share. With width 200, fill 0.25 and origin 1, the quad covers the last 50 units and u
    /// runs from 0.75 to 1.
    /// </summary>
    private void DrawLinearFill(UiRect r, Image image, Color color)
    {
        var f = image.fillAmount;
        if (f <= 0f) return;
        float x0 = r.xMin, y0 = r.yMin, x1 = r.xMax, y1 = r.yMax, u0 = 0f, v0 = 0f, u1 = 1f, v1 = 1f;
        if (image.fillMethod == FillMethod.Horizontal)
        {
            if (image.fillOrigin == 1) { x0 = x1 - r.width * f; u0 = 1f - f; }
            else { x1 = x0 + r.width * f; u1 = f; }
        }
        else
        {
            if (image.fillOrigin == 1) { y0 = y1 - r.height * f; v0 = 1f - f; }
            else { y1 = y0 + r.height * f; v1 = f; }
        }
        Quad(x0, y0, x1, y1, u0, v0, u1, v1, color);
    }

    /// <summary>A pie of the rectangle: a fan from the centre, starting at the origin side, sweeping the fill.</summary>
    private void DrawRadial(UiRect r, float amount, int origin, bool clockwise, Color color)
    {
        if (amount <= 0f) return;
        // Angles are in y-up space: origin 1 starts at the right, 2 at the top, 3 at the left and
        // others at the bottom. A clockwise sweep is therefore negative.
        var start = origin switch { 1 => 0f, 2 => MathF.PI * 0.5f, 3 => MathF.PI, _ => -MathF.PI * 0.5f };
        var sweep = amount * MathF.PI * 2f * (clockwise ? -1f : 1f);
        var c = r.center;
        var half = r.size * 0.5f;
        // Segments follow the filled share: half a pie takes 24, a full one 48 of 7.5 degrees
        // each, which puts a point on every corner.
        var steps = Math.Max(2, (int)MathF.Ceiling(RadialSteps * amount));
        for (var i = 0; i <= steps; i++)
        {
            var a = start + sweep * i / steps;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // Stretches the unit direction until it touches a square of half-size 1. At 45 degrees
            // (0.707, 0.707) times 1.414 gives the corner (1, 1), which half then scales to the
            // rectangle.
            var k = 1f / Math.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
            fan[i] = c + d * k * half;
        }
        Rlgl.CheckRenderBatchLimit(steps * 4);
        Rlgl.Begin(DrawMode.Quads);
        Color4(color);
        for (var i = 0; i < steps; i++)
        {
            Vertex(c, r);
            Vertex(fan[i], r);
            Vertex(fan[i + 1], r);
            Vertex(fan[i + 1], r);
        }
        Rlgl.End();
    }

    private void DrawSliced(UiRect r, Sprite sprite, float scale, Color color)
    {
        // Borders are in sprite pixels, in the order left, bottom, right, top. Scale changes their
        // size on screen but not their texture coordinates, which are taken from the unscaled
        // values below.
        var (bl, bb, br, bt) = sprite.Border;
        float l = bl * scale, b = bb * scale, rr = br * scale, t = bt * scale;
        // Shrink the borders evenly when the rectangle is smaller than both together.
        var kx = l + rr > r.width && l + rr > 0f ? r.width / (l + rr) : 1f;
        var ky = b + t > r.height && b + t > 0f ? r.height / (b + t) : 1f;
        // One factor for both axes keeps the corners in proportion. Borders of 30 and 30 in a
        // width of 40 give 2/3, so each becomes 20 and the middle column vanishes.
        var k = Math.Min(kx, ky);
        l *= k; rr *= k; b *= k; t *= k;
        Span<float> xs = stackalloc float[] { r.xMin, r.xMin + l, r.xMax - rr, r.xMax };
        Span<float> ys = stackalloc float[] { r.yMin, r.yMin + b, r.yMax - t, r.yMax };
        Span<float> us = stackalloc float[] { 0f, bl / (float)sprite.Width, 1f - br / (float)sprite.Width, 1f };
        Span<float> vs = stackalloc float[] { 0f, bb / (float)sprite.Height, 1f - bt / (float)sprite.Height, 1f };
        for (var yi = 0; yi < 3; yi++)
        for (var xi = 0; xi < 3; xi++)
        {
            // Columns or rows without extent, such as a zero border, are skipped.
            if (xs[xi + 1] - xs[xi] <= 0f || ys[yi + 1] - ys[yi] <= 0f) continue;
            Quad(xs[xi], ys[yi], xs[xi + 1], ys[yi + 1], us[xi], vs[yi], us[xi + 1], vs[yi + 1], color);
        }
    }

    /// <summary>A local-space rectangle with texture coordinates (v = 0 at the bottom).</summary>
    private void Quad(float x0, float y0, float x1, float y1, float u0, float v0, float u1, float v1, Color color)
    {
        // Flushes first if four more vertices would not fit in the batch.
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.Begin(DrawMode.Quads);
        Color4(color);
        Point(x0, y0, u0, v0); Point(x1, y0, u1, v0); Point(x1, y1, u1, v1); Point(x0, y1, u0, v1);
        Rlgl.End();
    }

    /// <summary>
    /// Derives the texture coordinates from the place within r, so a pie shows the matching part of
    /// the picture.
    /// </summary>
    private void Vertex(Vector2 p, UiRect r) =>
        Point(p.X, p.Y, (p.X - r.xMin) / Math.Max(1e-5f, r.width), (p.Y - r.yMin) / Math.Max(1e-5f, r.height));

    /// <summary>
    /// Takes local space to the screen through matrix, then flips y. Texture v is flipped as well,
    /// because callers count it from the bottom while the image's first row is its top. The
    /// coordinate is set before the vertex, since rlgl attaches the current one to each vertex.
    /// </summary>
    private void Point(float x, float y, float u, float v)
    {
        var w = Vector3.Transform(new Vector3(x, y, 0f), matrix);
        Rlgl.TexCoord2f(u, 1f - v);
        Rlgl.Vertex2f(w.X, screenHeight - w.Y);
    }

    private static void Color4(Color c) =>
        Rlgl.Color4ub(Byte(c.r), Byte(c.g), Byte(c.b), Byte(c.a));

    /// <summary>
    /// Rounds to nearest and clamps: 0.5 gives 128, and a tint that pushes a channel above 1 gives
    /// 255.
    /// </summary>
    private static byte Byte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);

    private void DrawMesh(MeshGraphic graphic, float alpha)
    {
        var mesh = graphic.GetMesh();
        if (mesh.indices.Count == 0) return;
        var tint = graphic.stateTint;
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        // Four vertices per triangle: 300 indices need room for 400.
        Rlgl.CheckRenderBatchLimit(mesh.indices.Count / 3 * 4);
        Rlgl.Begin(DrawMode.Quads);
        for (var i = 0; i + 2 < mesh.indices.Count; i += 3)
        {
            // Each triangle as a quad with its last corner repeated: textured drawing in rlgl stays in quad mode.
            for (var k = 0; k < 4; k++)
            {
                // Corners 0, 1, 2, 3 read indices 0, 1, 2, 2. The loop condition leaves out an
                // incomplete last triple.
                var index = mesh.indices[i + Math.Min(k, 2)];
                var c = mesh.colors[index];
                Color4(new Color(c.r * tint.r, c.g * tint.g, c.b * tint.b, c.a * tint.a * alpha));
                var p = mesh.vertices[index];
                Point(p.X, p.Y, 0.5f, 0.5f);
            }
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private void DrawText(Engine.UI.Text text, float alpha)
    {
        var glyphs = text.GetLayout(font);
        if (glyphs.Count == 0) return;
        var r = text.rectTransform.rect;
        // Used only to choose an atlas by on-screen size; the enlargement itself comes from
        // matrix.
        var scale = text.Transform.LossyScale.X;
        // No real texture is expected to have this id, so the first drawn glyph binds its atlas;
        // later ones rebind only when the atlas changes.
        uint bound = uint.MaxValue;
        for (var i = 0; i < glyphs.Count; i++)
        {
            var g = glyphs[i];
            var pixelSize = g.size * scale;
            // A character missing from the atlas is left out this frame; if it has just joined the
            // glyph set, the update at the end of Draw tries to load it.
            if (!font.TryGet(pixelSize, g.codepoint, out var texture, out var glyph, out var baseSize, out var pad)) continue;
            if (texture.Id != bound)
            {
                Rlgl.SetTexture(texture.Id);
                bound = texture.Id;
            }
            // Converts atlas pixels to local units: size 20 from an atlas of base size 48 gives
            // about 0.42, whatever the transform's scale.
            var k = g.size / baseSize;
            // Glyph box in local units, y up: top of the line box minus the glyph's offset from the top.
            var lineTop = r.yMax - g.y - g.size * (TextLayout.LineHeight - 1f) * 0.5f;
            // The quad and its atlas rectangle both grow by pad on every side, so the glyph stays
            // in place while its smoothed edges are not cut off.
            var x0 = r.xMin + g.x + (glyph.OffsetX - pad) * k;
            // Offsets count downwards from the line top: with lineTop 100, offset 8, pad 4 and k
            // 0.5, the top edge is at 98.
            var y1 = lineTop - (glyph.OffsetY - pad) * k;
            var w = (glyph.Source.Width + 2 * pad) * k;
            var h = (glyph.Source.Height + 2 * pad) * k;
            var su0 = (glyph.Source.X - pad) / texture.Width;
            var sv0 = (glyph.Source.Y - pad) / texture.Height;
            var su1 = (glyph.Source.X + glyph.Source.Width + pad) / texture.Width;
            var sv1 = (glyph.Source.Y + glyph.Source.Height + pad) / texture.Height;
            var c = g.color;
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.Begin(DrawMode.Quads);
            Color4(new Color(c.r, c.g, c.b, c.a * alpha));
            // Atlas v grows downwards, so the top edge uses sv0.
            AtlasPoint(x0, y1 - h, su0, sv1); AtlasPoint(x0 + w, y1 - h, su1, sv1); AtlasPoint(x0 + w, y1, su1, sv0); AtlasPoint(x0, y1, su0, sv0);
            Rlgl.End();
        }
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// Like Point, but v is passed unchanged, since atlas coordinates already count from the top.
    /// </summary>
    private void AtlasPoint(float x, float y, float u, float v)
    {
        var w = Vector3.Transform(new Vector3(x, y, 0f), matrix);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(w.X, screenHeight - w.Y);
    }
}
