using Engine;
using Game.Frontend;

namespace Game.Sandbox;

/// <summary>
/// Takes the map picker's picture of the map in play (<see cref="MapCards"/>) once the view has settled after the
/// map opened: the player stands at the spawn looking over the field, as the card should show it.
/// </summary>
public sealed class MapCardCapture : Behaviour
{
    public const float SettleSeconds = 1.5f;

    private float openedAt;
    private bool taken;

    protected override void Start() => openedAt = Runtime.Time.RealTime;

    protected override void Update()
    {
        if (taken || Runtime.Time.RealTime - openedAt < SettleSeconds || SandboxMgr.Instance is not { } mgr) return;
        taken = true;
        MapCards.Take(mgr.Map);
    }
}
