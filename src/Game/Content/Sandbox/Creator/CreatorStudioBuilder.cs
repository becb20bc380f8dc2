using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Sandbox.Creator;
using static Game.Content.Rigs.RigParts;

namespace Game.Content.Sandbox.Creator;

/// <summary>
/// The creator's studio, far off the map so nothing of the field is in its picture: a floor and a back wall in
/// soft grey, the round stand, a ruler of whole units in bands, and the camera that sees them while the creator is
/// open (it outranks the player's). Nothing in it is solid, so the map's navigation never sees it.
/// </summary>
internal static class CreatorStudioBuilder
{
    public static readonly Vector3 Place = new(4000f, 0f, 0f);
    private const int RulerBands = 8;
    private static readonly Color Floor = new(0.34f, 0.37f, 0.42f);
    private static readonly Color Wall = new(0.42f, 0.47f, 0.55f);
    private static readonly Color Stand = new(0.2f, 0.22f, 0.26f);
    private static readonly Color Light = new(0.92f, 0.92f, 0.9f);
    private static readonly Color Dark = new(0.12f, 0.12f, 0.14f);

    public static CreatorStudio Build(IUnitWorkshop workshop, RectTransform frame)
    {
        var root = new SceneObject("CreatorStudio");
        root.Transform.Position = Place;
        var t = root.Transform;
        Part(t, "Floor", PrimitiveType.Box, V(0f, -0.1f, 6f), V(80f, 0.2f, 60f), Floor);
        Part(t, "Wall", PrimitiveType.Box, V(0f, 20f, 22f), V(120f, 40f, 1f), Wall);
        Part(t, "Stand", PrimitiveType.Cylinder, V(0f, 0.06f, 0f), V(2.8f, 0.06f, 2.8f), Stand);
        var turntable = Bone(t, "Turntable", V(0f, 0.12f, 0f));
        var ruler = Bone(t, "Ruler", V(1.4f, 0f, 0f));
        for (var i = 0; i < RulerBands; i++)
            Part(ruler, "Band" + i, PrimitiveType.Box, V(0f, i + 0.5f, 0f), V(0.08f, 1f, 0.08f), i % 2 == 0 ? Light : Dark);
        var eye = new SceneObject("Eye", t);
        var view = eye.AddComponent<Camera>(c =>
        {
            c.fieldOfView = 35f;
            c.depth = 30f;
            c.farClip = 200f;
        });
        var studio = root.AddComponent<CreatorStudio>(s =>
        {
            s.workshop = workshop;
            s.view = view;
            s.turntable = turntable;
            s.ruler = ruler;
            s.frame = frame;
        });
        root.SetActive(false);
        return studio;
    }
}
