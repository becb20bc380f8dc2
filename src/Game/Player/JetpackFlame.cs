using System.Numerics;
using Engine;

namespace Game.Player;

/// <summary>
/// The jetpack's exhaust: burns with a flicker while the character is lifted with fuel in the tank (a plain jump on
/// an empty tank shows none).
/// </summary>
public class JetpackFlame : Behaviour
{
    public Transform[] flames = Array.Empty<Transform>();
    public float length = 0.34f;
    public float width = 0.12f;

    protected override void LateUpdate()
    {
        var on = !Character_Movement.Use_Gravity && Character.Energy > 0f;
        foreach (var flame in flames)
        {
            flame.SceneObject.SetActive(on);
            if (on) flame.LocalScale = new Vector3(width, length * (1f + 0.2f * MathF.Sin(Time.Time * 57f)), width);
        }
    }
}
