using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Game.Player;

/// <summary>Turns a world-space label to face the main camera squarely, upright relative to it.</summary>
public class LookAtTool : Behaviour
{
    protected override void FixedUpdate()
    {
        var camera = Camera.Main;
        if (camera == null) return;
        var r = camera.Transform.Rotation;
        Transform.LookAt(Transform.Position + Vector3.Transform(-Vector3.UnitZ, r), Vector3.Transform(Vector3.UnitY, r));
    }
}
