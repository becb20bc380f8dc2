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
        rig.AddComponent<ViewTool>(v => v.camera = camera);
        return rig.AddComponent<VehicleCamera>(v => v.view = camera);
    }
}
