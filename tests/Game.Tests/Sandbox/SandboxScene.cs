using Game.Content.Scenes;
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Navigation;
using Engine.Physics;
using Engine.Rendering;
using Engine.UI;
using Game.Content.Hud;
using Game.Content.Sandbox.Units;
using Game.Content.Weapons;
using Game.Core;
using Game.Player;
using Game.Sandbox;

namespace Game.Tests.Sandbox;

/// <summary>
/// A headless sandbox: flat "Concrete" ground with a nav mesh, a sandbox manager with the given unit templates
/// and (optionally) the player at the origin. Templates are small real units built by <see cref="Unit"/>.
/// </summary>
internal sealed class SandboxScene : IDisposable
{
    public const float GroundHalf = 20f;

    public SandboxScene(Action<SandboxMgr> templates, bool player = true, Action? build = null)
    {
        World.Runtime.Scenes.Register("Sandbox", () =>
        {
            UnitLayers.Setup(World.Runtime.Physics);
            new SceneObject("DataMgr").AddComponent<DataMgr>();
            Messages = MessageHud.Build(UiFactory.Canvas("Canvas"));
            var ground = new SceneObject("Ground") { Tag = "Concrete" };
            ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
            ground.AddComponent<BoxCollider>(c => c.size = new Vector3(GroundHalf * 2f, 1f, GroundHalf * 2f));
            if (player)
            {
                var body = new SceneObject("Player") { Tag = "Player", Layer = Layers.Character };
                body.AddComponent<CharacterController>(c => c.center = new Vector3(0f, 1f, 0f));
                Player = body.AddComponent<Character>(c => { c.mode = GAMEMODE.Sandbox; c.rules = PlayRules.Sandbox; });
            }
            build?.Invoke();
            Mgr = new SceneObject("SandboxMgr").AddComponent<SandboxMgr>(templates);
        });
        World.Runtime.Scenes.Load("Sandbox");
        World.Runner.Step();
    }

    public GameWorld World { get; } = new();
    public SandboxMgr Mgr { get; private set; } = null!;
    public Character? Player { get; private set; }
    public MessageMgr Messages { get; private set; } = null!;

    /// <summary>The toast on screen, or null.</summary>
    public string? Toast => Messages.content!.SceneObject.ActiveSelf ? Messages.message!.text : null;
    public Runtime Runtime => World.Runtime;

    public void Step(int frames = 1) => World.Runner.Step(frames);

    public void Seconds(float seconds) => World.Runner.RunSeconds(seconds);

    /// <summary>Places the palette entry (<paramref name="kind"/>, <paramref name="index"/>) at a ground point.</summary>
    public SandboxItem Place(ITEM_TYPE kind, int index, float x, float z)
    {
        DataMgr.ItemType = kind;
        DataMgr.ItemIndex = index;
        Mgr.Create(new Vector3(x, 0f, z));
        return Mgr.allItems[^1].GetComponent<SandboxItem>()!;
    }

    /// <summary>
    /// A unit template: kinematic body with a solid capsule on the pick layer, a contact reach, a body mesh, an agent
    /// for movable units and an animator when <paramref name="animated"/>.
    /// </summary>
    public static SceneObject Unit(string name, ITEM_TYPE type, Action<SandboxItem>? init = null, bool movable = true, bool animated = false)
    {
        var root = SceneObject.CreateTemplate(name);
        root.Tag = type switch
        {
            ITEM_TYPE.ALLIES => Tags.Allies,
            ITEM_TYPE.PAPER or ITEM_TYPE.ENEMIES => Tags.Enemy,
            _ => "Untagged",
        };
        root.Layer = Layers.GravyGunObject;
        UnitTemplates.AddBody(root, 2f, 0.4f);
        var model = new SceneObject("Model", root.Transform);
        Primitives.Create("Body", PrimitiveType.Capsule, Color.White, model.Transform, new Vector3(0f, 1f, 0f));
        if (animated) model.AddComponent<Animator>();
        if (movable) root.AddComponent<NavMeshAgent>(a => { a.speed = 4f; a.stoppingDistance = 1.5f; a.radius = 0.4f; });
        root.AddComponent<SandboxItem>(item =>
        {
            item.type = type;
            item.movable = movable;
            item.attack = ATTACK_TYPE.MELEE;
            item.reachRadius = 1.2f;
            init?.Invoke(item);
        });
        return root;
    }

    public void Dispose() => World.Dispose();
}
