using System.Numerics;
using Engine;
using Engine.Physics;
using Game.Core;

namespace Game.Sandbox;

/// <summary>
/// A planet's garrison, on the planet's trigger volume: the player walking in spawns the bots (or wakes the
/// survivors), leaving on foot or in a ship calls them off. A player who arrives on the landing spot (the
/// teleport's) is given a moment: the garrison comes once the player steps off it. The bots belong to the planet,
/// not to the sandbox manager, so battles and erasing leave them alone.
/// </summary>
public class PlanetMgr : Behaviour, IUnitOrders, ICombatListener
{
    public SceneObject? botTemplate;
    public Transform[] points = Array.Empty<Transform>();
    [NotSceneData] public List<SandboxItem> items = new();

    /// <summary>Where a teleport puts the player; within <see cref="landingRadius"/> of it the garrison waits (0: no spot).</summary>
    public Vector3 landing;
    public float landingRadius;

    private bool waiting;

    protected override void OnEnable() => CombatEvents.Listen(this);

    protected override void OnDisable() => CombatEvents.Forget(this);

    /// <summary>A bot's body left the field: the garrison is one fewer (the survivors are woken next time).</summary>
    public void OnGone(in CombatGone gone)
    {
        if (gone.Unit is SandboxItem item && items.Count > 0) items.Remove(item);
    }

    /// <summary>Garrison bots go for the player, whatever allies the sandbox has placed, and keep after one out of reach.</summary>
    public Transform? TargetFor(SandboxItem unit) => SandboxMgr.Instance?.NearestTarget(unit, playerFirst: true);

    public bool SeeksAgainOutOfReach => false;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.SceneObject.CompareTag(Tags.Player)) return;
        if (OnLanding(other)) waiting = true;
        else Wake();
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (waiting && other.SceneObject.CompareTag(Tags.Player) && !OnLanding(other)) Wake();
    }

    protected override void OnTriggerExit(Collider other)
    {
        var o = other.SceneObject;
        if (o.CompareTag(Tags.Player)) waiting = false;
        if ((o.CompareTag(Tags.Player) || o.CompareTag(Tags.Ship)) && items.Count > 0) SetFighting(false);
    }

    private bool OnLanding(Collider player) =>
        landingRadius > 0f && Vector3.DistanceSquared(player.Transform.Position, landing) <= landingRadius * landingRadius;

    private void Wake()
    {
        waiting = false;
        if (items.Count == 0) CreateGarrison(true);
        else SetFighting(true);
    }

    private void CreateGarrison(bool fight)
    {
        if (botTemplate == null) return;
        for (var i = 0; i < points.Length; i++)
        {
            var bot = PoolMgr.Instance.Get(botTemplate, points[i].Position).GetComponent<SandboxItem>();
            if (bot == null) continue;
            bot.orders = this;
            bot.Init(fight);
            items.Add(bot);
        }
    }

    private void SetFighting(bool fight)
    {
        for (var i = 0; i < items.Count; i++) items[i].fighting = fight;
    }
}
