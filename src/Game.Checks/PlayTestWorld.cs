/*
 * Lays out a walled field of coloured boxes for trying out movement, the jetpack and aiming. Build
 * sets sky and fog, puts down the ground with its grid, then calls one method per area; each area
 * hangs under its own root object and does not need the others. Pieces that block the player go
 * through Solid, which adds a box collider, while Flat and RigPart make pieces that are only
 * drawn. The ground's top is at y = 0, and the heights of the other pieces are reckoned from
 * there.
 */
using Game.Core;
using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Game.Player;

namespace Game.Checks;

/// <summary>
/// The test ground of the PlayTest scene: a concrete field with a grid, steps, a slope, a ledge that only the
/// jetpack reaches, walls, and a few red targets to aim at.
/// </summary>
internal static class PlayTestWorld
{
    /// <summary>
    /// Half the side of the square field. The outer walls are centred at this distance and the
    /// ground runs 5 further on each side, so they stand wholly on it.
    /// </summary>
    private const float Half = 30f;
    private static readonly Color Concrete = new(0.62f, 0.63f, 0.65f);
    private static readonly Color Grid = new(0.50f, 0.51f, 0.54f);
    private static readonly Color Wall = new(0.52f, 0.55f, 0.60f);
    private static readonly Color Step = new(0.96f, 0.80f, 0.22f);
    private static readonly Color Ramp = new(0.94f, 0.64f, 0.20f);
    private static readonly Color Ledge = new(0.60f, 0.62f, 0.66f);
    private static readonly Color Trim = new(0.98f, 0.84f, 0.20f);
    private static readonly Color Target = new(0.88f, 0.26f, 0.18f);
    private static readonly Color BarBack = new(0.10f, 0.11f, 0.14f);

    public static void Build()
    {
        new SceneObject("Sky").AddComponent<RenderSettings>(s =>
        {
            s.skyTop = new Color(0.33f, 0.55f, 0.86f);
            s.skyBottom = new Color(0.82f, 0.88f, 0.94f);
            s.fogStart = 45f;
            s.fogEnd = 150f;
        });

        var ground = Solid(null, "Ground", V(0, -0.5f, 0), V(Half * 2 + 10, 1, Half * 2 + 10), Concrete);
        ground.SceneObject.Tag = Tags.Concrete;
        var lines = new SceneObject("Grid").Transform;
        // From -30 to 30 in steps of 4 this gives 16 lines each way, the last exactly on the edge.
        // They are 0.01 thick and centred at 0.005, so they rest on the ground instead of
        // flickering within its surface.
        for (var i = -Half; i <= Half; i += 4f)
        {
            Flat(lines, V(i, 0.005f, 0), V(0.06f, 0.01f, Half * 2), Grid);
            Flat(lines, V(0, 0.005f, i), V(Half * 2, 0.01f, 0.06f), Grid);
        }

        BuildWalls();
        BuildSteps();
        BuildSlope();
        BuildLedge();
        BuildTargets();
    }

    private static void BuildWalls()
    {
        var walls = new SceneObject("Walls").Transform;
        Solid(walls, "North", V(0, 1.5f, Half), V(Half * 2, 3, 0.6f), Wall);
        Solid(walls, "South", V(0, 1.5f, -Half), V(Half * 2, 3, 0.6f), Wall);
        Solid(walls, "East", V(Half, 1.5f, 0), V(0.6f, 3, Half * 2), Wall);
        Solid(walls, "West", V(-Half, 1.5f, 0), V(0.6f, 3, Half * 2), Wall);
        Solid(walls, "Cover", V(-6, 1.1f, 6), V(5, 2.2f, 0.6f), Wall);
        Solid(walls, "CoverSide", V(-8.2f, 1.1f, 8), V(0.6f, 2.2f, 4), Wall);
    }

    /// <summary>Six steps of 0.25, low enough to walk up, to a landing at 1.5.</summary>
    private static void BuildSteps()
    {
        var steps = new SceneObject("Steps").Transform;
        for (var i = 0; i < 6; i++)
        {
            // Each box is centred at half its height so that it stands on the ground: i = 0 has
            // its top at 0.25, i = 5 at 1.5, level with the landing.
            var h = 0.25f * (i + 1);
            Solid(steps, "Step" + i, V(6 + i, h / 2, 10), V(1, h, 4), i % 2 == 0 ? Step : Trim);
        }
        Solid(steps, "Landing", V(14, 0.75f, 10), V(4, 1.5f, 4), Ledge);
    }

