using System.Numerics;
using Engine;
using Engine.UI;

namespace Game.Sandbox;

/// <summary>Makes the tutorial's hand tap towards its control, so the eye finds it at once.</summary>
public sealed class GuideHand : Behaviour
{
    public float distance = 14f;
    public float speed = 6f;

    private RectTransform? rect;
    private Vector2 rest;

    protected override void Start()
    {
        rect = GetComponent<RectTransform>();
        if (rect != null) rest = rect.anchoredPosition;
    }

    protected override void LateUpdate()
    {
        if (rect == null) return;
        var bob = (MathF.Sin(Time.RealTime * speed) * 0.5f + 0.5f) * distance;
        rect.anchoredPosition = rest + new Vector2(bob, -bob);
    }
}
