using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Game.Core;
using Game.Player;
using Game.Vehicles;
using Game.Weapons;

namespace Game.Sandbox;

/// <summary>
/// Runs the sandbox map: shows the chosen map and sky, puts the player at its spawn point, places the palette's
/// selection where the gravity gun aims, keeps the lists of placed units, starts and ends battles, answers the
/// units' target queries and erases everything on request.
/// </summary>
public class SandboxMgr : Behaviour, IPlacingField, ICombatListener
{
    private const string ErasedMessage = "已清除所有单位";
    public const string KeyOverCap = "tools_over_cap";

    private static readonly RuntimeSlot<SandboxMgr?> InstanceSlot = new();
    public static ref SandboxMgr? Instance => ref InstanceSlot.Value;

    /// <summary>Sky and light per map, indexed by map number; only the chosen one is enabled.</summary>
    public RenderSettings[] skyboxes = Array.Empty<RenderSettings>();
    public SceneObject[] maps = Array.Empty<SceneObject>();
    public Transform[] spawns = Array.Empty<Transform>();
    public SceneObject[] papers = Array.Empty<SceneObject>();
    public SceneObject[] enemies = Array.Empty<SceneObject>();
    public SceneObject[] allies = Array.Empty<SceneObject>();

    /// <summary>The player's own units on this field (their templates follow the built-in enemies and allies).</summary>
    public ICustomUnits? customUnits;
    public SceneObject[] ships = Array.Empty<SceneObject>();
    public SceneObject[] construction = Array.Empty<SceneObject>();

    /// <summary>The rewarded-video badge on the HUD's erase button, shown while no free erase is left.</summary>
    public SceneObject? video;

    [NotSceneData] public List<SandboxItem> movableItems = new();
    [NotSceneData] public List<SandboxItem> allieItems = new();
    [NotSceneData] public List<SandboxItem> enemyItems = new();
    [NotSceneData] public List<SceneObject> allItems = new();

    /// <summary>A battle is running.</summary>
    [NotSceneData] public bool fighting;

    /// <summary>Placed units fight with tactics (<see cref="Tactics.UnitTactics"/>, ranged units spreading their fire); on in the sandbox.</summary>
    public bool tactics = true;

    /// <summary>The gravity gun's shots place nothing (a drag of the placing gun is being painted).</summary>
    [NotSceneData] public bool holdPlacements;

    /// <summary>The most points a side's army may hold when the player places more (0: no cap); see <see cref="ArmyPoints"/>.</summary>
    [NotSceneData] public int pointsCap;

    /// <summary>Degrees the next placements turn from the player's facing (the placement preview's turn key); 0 by default.</summary>
    [NotSceneData] public float placingYaw;

    private int map;
    private int placedCount;
    private int centresFrame = -1;
    private Vector3 enemyCentre;
    private Vector3 allyCentre;
    private bool enemyCentreKnown;
    private bool allyCentreKnown;

    /// <summary>The diagnostic line per palette entry, built once: a battle's refills place units every few frames.</summary>
    private readonly Dictionary<(ITEM_TYPE, int), string> placementLines = new();

    /// <summary>The map shown in this visit.</summary>
    public int Map => map;
    private bool obstaclesChanged;

    protected override void Awake()
    {
        Instance = this;
        GravityField.Current = this;
        map = maps.Length == 0 ? 0 : Math.Clamp(DataMgr.GameMapIndex, 0, maps.Length - 1);
        for (var i = 0; i < skyboxes.Length; i++) skyboxes[i].Enabled = i == map;
        for (var i = 0; i < maps.Length; i++) maps[i].SetActive(i == map);
    }

    protected override void Start()
    {
        fighting = false;
        allItems.Clear();
        allieItems.Clear();
        enemyItems.Clear();
        movableItems.Clear();
        DataMgr.EraseCount = 1;
        DataMgr.Paused = false;
        ShowVideoBadge();
        MovePlayerToSpawn();
    }

    protected override void OnEnable() => CombatEvents.Listen(this);

