/*
 * Builds a ship's visible model from a ShipDesign. Build makes the Model bone, lets one method per
 * shape add the silhouette, then adds the barrels and engine bells that all shapes share at the
 * design's points. The silhouettes use literal sizes and take only colours, guns and engines from
 * the design, so a new HullSize changes the colliders and lights made elsewhere but not the model.
 * Each silhouette ends with Skids, whose depth has to agree with ShipTemplates.StandHeight.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using static Game.Content.Rigs.RigParts;

namespace Game.Content.Vehicles;

/// <summary>
/// The ship models, one silhouette per shape, built from primitives under "Model": a light fighter with swept
/// wings, a boxy gunship with side sponsons, a needle interceptor with forward-swept wings and twin fins, and a
/// wide delta starship with a bridge tower and glowing trim. Gun barrels and engine bells sit where the design
/// puts the guns and engines.
/// </summary>
internal static class ShipRig
{
    private static readonly Color Dark = new(0.14f, 0.15f, 0.18f);
    private static readonly Color Glass = new(0.25f, 0.55f, 0.75f);
    /// <summary>
    /// Tips a part's own Y axis onto +Z. Scaling comes before the turn, so the Y scale of such a
    /// part sets its length along the ship, and a cone points at the nose.
    /// </summary>
    private static readonly Vector3 AlongZ = new(90f, 0f, 0f);

    /// <summary>
    /// Expects a body whose origin is at the hull's belly, since the parts are placed in that space
    /// and the legs reach below zero. A shape without a case of its own is built as the starship.
    /// </summary>
    public static Transform Build(Transform body, ShipDesign design)
    {
        var model = Bone(body, "Model", Vector3.Zero);
        switch (design.Shape)
        {
            case ShipShape.Fighter: Fighter(model, design); break;
            case ShipShape.Gunship: Gunship(model, design); break;
            case ShipShape.Interceptor: Interceptor(model, design); break;
            default: Starship(model, design); break;
        }
        // A barrel is 1.4 long (twice 0.7) and centred 0.6 behind the gun point, so it runs from
        // 1.3 behind the point to 0.1 in front of it.
        foreach (var gun in design.Guns)
            Part(model, "Barrel", PrimitiveType.Cylinder, gun + V(0f, 0f, -0.6f), V(0.22f, 0.7f, 0.22f), Dark, AlongZ);
        foreach (var engine in design.Engines)
        {
            // The bell reaches from 0.05 behind the engine point to 0.65 in front of it; the
            // narrower glowing core is centred on the point itself, at the bell's open end.
            Part(model, "EngineBell", PrimitiveType.Cylinder, engine + V(0f, 0f, 0.3f), V(0.9f, 0.35f, 0.9f), Dark, AlongZ);
            Glow(model, "EngineCore", PrimitiveType.Cylinder, engine, V(0.6f, 0.05f, 0.6f), design.Glow, AlongZ);
        }
        return model;
    }

    private static void Fighter(Transform m, ShipDesign d)
    {
        Part(m, "Fuselage", PrimitiveType.Capsule, V(0f, 0.75f, 0f), V(1.2f, 3f, 1.1f), d.Hull, AlongZ);
        Part(m, "Nose", PrimitiveType.Cone, V(0f, 0.75f, 3.4f), V(0.9f, 1.2f, 0.8f), d.Trim, AlongZ);
        Part(m, "Canopy", PrimitiveType.Sphere, V(0f, 1.3f, 1.2f), V(0.8f, 0.6f, 1.6f), Glass);
        // A negative yaw on the left wing and a positive one on the right move the outer ends
        // backwards. The stripes repeat the wings' yaw so that they stay in line with them.
        Part(m, "WingL", PrimitiveType.Box, V(-1.5f, 0.6f, -0.2f), V(2.6f, 0.14f, 1.8f), d.Hull, V(0f, -22f, 0f));
        Part(m, "WingR", PrimitiveType.Box, V(1.5f, 0.6f, -0.2f), V(2.6f, 0.14f, 1.8f), d.Hull, V(0f, 22f, 0f));
        Part(m, "StripeL", PrimitiveType.Box, V(-1.7f, 0.69f, -0.3f), V(1.8f, 0.04f, 0.3f), d.Trim, V(0f, -22f, 0f));
        Part(m, "StripeR", PrimitiveType.Box, V(1.7f, 0.69f, -0.3f), V(1.8f, 0.04f, 0.3f), d.Trim, V(0f, 22f, 0f));
        foreach (var gun in d.Guns) Part(m, "GunPod", PrimitiveType.Capsule, gun + V(0f, 0f, -1.2f), V(0.4f, 0.9f, 0.4f), d.Hull, AlongZ);
        // The negative tilt about X leans the top of the fin towards the tail.
        Part(m, "Fin", PrimitiveType.Box, V(0f, 1.6f, -2.2f), V(0.14f, 1.3f, 1.2f), d.Trim, V(-20f, 0f, 0f));
        Skids(m, 2.4f, 1.6f);
    }

    private static void Gunship(Transform m, ShipDesign d)
    {
        Part(m, "Hull", PrimitiveType.Box, V(0f, 1.3f, 0f), V(3.6f, 2f, 8f), d.Hull);
        Part(m, "Armour", PrimitiveType.Box, V(0f, 2.35f, -0.6f), V(3f, 0.4f, 5.6f), d.Hull * 0.85f);
        Part(m, "Cockpit", PrimitiveType.Box, V(0f, 2.2f, 3.2f), V(2.2f, 1f, 1.8f), d.Hull * 1.1f);
        // The cockpit's front face is at 3.2 + 0.9 = 4.1; the visor reaches 4.15, so the glass
        // stands just proud of it.
        Part(m, "Visor", PrimitiveType.Box, V(0f, 2.3f, 4.12f), V(1.8f, 0.4f, 0.06f), Glass);
        Part(m, "Chin", PrimitiveType.Box, V(0f, 0.45f, 4.2f), V(3f, 0.5f, 1.6f), Dark);
        Part(m, "SponsonL", PrimitiveType.Box, V(-2.9f, 0.9f, 1.6f), V(1.4f, 1f, 3.6f), d.Hull);
        Part(m, "SponsonR", PrimitiveType.Box, V(2.9f, 0.9f, 1.6f), V(1.4f, 1f, 3.6f), d.Hull);
        Part(m, "BandL", PrimitiveType.Box, V(-2.9f, 1.42f, 1.6f), V(1.42f, 0.06f, 0.5f), d.Trim);
        Part(m, "BandR", PrimitiveType.Box, V(2.9f, 1.42f, 1.6f), V(1.42f, 0.06f, 0.5f), d.Trim);
        // The nacelle runs from 0.1 to 3.1 in front of the engine point. It is wider than the
        // bell, 1.2 against 0.9, so only the bell's last 0.15 shows behind it.
        foreach (var engine in d.Engines)
            Part(m, "Nacelle", PrimitiveType.Cylinder, engine + V(0f, 0f, 1.6f), V(1.2f, 1.5f, 1.2f), d.Hull * 0.8f, AlongZ);
        Part(m, "StubL", PrimitiveType.Box, V(-2.4f, 1.9f, -2.6f), V(2f, 0.2f, 1.4f), d.Hull);
        Part(m, "StubR", PrimitiveType.Box, V(2.4f, 1.9f, -2.6f), V(2f, 0.2f, 1.4f), d.Hull);
        Skids(m, 3.2f, 2.2f);
    }

    private static void Interceptor(Transform m, ShipDesign d)
    {
        Part(m, "Fuselage", PrimitiveType.Capsule, V(0f, 0.6f, 0f), V(0.8f, 3.4f, 0.7f), d.Hull, AlongZ);
        Part(m, "Needle", PrimitiveType.Cone, V(0f, 0.6f, 4.1f), V(0.6f, 1.6f, 0.5f), d.Trim, AlongZ);
        Part(m, "Canopy", PrimitiveType.Sphere, V(0f, 1f, 1.6f), V(0.5f, 0.45f, 1.5f), Glass);
        // The yaw signs are the reverse of the fighter's, which sweeps the wings forward. The left
        // wing's outer end comes to about x -2.36, z -0.84, where TipL is placed; change the angle
        // or span and the tips have to move too.
        Part(m, "WingL", PrimitiveType.Box, V(-1.3f, 0.5f, -1.4f), V(2.4f, 0.08f, 1f), d.Hull, V(0f, 28f, 0f));
        Part(m, "WingR", PrimitiveType.Box, V(1.3f, 0.5f, -1.4f), V(2.4f, 0.08f, 1f), d.Hull, V(0f, -28f, 0f));
        Part(m, "TipL", PrimitiveType.Box, V(-2.4f, 0.5f, -0.8f), V(0.2f, 0.1f, 1.2f), d.Trim);
        Part(m, "TipR", PrimitiveType.Box, V(2.4f, 0.5f, -0.8f), V(0.2f, 0.1f, 1.2f), d.Trim);
        Part(m, "FinL", PrimitiveType.Box, V(-0.7f, 1.2f, -2.8f), V(0.08f, 1.2f, 1f), d.Trim, V(-25f, 0f, -18f));
        Part(m, "FinR", PrimitiveType.Box, V(0.7f, 1.2f, -2.8f), V(0.08f, 1.2f, 1f), d.Trim, V(-25f, 0f, 18f));
        Skids(m, 2.2f, 1f);
    }

    private static void Starship(Transform m, ShipDesign d)
    {
        Part(m, "Spine", PrimitiveType.Box, V(0f, 1f, 0f), V(2.2f, 1.2f, 9.6f), d.Hull);
        Part(m, "Prow", PrimitiveType.Cone, V(0f, 1f, 5.4f), V(2f, 1.6f, 1.1f), d.Hull, AlongZ);
        Part(m, "DeltaL", PrimitiveType.Box, V(-2.6f, 0.8f, -0.6f), V(4.6f, 0.3f, 6.8f), d.Hull, V(0f, -30f, 0f));
        Part(m, "DeltaR", PrimitiveType.Box, V(2.6f, 0.8f, -0.6f), V(4.6f, 0.3f, 6.8f), d.Hull, V(0f, 30f, 0f));
        // The strip's underside, 0.98 - 0.03, meets the delta's top at 0.8 + 0.15 = 0.95, and it
        // shares the delta's yaw so that it lies flat along it.
        Glow(m, "TrimL", PrimitiveType.Box, V(-3.1f, 0.98f, 0.3f), V(0.2f, 0.06f, 6.4f), d.Trim, V(0f, -30f, 0f));
        Glow(m, "TrimR", PrimitiveType.Box, V(3.1f, 0.98f, 0.3f), V(0.2f, 0.06f, 6.4f), d.Trim, V(0f, 30f, 0f));
        Part(m, "Bridge", PrimitiveType.Box, V(0f, 2.1f, -1.6f), V(1.6f, 1.2f, 2.4f), d.Hull * 1.2f);
        Glow(m, "BridgeWindows", PrimitiveType.Box, V(0f, 2.3f, -0.38f), V(1.3f, 0.25f, 0.05f), d.Glow);
        Part(m, "Mast", PrimitiveType.Cylinder, V(0f, 3.1f, -2f), V(0.12f, 0.5f, 0.12f), d.Trim);
        Glow(m, "Core", PrimitiveType.Sphere, V(0f, 1.65f, 2.4f), V(1f, 0.5f, 1.6f), d.Glow);
        // The battery box ends 0.3 behind the gun point, which leaves the last 0.4 of the shared
        // barrel showing.
        foreach (var gun in d.Guns) Part(m, "Battery", PrimitiveType.Box, gun + V(0f, -0.1f, -1f), V(0.8f, 0.5f, 1.4f), d.Hull * 1.2f);
        Skids(m, 3.6f, 2.6f);
    }

    /// <summary>Four short legs with pads, so a parked ship stands off the ground.</summary>
    private static void Skids(Transform m, float length, float width)
    {
        for (var sx = -1; sx <= 1; sx += 2)
            for (var sz = -1; sz <= 1; sz += 2)
            {
                // Length runs along Z and width along X, each halved to either side: the fighter's
                // 2.4 and 1.6 put its legs at x ±0.8, z ±1.2.
                var at = V(sx * width / 2f, 0f, sz * length / 2f);
                Part(m, "Leg", PrimitiveType.Cylinder, at + V(0f, -0.45f, 0f), V(0.14f, 0.45f, 0.14f), Dark);
                // The pad's underside is at -0.88 - 0.04 = -0.92, the depth that StandHeight makes
                // up for; changing one without the other sinks or floats parked ships.
                Part(m, "Pad", PrimitiveType.Cylinder, at + V(0f, -0.88f, 0f), V(0.5f, 0.04f, 0.5f), Dark);
            }
    }
}
