using Engine;
using Engine.Rendering;

namespace Game.Content.Sandbox.Units;

/// <summary>The card paper units are cut from: its thickness, its white, and the finish that makes it read as paper.</summary>
internal static class PaperCard
{
    public const float Depth = 0.05f;
    public static readonly Color White = new(0.96f, 0.96f, 0.93f);

    /// <summary>Every white part of a built figure gets the paper surface: faint fibres and inked cut edges.</summary>
    public static void Finish(Transform model)
    {
        var parts = new List<MeshRenderer>();
        model.SceneObject.GetComponentsInChildren(parts, includeInactive: true);
        foreach (var r in parts)
            if (r.color == White) r.surface = Surface.Paper;
    }
}
