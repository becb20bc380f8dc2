using System.Numerics;
using Engine;

namespace Game.Weapons;

/// <summary>
/// Targeting of the gravity gun. INERT until the sandbox issue fills in the aiming rays: nothing is placeable and
/// nothing can be carried, so the gun refuses with its messages.
/// </summary>
public class GravyTool : Behaviour
{
    /// <summary>Level placing ground under the aim.</summary>
    public bool CanGravy() => false;

    /// <summary>Where the centre ray hit in the latest placing test.</summary>
    public Vector3 GravyPos() => Vector3.Zero;

    /// <summary>The pickable object under the aim, or none.</summary>
    public Transform? CanMovment() => null;

    /// <summary>The point a carried object follows, or zero when the aim hits nothing.</summary>
    public Vector3 MovementPos() => Vector3.Zero;
}
