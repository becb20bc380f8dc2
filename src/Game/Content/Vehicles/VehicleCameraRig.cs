using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.Player;
using Game.Vehicles;

namespace Game.Content.Vehicles;

/// <summary>The sandbox's vehicle camera: off until a ship or turret is boarded, then above the character's camera.</summary>
public static class VehicleCameraRig
{
    public static VehicleCamera Build()
    {
        var rig = new SceneObject("VehicleCamera");
        var camera = rig.AddComponent<Camera>(c =>
        {
            c.fieldOfView = 60f;
            c.farClip = 2000f;
            c.depth = 1f;
        });
        var lens = rig.AddComponent<ViewTool>(v => v.camera = camera);
        var dust = Dust(rig.Transform);
        return rig.AddComponent<VehicleCamera>(v =>
        {
            v.view = camera;
            v.lens = lens;
            v.dust = dust;
        });
    }

    /// <summary>Faint motes hanging in the air ahead of the camera: a fast ship flies through them.</summary>
    private static ParticleEmitter Dust(Transform rig)
    {
        var obj = new SceneObject("Dust", rig);
        obj.Transform.LocalPosition = new Vector3(0f, 0f, 20f);
        return obj.AddComponent<ParticleEmitter>(e =>
        {
            e.maxParticles = 260;
            e.rateOverTime = 0f;
            e.shape = EmitterShape.Sphere;
            e.radius = 10f;
            e.speedMin = 0f;
            e.speedMax = 0.4f;
            e.lifetimeMin = 0.7f;
            e.lifetimeMax = 1.2f;
            e.startSize = 0.16f;
            e.endSize = 0.05f;
            e.startColor = new Color(1f, 1f, 1f, 0.8f);
            e.endColor = new Color(1f, 1f, 1f, 0f);
        });
    }
}