    /// <summary>A 20° ramp up to a deck at about 2.</summary>
    private static void BuildSlope()
    {
        var slope = new SceneObject("Slope").Transform;
        var ramp = Solid(slope, "Ramp", V(11, 0.95f, 0), V(6.4f, 0.3f, 6), Ramp);
        // At 18.4° the length of 6.4 covers about 6.07 across and 2.02 up, which brings the upper
        // end to x = 14, where the deck begins. Angle, length and centre have to change together.
        ramp.LocalEulerAngles = V(0, 0, 18.4f);
        Solid(slope, "Deck", V(16, 1f, 0), V(4, 2f, 6), Ledge);
    }

    /// <summary>A platform at 4 with an overhanging ledge: only the jetpack gets up there.</summary>
    private static void BuildLedge()
    {
        var ledge = new SceneObject("Ledge").Transform;
        Solid(ledge, "Tower", V(4, 2, 20), V(6, 4, 4), Ledge);
        // Its top is at 4, flush with the tower, and it juts 1.3 out towards the spawn side.
        Solid(ledge, "Overhang", V(4, 3.85f, 17.4f), V(6, 0.3f, 1.4f), Trim);
        Solid(ledge, "Post", V(1.6f, 5, 21.4f), V(0.4f, 2, 0.4f), Wall);
        Solid(ledge, "Post2", V(6.4f, 5, 21.4f), V(0.4f, 2, 0.4f), Wall);
    }

    private static void BuildTargets()
    {
        var targets = new SceneObject("Targets").Transform;
        for (var i = 0; i < 4; i++)
        {
            var t = new SceneObject("Target" + i, targets).Transform;
            t.LocalPosition = V(-12 + i * 3.2f, 0, 16 + (i % 2) * 3);
            Solid(t, "Stand", V(0, 0.7f, 0), V(0.25f, 1.4f, 0.25f), Wall);
            var board = Solid(t, "Board", V(0, 1.7f, 0), V(1.1f, 1.1f, 0.15f), Target);
            // As a child of the board the mark inherits the board's scale: -0.6 becomes 0.09 in
            // front of the centre, and 0.5 becomes 0.55 wide. It therefore stands slightly proud
            // of the face on the -Z side.
            RigPart(board, V(0, 0, -0.6f), V(0.5f, 0.5f, 0.3f), Color.White);
            HealthBar(t, V(0, 2.65f, 0));
        }
    }

    /// <summary>A unit's health bar as the units will carry it: turned to face the camera.</summary>
    private static void HealthBar(Transform parent, Vector3 position)
    {
        var bar = new SceneObject("HealthBar", parent);
        bar.Transform.LocalPosition = position;
        bar.AddComponent<HealthTool>();
        RigPart(bar.Transform, V(0, 0, 0), V(1.0f, 0.14f, 0.02f), BarBack);
        RigPart(bar.Transform, V(0.1f, 0, 0.02f), V(0.76f, 0.09f, 0.02f), Target);
    }

    /// <summary>
    /// Position is the centre and size the full extent, both local to the parent, or world values
    /// when the parent is null. Whatever is hung under the returned transform is scaled by size
    /// too.
    /// </summary>
    private static Transform Solid(Transform? parent, string name, Vector3 position, Vector3 size, Color color)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = position;
        o.Transform.LocalScale = size;
        o.AddComponent<MeshRenderer>(r => r.color = color);
        o.AddComponent<BoxCollider>();
        return o.Transform;
    }

    private static void Flat(Transform parent, Vector3 position, Vector3 size, Color color)
    {
        var o = new SceneObject("Line", parent);
        o.Transform.LocalPosition = position;
        o.Transform.LocalScale = size;
        o.AddComponent<MeshRenderer>(r => r.color = color);
    }

    private static void RigPart(Transform parent, Vector3 position, Vector3 scale, Color color)
    {
        var o = new SceneObject("Mark", parent);
        o.Transform.LocalPosition = position;
        o.Transform.LocalScale = scale;
        o.AddComponent<MeshRenderer>(r => r.color = color);
    }

    private static Vector3 V(float x, float y, float z) => new(x, y, z);
}
