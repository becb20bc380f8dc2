using Engine;
using Engine.Rendering;

namespace Game.Content.Rigs;

/// <summary>
/// The dark line round figures and vehicles, in their side's tone, so they stand out from the ground at every
/// quality and tell sides apart by more than their colours.
/// </summary>
internal static class Outlines
{
    public static readonly Color Ally = new(0.03f, 0.07f, 0.2f);
    public static readonly Color Enemy = new(0.22f, 0.03f, 0.03f);

    /// <summary>Vehicles and machines nobody fights from: a neutral dark.</summary>
    public static readonly Color Machine = new(0.06f, 0.06f, 0.08f);

    public static Color Of(bool ally) => ally ? Ally : Enemy;

    /// <summary>
    /// Parts smaller than this along their longest side (shoulder pads, boots' straps, markings) lie inside the
    /// silhouette the big ones draw, and would only add to the crowd's cost.
    /// </summary>
    public const float SmallestPart = 0.25f;

    /// <summary>Outlines the opaque parts under <paramref name="figure"/> big enough to shape it, hidden ones too; lights and glows stay clean.</summary>
    public static void Apply(Transform figure, Color tone)
    {
        var parts = new List<MeshRenderer>();
        figure.SceneObject.GetComponentsInChildren(parts, includeInactive: true);
        foreach (var part in parts)
        {
            var size = part.LocalBounds.Extents * 2f * part.Transform.LocalScale;
            if (part.IsTransparent || part.emission.r + part.emission.g + part.emission.b > 0f || MathF.Max(size.X, MathF.Max(size.Y, size.Z)) < SmallestPart) continue;
            part.outline = tone;
        }
    }
}
