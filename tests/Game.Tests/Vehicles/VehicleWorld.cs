using Game.Content.Units;
using System.Numerics;
using Engine;
using Engine.Physics;
using Game.Content.Sandbox;
using Game.Content.Sandbox.Hud;
using Game.Content.Sandbox.Units;
using Game.Content.Vehicles;
using Game.Content.Weapons;
using Game.Core;
using Game.Player;
using Game.Sandbox;
using Game.Vehicles;

namespace Game.Tests.Vehicles;

/// <summary>
/// A sandbox with the real HUD, character, vehicle camera and vehicle templates on a wide "Concrete" floor, over
/// the persistent services (videos complete at once unless the shell never answers). Vehicles and the game's first
/// enemy and ally units are placed through the sandbox manager as the palette would place them.
/// </summary>
internal sealed class VehicleWorld : IDisposable
{
    public const int Fighter = 0;
    public const int Starship = 3;

    /// <param name="guide">false: a later visit, without the first visit's tutorial holding the tools</param>
    public VehicleWorld(bool silentShell = false, bool guide = true)
    {
        World = new GameWorld();
        if (silentShell) World.ServicesWithSilentShell();
        else World.Services();
        if (!guide) DataMgr.Guide = false;
        World.Runtime.Scenes.Register(SceneFlow.Loading, static () => { });
        World.Runtime.Scenes.Register("VehicleTest", () =>
        {
            UnitLayers.Setup(World.Runtime.Physics);
            var ground = new SceneObject("Ground") { Tag = Tags.Concrete };
            ground.AddComponent<BoxCollider>(b => b.size = new Vector3(400f, 1f, 400f));
            ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
            Character = SandboxPlayer.Build(new Vector3(0f, 0f, -40f));
            var vehicles = VehicleTemplates.Current;
            var shots = WeaponTemplates.Current;
            Hud = SandboxHudBuilder.Build(new SandboxHudSetup { Character = Character });
            Camera = VehicleCameraRig.Build();
            Mgr = new SceneObject("SandboxMgr").AddComponent<SandboxMgr>(m =>
            {
                m.enemies = [UnitTemplates.Build(UnitCatalog.Enemies[0], shots.EnemyBullet)];
                m.allies = [UnitTemplates.Build(UnitCatalog.Allies[1], shots.PlayerPlasma)];
                m.ships = vehicles.Ships;
                m.construction = vehicles.Construction([]);
                m.video = Hud.EraseVideo;
            });
        });
        World.Runtime.Scenes.Load("VehicleTest");
        World.Runner.Step(2);
    }

    public GameWorld World { get; }
    public Runtime Runtime => World.Runtime;
    public SandboxHudParts Hud { get; private set; } = null!;
    public GameCanvas Canvas => Hud.Canvas;
    public Character Character { get; private set; } = null!;
    public VehicleCamera Camera { get; private set; } = null!;
    public SandboxMgr Mgr { get; private set; } = null!;

    public void Step(int frames = 1) => World.Runner.Step(frames);

    public void Seconds(float seconds) => World.Runner.RunSeconds(seconds);

    /// <summary>Places palette entry <paramref name="index"/> of <paramref name="kind"/> at a ground point and lets it start.</summary>
    public SceneObject Place(ITEM_TYPE kind, int index, Vector3 at)
    {
        DataMgr.ItemType = kind;
        DataMgr.ItemIndex = index;
        Mgr.Create(at);
        Step();
        return Mgr.allItems[^1];
    }

    public Ship PlaceShip(int index, Vector3 at) => Place(ITEM_TYPE.SHIPS, index, at).GetComponentInChildren<Ship>()!;

    public Turret PlaceTurret(Vector3 at) => Place(ITEM_TYPE.CONSTRUCTION, 0, at).GetComponent<Turret>()!;

    /// <summary>Walks the character (a teleport, as the engine's controller allows) to a point and lets the triggers see it.</summary>
    public void PutPlayer(Vector3 at)
    {
        var controller = Character.GetComponent<CharacterController>()!;
        controller.Enabled = false;
        Character.Transform.Position = at;
        controller.Enabled = true;
        Step(3);
    }

    /// <summary>Boards a free ship standing at <paramref name="at"/> through its volume and the enter button.</summary>
    public Ship Board(int index, Vector3 at)
    {
        var ship = PlaceShip(index, at);
        if (ship.bs) ship.unlocked = true;
        PutPlayer(at + new Vector3(0f, 0f, -4f));
        Canvas.Event_Click("Enter");
        Step();
        return ship;
    }

    /// <summary>Mans an unlocked turret placed at <paramref name="at"/>, through its volume and the enter button.</summary>
    public Turret Mount(Vector3 at)
    {
        var turret = PlaceTurret(at);
        turret.unlocked = true;
        PutPlayer(at + new Vector3(0f, 0f, -2.5f));
        Canvas.Event_Click("Enter");
        Step();
        return turret;
    }

    public bool EnterShown => Canvas.enterBtn!.ActiveSelf;

    public GAME_CONTROLS Controls
    {
        get
        {
            for (var i = 0; i < Canvas.controls.Length; i++)
                if (Canvas.controls[i] is { ActiveSelf: true }) return (GAME_CONTROLS)i;
            return GAME_CONTROLS.NONE;
        }
    }

    /// <summary>Ship shells in flight.</summary>
    public int ShellsFlying()
    {
        var pool = Objects.Find("ShipShellPool");
        if (pool == null) return 0;
        var count = 0;
        for (var i = 0; i < pool.Transform.ChildCount; i++)
            if (pool.Transform.GetChild(i).SceneObject.ActiveSelf) count++;
        return count;
    }

    public void Dispose() => World.Dispose();
}
