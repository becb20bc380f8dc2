using Engine;

namespace Game.Player;

/// <summary>Tilts the figure's arms and weapon with the camera pivot's pitch, so the muzzle points at the crosshair.</summary>
public class AimPitch : Behaviour
{
    public Transform? pivot;

    protected override void LateUpdate()
    {
        if (pivot != null) Transform.LocalRotation = pivot.LocalRotation;
    }
}
