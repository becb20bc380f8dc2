using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Game.Arena;

/// <summary>
/// The fill of a unit's health bar: it shrinks towards the left with <see cref="fillAmount"/>. The bar (this
/// object's parent, with the backing) turns to the camera after every frame, so it always faces the player.
/// </summary>
public class StarHealthBar : Behaviour
{
    /// <summary>Width of the full fill in the bar's units.</summary>
    public float width = 1f;

    [NotSceneData] public float fillAmount = 1f;

    private float shown = -1f;

    /// <summary>The bar's object, shown and hidden as a whole.</summary>
    public SceneObject? Bar => Transform.Parent?.SceneObject;

    protected override void LateUpdate()
    {
        var bar = Transform.Parent;
        if (bar != null && Camera.Main is { } camera) bar.Rotation = camera.Transform.Rotation;
        var amount = Math.Clamp(fillAmount, 0f, 1f);
        if (amount == shown) return;
        shown = amount;
        Transform.LocalScale = new Vector3(amount, 1f, 1f);
        Transform.LocalPosition = new Vector3((amount - 1f) * width / 2f, 0f, -0.01f);
    }
}
