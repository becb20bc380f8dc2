using Engine;
using Engine.Physics;
using Game.Core;
using Game.Sandbox;

namespace Game.Run;

/// <summary>
/// A group of course monsters standing in an area: placed once at scene start, they hunt the player only while the
/// player is inside the group's volume and stand idle otherwise. Killed monsters leave the group for good.
/// </summary>
public class RunMonsters : Behaviour, IMonsterGroup, ICombatListener
{
    public SceneObject[] items = [];
    public Transform[] points = [];
    public List<SandboxItem> monsters = new();

    protected override void Start()
    {
        monsters.Clear();
        var count = Math.Min(items.Length, points.Length);
        for (var i = 0; i < count; i++)
        {
            if (items[i] == null || points[i] == null) continue;
            var copy = PoolMgr.Instance.Get(items[i], points[i].Position, points[i].Rotation);
            var unit = copy.GetComponent<SandboxItem>();
            if (unit == null) continue;
            unit.orders = this;
            unit.Init(false);
            monsters.Add(unit);
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.CompareTag(Tags.Player)) SetFighting(true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.SceneObject.CompareTag(Tags.Player)) SetFighting(false);
    }

    protected override void OnEnable() => CombatEvents.Listen(this);

    protected override void OnDisable() => CombatEvents.Forget(this);

    public void OnGone(in CombatGone gone)
    {
        if (gone.Unit is SandboxItem monster) ClearMoster(monster);
    }

    public void ClearMoster(SandboxItem monster)
    {
        if (monsters.Count > 0) monsters.Remove(monster);
    }

    private void SetFighting(bool fighting)
    {
        for (var i = 0; i < monsters.Count; i++) monsters[i].fighting = fighting;
    }
}