    protected override void OnDisable() => CombatEvents.Forget(this);

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
        if (GravityField.Current == this) GravityField.Current = null;
    }

    bool IPlacingField.Fighting => fighting;

    bool IPlacingField.Holding => holdPlacements;

    void IPlacingField.Place(Vector3 at)
    {
        if (!holdPlacements) Create(at);
    }

    /// <summary>Places one object of the palette selection at <paramref name="createPos"/>, facing as the player does
    /// (turned by <see cref="placingYaw"/>).</summary>
    public void Create(Vector3 createPos)
    {
        var rotation = Character.Instance != null ? Character.Instance.Transform.Rotation : Quaternion.Identity;
        if (placingYaw != 0f) rotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, placingYaw * MathUtil.Deg2Rad);
        if (WithinCap(DataMgr.ItemType, DataMgr.ItemIndex)) Place(DataMgr.ItemType, DataMgr.ItemIndex, createPos, rotation);
    }

    private static string Grouped(float points) => MathF.Round(points).ToString("N0", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>A unit of the entry fits under the points cap of its side; refused with a toast naming the sums when not.</summary>
    private bool WithinCap(ITEM_TYPE kind, int index)
    {
        if (pointsCap <= 0 || TemplateOf(kind, index)?.GetComponent<SandboxItem>() is not { } unit) return true;
        var worth = ArmyPoints.Of(unit);
        var total = ArmyPoints.Of(unit.EnemySide ? enemyItems : allieItems);
        if (worth <= 0f || total + worth <= pointsCap) return true;
        var pattern = LocalizationManager.GetInstance.GetValue(KeyOverCap) ?? KeyOverCap;
        MessageMgr.Instance?.Show(string.Format(System.Globalization.CultureInfo.InvariantCulture, pattern,
            Grouped(total), Grouped(worth), Grouped(pointsCap)), 2f);
        return false;
    }

    private string PlacementLine(ITEM_TYPE kind, int index)
    {
        if (placementLines.TryGetValue((kind, index), out var line)) return line;
        var placedLog = "创建" + kind + "_" + index;
        placementLines.Add((kind, index), placedLog);
        return placedLog;
    }

    /// <summary>Places one object of palette entry (<paramref name="kind"/>, <paramref name="index"/>); null when there is none.</summary>
    public SceneObject? Place(ITEM_TYPE kind, int index, Vector3 createPos, Quaternion rotation)
    {
        Runtime.Log.Line(PlacementLine(kind, index));
        var template = TemplateOf(kind, index);
        if (template == null) return null;

        var placed = PoolMgr.Instance.Get(template, createPos, rotation);
        allItems.Add(placed);
        var item = placed.GetComponent<SandboxItem>();
        if (item == null)
        {
            InitVehicle(placed, kind);
            return placed;
        }
        item.SpreadSlot = placedCount++;
        item.Init(fighting);
        if (!item.movable) obstaclesChanged = true;
        if (item.movable) movableItems.Add(item);
        if (item.EnemySide) enemyItems.Add(item);
        else if (item.type == ITEM_TYPE.ALLIES) allieItems.Add(item);
        return placed;
    }

    /// <summary>The template of palette entry (<paramref name="kind"/>, <paramref name="index"/>), or null.</summary>
    public SceneObject? TemplateOf(ITEM_TYPE kind, int index)
    {
        var templates = TemplatesOf(kind);
        return templates == null || index < 0 || index >= templates.Length ? null : templates[index];
    }

    /// <summary>Takes one placed object off the map and back to the pool, with no battle bookkeeping.</summary>
    public void Remove(SceneObject placed)
    {
        if (!allItems.Remove(placed)) return;
        if (placed.GetComponent<SandboxItem>() is { } item)
        {
            if (item.movable) movableItems.Remove(item);
            else obstaclesChanged = true;
            enemyItems.Remove(item);
            allieItems.Remove(item);
        }
        PoolMgr.Instance.Push(placed);
    }

    /// <summary>A placed ship or turret starts afresh: full health and nitro, locked, unmanned.</summary>
    private static void InitVehicle(SceneObject placed, ITEM_TYPE kind)
    {
        if (kind == ITEM_TYPE.SHIPS) placed.GetComponentInChildren<Ship>()?.Init();
        else placed.GetComponentInChildren<Turret>()?.Init();
    }

    /// <summary>Starts a battle when enemy-side units exist; every movable unit is set fighting either way.</summary>
    public void Fight()
    {
        if (fighting) return;
        fighting = enemyItems.Count > 0;
        for (var i = 0; i < movableItems.Count; i++) movableItems[i].fighting = true;
    }

    public void StopFight()
    {
        if (!fighting) return;
        fighting = false;
        for (var i = 0; i < movableItems.Count; i++)
        {
            movableItems[i].target = null;
            movableItems[i].fighting = false;
        }
    }

    /// <summary>
    /// Allies chase the nearest enemy-side unit; enemy-side units the nearest ally, else the player (always the
    /// player when <paramref name="playerFirst"/>: planet bots). On equal distances the unit placed first wins;
    /// dying units still count.
    /// </summary>
    public Transform? NearestTarget(SandboxItem item, bool playerFirst = false)
    {
        // Ranged units with tactics spread their fire over the nearest few.
        var spread = item.orders.Tactical && item.attack == ATTACK_TYPE.RANGE;
        if (item.type == ITEM_TYPE.ALLIES) return spread ? Tactics.FireSpread.Choose(item, enemyItems) : Nearest(enemyItems, item.Transform.Position);
        if (!item.EnemySide) return null;
        var player = Character.Instance?.Transform;
        if (playerFirst || allieItems.Count == 0) return player;
        return spread ? Tactics.FireSpread.Choose(item, allieItems) : Nearest(allieItems, item.Transform.Position);
    }

    /// <summary>The middle of a side's living units this frame; false when it has none.</summary>
    public bool SideCentre(bool enemySide, out Vector3 centre)
    {
        if (centresFrame != Time.FrameCount)
        {
            centresFrame = Time.FrameCount;
            enemyCentreKnown = Middle(enemyItems, out enemyCentre);
            allyCentreKnown = Middle(allieItems, out allyCentre);
        }
        centre = enemySide ? enemyCentre : allyCentre;
        return enemySide ? enemyCentreKnown : allyCentreKnown;
    }

    private static bool Middle(List<SandboxItem> side, out Vector3 middle)
    {
        middle = Vector3.Zero;
        var n = 0;
        for (var i = 0; i < side.Count; i++)
        {
            if (side[i].Dead || !side[i].movable) continue;
            middle += side[i].Transform.Position;
            n++;
        }
        if (n > 0) middle /= n;
        return n > 0;
    }

    /// <summary>A placed unit's body left the field; the battle ends with the last enemy-side unit.</summary>
    public void OnGone(in CombatGone gone)
    {
        if (gone.Unit is not SandboxItem item || !allItems.Remove(item.SceneObject)) return;
        if (item.movable) movableItems.Remove(item);
        if (item.EnemySide) enemyItems.Remove(item);
        else if (item.type == ITEM_TYPE.ALLIES) allieItems.Remove(item);
        if (enemyItems.Count > 0) return;

        fighting = false;
        for (var i = 0; i < movableItems.Count; i++) movableItems[i].fighting = false;
        GuideMgr.Hear(GuideEvent.BattleWon);
    }

    /// <summary>Returns every placed object to the pool; one free use per visit, then each costs a video.</summary>
    public void Erase()
    {
        fighting = false;
        allieItems.Clear();
        enemyItems.Clear();
        movableItems.Clear();
        DataMgr.EraseCount -= 1;
        for (var i = 0; i < allItems.Count; i++)
        {
            if (allItems[i].GetComponent<SandboxItem>() is { movable: false }) obstaclesChanged = true;
            PoolMgr.Instance.Push(allItems[i]);
        }
        allItems.Clear();
        GameCanvas.ClearAllEvents();
        GameCanvas.Instance?.enterBtn?.SetActive(false);
        ShowVideoBadge();
        MessageMgr.Instance?.Show(ErasedMessage, 2f);
    }

    /// <summary>A construction was put down somewhere else: units path around it from the next frame.</summary>
    public void ObstacleMoved() => obstaclesChanged = true;

    /// <summary>Placed constructions are static walls for the nav mesh, rebuilt at most once a frame after a change.</summary>
    protected override void LateUpdate()
    {
        if (!obstaclesChanged) return;
        obstaclesChanged = false;
        Runtime.Navigation.Build();
    }

    /// <summary>The templates of a palette category, indexed as the palette indexes them; null for the others.</summary>
    public SceneObject[]? TemplatesOf(ITEM_TYPE kind) => kind switch
    {
        ITEM_TYPE.PAPER => papers,
        ITEM_TYPE.ENEMIES => enemies,
        ITEM_TYPE.ALLIES => allies,
        ITEM_TYPE.SHIPS => ships,
        ITEM_TYPE.CONSTRUCTION => construction,
        _ => null,
    };

    private static Transform? Nearest(List<SandboxItem> candidates, Vector3 from)
    {
        if (candidates.Count == 0) return null;
        var best = candidates[0];
        var bestDistance = Vector3.Distance(from, best.Transform.Position);
        for (var i = 1; i < candidates.Count; i++)
        {
            var d = Vector3.Distance(from, candidates[i].Transform.Position);
            if (d >= bestDistance) continue;
            best = candidates[i];
            bestDistance = d;
        }
        return best.Transform;
    }

    private void ShowVideoBadge() => video?.SetActive(DataMgr.EraseCount <= 0);

    private void MovePlayerToSpawn()
    {
        var character = Character.Instance;
        if (character == null || map >= spawns.Length || spawns[map] == null) return;
        var controller = character.GetComponent<CharacterController>();
        if (controller != null) controller.Enabled = false;
        character.Transform.Position = spawns[map].Position;
        if (controller != null) controller.Enabled = true;
    }
}
