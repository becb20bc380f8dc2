using Game.Content.Scenes;
using System.Numerics;
using Engine;
using Engine.Physics;
using Game.Arena;
using Game.Content.Weapons;
using Game.Core;
using Game.Frontend;
using Game.Player;
using Game.Sandbox;
using Game.Weapons;

namespace Game.Tests.Weapons;

/// <summary>
/// A small firing range for weapon tests: an empty scene with helpers for walls, units, a character and guns, and
/// the weapon switches and arena buffs back at their start values.
/// </summary>
internal sealed class WeaponWorld : IDisposable
{
    private readonly GameWorld game = new();

    public WeaponWorld()
    {
        Runtime.Scenes.Register("Range", static () => { });
        Runtime.Scenes.Load("Range");
        Runner.Step();
        Templates = WeaponTemplates.Current;
    }

    public Runtime Runtime => game.Runtime;
    public Engine.Headless.HeadlessRunner Runner => game.Runner;
    public WeaponTemplates Templates { get; }
    public PoolMgr Pool => PoolMgr.Instance;

    public void Step(int frames = 1) => Runner.Step(frames);

    public void RunSeconds(float seconds) => Runner.RunSeconds(seconds);

    public SceneObject Wall(Vector3 at, Vector3 size, string tag = "Untagged")
    {
        var wall = new SceneObject("Wall") { Tag = tag };
        wall.Transform.Position = at;
        wall.AddComponent<BoxCollider>(c => c.size = size);
        return wall;
    }

    /// <summary>A standing unit: a capsule on its root, optionally a second collider on a child.</summary>
    public SandboxItem Unit(Vector3 at, string tag, int layer = Layers.Default, bool flammable = false, bool secondCollider = false)
    {
        var unit = new SceneObject("Unit") { Tag = tag, Layer = layer };
        unit.Transform.Position = at;
        unit.AddComponent<CapsuleCollider>(c => c.center = new Vector3(0f, 1f, 0f));
        if (secondCollider)
        {
            var head = new SceneObject("Head", unit.Transform) { Tag = tag, Layer = layer };
            head.Transform.LocalPosition = new Vector3(0f, 2.2f, 0f);
            head.AddComponent<SphereCollider>(c => c.radius = 0.3f);
        }
        return unit.AddComponent<SandboxItem>(u =>
        {
            u.invincible = false;
            u.flammable = flammable;
            u.currHealth = 100f;
        });
    }

    public StarItem ArenaUnit(Vector3 at, string tag)
    {
        var unit = new SceneObject("ArenaUnit") { Tag = tag };
        unit.Transform.Position = at;
        unit.AddComponent<CapsuleCollider>(c => c.center = new Vector3(0f, 1f, 0f));
        return unit.AddComponent<StarItem>(u => u.currHealth = 100f);
    }

    public StarMgr Arena(STAR_MODES mode)
    {
        DataMgr.StarMapIndex = (int)mode;
        return new SceneObject("StarMgr").AddComponent<StarMgr>();
    }

    /// <summary>The player, standing at <paramref name="at"/> and looking along +Z, with no weapons yet.</summary>
    public Character Player(GAMEMODE mode, Vector3 at = default)
    {
        var body = new SceneObject("Player") { Tag = "Player", Layer = Layers.Character };
        body.Transform.Position = at;
        body.AddComponent<CapsuleCollider>(c => c.center = new Vector3(0f, 1f, 0f));
        return body.AddComponent<Character>(c => { c.mode = mode; c.rules = PlayRules.For(mode); });
    }

    /// <summary>A gun from the catalogue held 1.4 units up, looking along +Z.</summary>
    public Weapon Gun(GunDesign design, Vector3 at = default, Transform? parent = null)
    {
        var holder = new SceneObject("Holder", parent).Transform;
        holder.Position = at + new Vector3(0f, 1.4f, 0f);
        var weapon = GunFactory.Build(design, holder, Templates);
        weapon.SceneObject.SetActive(true);
        return weapon;
    }

    /// <summary>A pooled shot placed at <paramref name="from"/>, looking at <paramref name="towards"/>.</summary>
    public Bullet Fire(SceneObject template, Vector3 from, Vector3 towards, float damage = 10f, float speed = 60f, float range = 100f, SceneObject? attacker = null)
    {
        var rotation = MathUtil.LookRotation(Vector3.Normalize(towards - from), Vector3.UnitY);
        var bullet = Pool.Get(template, from, rotation).GetComponent<Bullet>()!;
        bullet.Init(speed, damage, range, attacker);
        return bullet;
    }

    /// <summary>Active pooled copies of a template, by its holder.</summary>
    public int ActiveCopies(SceneObject template)
    {
        var holder = Objects.Find(template.Name + "Pool");
        if (holder == null) return 0;
        var n = 0;
        for (var i = 0; i < holder.Transform.ChildCount; i++)
            if (holder.Transform.GetChild(i).SceneObject.ActiveSelf) n++;
        return n;
    }

    public void Dispose() => game.Dispose();
}
