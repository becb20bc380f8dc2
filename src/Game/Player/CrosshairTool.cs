using System.Numerics;
using Engine;

namespace Game.Player;

/// <summary>Tilts the ship crosshair with the driven ship's roll.</summary>
public class CrosshairTool : Behaviour
{
    public Transform? line;
    public Transform? ship;
    public Vector3 offset;

    protected override void FixedUpdate()
    {
        if (ship == null || line == null) return;
        offset.Z = ship.LocalEulerAngles.Z;
        line.EulerAngles = offset;
    }
}
