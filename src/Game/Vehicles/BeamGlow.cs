using Engine;
using Engine.Rendering;

namespace Game.Vehicles;

/// <summary>The soft outer glow of a beam: follows the beam's drawn length and flickers its width a little.</summary>
public class BeamGlow : Behaviour
{
    public BeamWeapon? weapon;
    public LineRenderer? line;

    private float baseWidth = -1f;
    private float phase;

    protected override void LateUpdate()
    {
        if (weapon == null || line == null || line.PositionCount < 2) return;
        if (baseWidth < 0f) baseWidth = line.width;
        phase += Time.DeltaTime * 37f;
        line.width = baseWidth * (0.85f + 0.15f * MathF.Sin(phase));
        line.SetPosition(1, weapon.linePosition);
    }
}
