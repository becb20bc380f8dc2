using System.Numerics;
using Engine.Rendering;

namespace Engine.Desktop.Rendering;

/// <summary>
/// The box the sun's shadow map covers, fitted each frame to the part of the camera's view where shadows are worth
/// drawing (world space): along the light it reaches back towards the sun, so casters out of view still shade what
/// is in view. <see cref="Catches"/> and <see cref="ShadowOf"/> tell the shadow pass which parts to draw: those in
/// the box whose shadow can reach the view, at least
/// <see cref="MinCasterTexels"/> texels across (smaller ones would not show in the map).
/// </summary>
internal readonly struct ShadowVolume
{
    /// <summary>How far behind what is in view casters may stand, towards the sun.</summary>
    private const float CasterReach = 60f;
    private const float MinCasterTexels = 1.5f;

    /// <summary>The box's size changes in these steps, so its texels keep still while the camera moves.</summary>
    private const float ExtentStep = 4f;

    private readonly Vector3 right, up, along, centre;
    private readonly float halfDepth, minCasterSq, ground;

    /// <summary>Half the square's side across the light.</summary>
    public float Extent { get; }

    /// <summary>The box's depth along the light.</summary>
    public float Depth => 2f * halfDepth;

    /// <summary>The middle of the box (world space), for the map's view.</summary>
    public Vector3 Centre => centre;

    /// <summary>The way the sunlight goes (world space, unit length).</summary>
    public Vector3 Light => along;

    /// <summary>The side of one of the map's texels, in metres.</summary>
    public float Texel { get; }

    private ShadowVolume(Vector3 right, Vector3 up, Vector3 along, Vector3 centre, float extent, float halfDepth, float texel, float ground)
    {
        Texel = texel;
        var minCaster = MinCasterTexels * texel;
        this.ground = ground;
        this.right = right;
        this.up = up;
        this.along = along;
        this.centre = centre;
        Extent = extent;
        this.halfDepth = halfDepth;
        minCasterSq = minCaster * minCaster;
    }

    /// <summary>
    /// Fits the box round the camera's view from its near plane to where shadows stop: a quarter again as far as where the
    /// camera's gaze meets the ground (30–100 m), 40 m when it looks above the horizon.
    /// </summary>
    public static ShadowVolume Fit(Camera camera, float aspect, Vector3 lightDirection, int mapSize, float groundHeight)
    {
        var t = camera.Transform;
        var eye = t.Position;
        var forward = t.Forward;
        var reach = forward.Y < -0.05f ? Math.Clamp(1.25f * (eye.Y - groundHeight) / -forward.Y, 30f, 100f) : 40f;
        reach = MathF.Min(reach, camera.farClip);
        var along = Vector3.Normalize(lightDirection);
        var side = MathF.Abs(along.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var right = Vector3.Normalize(Vector3.Cross(side, along));
        var up = Vector3.Cross(along, right);

        var tanY = MathF.Tan(camera.fieldOfView * MathUtil.Deg2Rad / 2f);
        var tanX = tanY * aspect;
        Vector3 camRight = t.Right, camUp = t.Up;
        float minX = float.MaxValue, maxX = float.MinValue, minY = float.MaxValue, maxY = float.MinValue, minZ = float.MaxValue, maxZ = float.MinValue;
        for (var c = 0; c < 8; c++)
        {
            var d = (c & 4) == 0 ? MathF.Max(0.01f, camera.nearClip) : reach;
            var p = eye + forward * d + camRight * (((c & 1) == 0 ? -1f : 1f) * tanX * d) + camUp * (((c & 2) == 0 ? -1f : 1f) * tanY * d);
            var x = Vector3.Dot(p, right);
            var y = Vector3.Dot(p, up);
            var z = Vector3.Dot(p, along);
            minX = MathF.Min(minX, x); maxX = MathF.Max(maxX, x);
            minY = MathF.Min(minY, y); maxY = MathF.Max(maxY, y);
            minZ = MathF.Min(minZ, z); maxZ = MathF.Max(maxZ, z);
        }
        var extent = MathF.Ceiling(MathF.Max(maxX - minX, maxY - minY) * 0.5f / ExtentStep) * ExtentStep;
        var texel = 2f * extent / Math.Max(1, mapSize);
        // Snapped to the texel grid across the light: the map's texels stay on the ground as the camera walks.
        var cx = MathF.Round((minX + maxX) * 0.5f / texel) * texel;
        var cy = MathF.Round((minY + maxY) * 0.5f / texel) * texel;
        minZ -= CasterReach;
        var centre = right * cx + up * cy + along * ((minZ + maxZ) * 0.5f);
        return new ShadowVolume(right, up, along, centre, extent, (maxZ - minZ) * 0.5f + 1f, texel, groundHeight);
    }

    /// <summary>Whether a part with these world bounds is drawn into the map: inside the box and big enough to show.</summary>
    public bool Catches(in Bounds b)
    {
        if (b.Extents.LengthSquared() * 4f < minCasterSq) return false;
        var offset = b.Center - centre;
        return Within(right, offset, b.Extents, Extent) && Within(up, offset, b.Extents, Extent) && Within(along, offset, b.Extents, halfDepth);
    }

    /// <summary>
    /// The box a part's shadow can cover: its bounds swept along the light down to the ground. A part out of view
    /// casts into the view only when this meets the view.
    /// </summary>
    public Bounds ShadowOf(in Bounds b)
    {
        if (along.Y > -0.05f) return new Bounds(b.Center, b.Extents + new Vector3(CasterReach));
        var drop = along * (MathF.Max(0f, b.Center.Y + b.Extents.Y - ground) / -along.Y);
        return new Bounds(b.Center + drop * 0.5f, b.Extents + Vector3.Abs(drop) * 0.5f);
    }

    private static bool Within(Vector3 axis, Vector3 offset, Vector3 extents, float half)
    {
        var reach = MathF.Abs(axis.X) * extents.X + MathF.Abs(axis.Y) * extents.Y + MathF.Abs(axis.Z) * extents.Z;
        return MathF.Abs(Vector3.Dot(axis, offset)) <= half + reach;
    }
}
