using Engine;
using Engine.Rendering;

namespace Game.Sandbox;

/// <summary>
/// The bar over a unit: turned to the camera each frame, its fill in the unit's side colour shrinks towards the
/// left with the unit's health; hidden while the unit is dead or not started.
/// </summary>
public class UnitHealthBar : Behaviour
{
    public SandboxItem? item;
    public SpriteRenderer? back;
    public SpriteRenderer? fill;
    public float width = 1f;

    private float shown = -1f;
    private bool visible = true;

    protected override void LateUpdate()
    {
        if (item == null || back == null || fill == null) return;
        var show = item.Inited && !item.Dead;
        if (show != visible)
        {
            visible = show;
            back.Enabled = show;
            fill.Enabled = show;
        }
        if (!show) return;
        var camera = Camera.Main;
        if (camera != null) Transform.Rotation = camera.Transform.Rotation;
        var fraction = item.health > 0f ? Math.Clamp(item.currHealth / item.health, 0f, 1f) : 0f;
        if (fraction == shown) return;
        shown = fraction;
        var t = fill.Transform;
        t.LocalScale = new System.Numerics.Vector3(fraction, 1f, 1f);
        t.LocalPosition = new System.Numerics.Vector3((fraction - 1f) * width / 2f, 0f, -0.01f);
    }
}
