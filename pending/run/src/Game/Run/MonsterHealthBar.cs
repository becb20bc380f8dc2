using System.Numerics;
using Engine;
using Game.Sandbox;

namespace Game.Run;

/// <summary>
/// The bar over a course monster: hidden while the monster is unhurt, then its fill shrinks from the right with the
/// health left. The bar object itself turns to the camera (a health tool).
/// </summary>
public class MonsterHealthBar : Behaviour
{
    public SandboxItem? unit;
    public SceneObject? bar;
    public Transform? fill;

    private float shown = -1f;

    protected override void LateUpdate()
    {
        if (unit == null || bar == null || fill == null) return;
        var left = unit.health > 0f ? Math.Clamp(unit.currHealth / unit.health, 0f, 1f) : 0f;
        if (left == shown) return;
        shown = left;
        bar.SetActive(left is > 0f and < 1f);
        fill.LocalScale = fill.LocalScale with { X = left };
        fill.LocalPosition = new Vector3((left - 1f) * 0.5f, 0f, 0f);
    }
}
