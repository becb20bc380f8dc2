using System.Numerics;
using System.Runtime.CompilerServices;
using Engine.Rendering;

namespace Engine.Desktop.Rendering;

/// <summary>
/// A fingerprint of what the shadow map's casters look like to the sun, to the nearest texel: a sum over the casters
/// (in any order, from any worker) of a hash of each one's shape, its bounds' centre and its axes scaled to its size,
/// all rounded to the map's texels. While it and the map's view stay the same, the map drawn last still holds, so a
/// still scene (a menu, a map at rest, scenery between fights) draws its shadows once.
/// </summary>
internal static class CasterPrint
{
    public static long Of(object shape, in Matrix4x4 world, in Bounds worldBounds, Vector3 localExtents, float texel)
    {
        var perTexel = 1f / texel;
        var h = (ulong)RuntimeHelpers.GetHashCode(shape);
        h = Mix(h, worldBounds.Center * perTexel);
        h = Mix(h, new Vector3(world.M11, world.M12, world.M13) * (localExtents.X * perTexel));
        h = Mix(h, new Vector3(world.M21, world.M22, world.M23) * (localExtents.Y * perTexel));
        h = Mix(h, new Vector3(world.M31, world.M32, world.M33) * (localExtents.Z * perTexel));
        return (long)Finish(h);
    }

    private static ulong Mix(ulong h, Vector3 texels)
    {
        h = Step(h, (ulong)(long)MathF.Round(texels.X));
        h = Step(h, (ulong)(long)MathF.Round(texels.Y));
        return Step(h, (ulong)(long)MathF.Round(texels.Z));
    }

    private static ulong Step(ulong h, ulong value) => (h ^ value) * 0x100000001B3UL + 0x9E3779B97F4A7C15UL;

    /// <summary>Spreads the bits, so sums of near-equal casters do not cancel out.</summary>
    private static ulong Finish(ulong h)
    {
        h ^= h >> 33;
        h *= 0xFF51AFD7ED558CCDUL;
        h ^= h >> 33;
        h *= 0xC4CEB9FE1A85EC53UL;
        return h ^ (h >> 33);
    }
}
