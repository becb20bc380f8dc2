using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.Core;
using Game.Sandbox;

namespace Game.Checks;

/// <summary>
/// Stages a battle for checks and benchmarks: places rows of enemy-side units facing rows of allies through the
/// manager, as the gravity gun would, then starts the fight after <see cref="fightAfter"/> seconds. With
/// <see cref="refill"/> each side is topped up as its units fall, so a benchmark keeps measuring a full battle
/// with deaths, recycling and new targets.
/// </summary>
public class BattleDirector : Behaviour
{
    public int perSide = 8;
    public float spacing = 2.4f;
    public float gap = 26f;
    public float fightAfter = 1f;
    public Vector3 center;
    public bool refill;

    /// <summary>Replacements placed per side and frame, so a wave of deaths does not land in one frame.</summary>
    private const int RefillPerFrame = 2;

    /// <summary>Palette entries cycled through per side: (category, index).</summary>
    public (ITEM_TYPE Type, int Index)[] enemySide =
        { (ITEM_TYPE.ENEMIES, 0), (ITEM_TYPE.PAPER, 0), (ITEM_TYPE.ENEMIES, 1), (ITEM_TYPE.ENEMIES, 4), (ITEM_TYPE.PAPER, 1) };
    public (ITEM_TYPE Type, int Index)[] allySide = { (ITEM_TYPE.ALLIES, 1), (ITEM_TYPE.ALLIES, 2), (ITEM_TYPE.ALLIES, 5), (ITEM_TYPE.ALLIES, 3) };

    private float wait;
    private bool started;
    private int placed;

    /// <summary>Units placed to replace fallen ones since the battle was staged.</summary>
    public int Replacements { get; private set; }

    /// <summary>
    /// Puts <paramref name="camera"/> behind the allies' left flank, raised, far enough that both sides' rows and
    /// the gap between them fit the view once the fight has drawn them together: the whole fight as a player
    /// surveying it sees it.
    /// </summary>
    public void FrameWholeField(Camera camera)
    {
        var columns = Math.Max(1, (int)MathF.Ceiling(MathF.Sqrt(perSide * 2f)));
        var rows = (perSide + columns - 1) / columns;
        var halfWidth = (columns - 1) / 2f * spacing + 1f;
        var halfDepth = gap / 2f + (rows - 1) * spacing + 1f;
        var radius = MathF.Sqrt(halfWidth * halfWidth + halfDepth * halfDepth);
        var halfFov = camera.fieldOfView * 0.5f * MathF.PI / 180f;
        var look = center + new Vector3(0f, 0.5f, 0f);
        var from = Vector3.Normalize(new Vector3(-0.35f, 0.75f, -0.62f));
        camera.Transform.Position = look + from * (0.6f * radius / MathF.Sin(halfFov));
        camera.Transform.LookAt(look);
        camera.farClip = MathF.Max(camera.farClip, 4f * radius);
    }

    protected override void Start()
    {
        var manager = SandboxMgr.Instance;
        if (manager == null) return;
        Rows(manager, enemySide, center + new Vector3(0f, 0f, gap / 2f));
        Rows(manager, allySide, center - new Vector3(0f, 0f, gap / 2f));
        wait = fightAfter;
    }

    protected override void Update()
    {
        if (started)
        {
            if (refill && SandboxMgr.Instance is { fighting: true } manager) TopUp(manager);
            return;
        }
        wait -= Time.DeltaTime;
        if (wait > 0f) return;
        started = true;
        SandboxMgr.Instance?.Fight();
    }

    private void TopUp(SandboxMgr manager)
    {
        var columns = Math.Max(1, (int)MathF.Ceiling(MathF.Sqrt(perSide * 2f)));
        for (var i = 0; i < RefillPerFrame && manager.enemyItems.Count < perSide; i++) Place(manager, enemySide, +1f, columns);
        for (var i = 0; i < RefillPerFrame && manager.allieItems.Count < perSide; i++) Place(manager, allySide, -1f, columns);
    }

    private void Place(SandboxMgr manager, (ITEM_TYPE Type, int Index)[] kinds, float away, int columns)
    {
        var (type, index) = kinds[Pick(manager, kinds)];
        DataMgr.ItemType = type;
        DataMgr.ItemIndex = index;
        var column = placed++ % columns - (columns - 1) / 2f;
        manager.Create(center + new Vector3(column * spacing, 0f, away * gap / 2f));
        Replacements++;
    }

    /// <summary>
    /// The next kind in turn with a fallen unit waiting in the pool, so topping up reuses copies; the next in turn
    /// when none has (while the pools are still filling).
    /// </summary>
    private int Pick(SandboxMgr manager, (ITEM_TYPE Type, int Index)[] kinds)
    {
        for (var k = 0; k < kinds.Length; k++)
        {
            var i = (placed + k) % kinds.Length;
            var templates = manager.TemplatesOf(kinds[i].Type);
            if (templates != null && kinds[i].Index < templates.Length && templates[kinds[i].Index] is { } template &&
                PoolMgr.Instance.objectPool.TryGetValue(template.Name, out var queue) && queue.Count > 0) return i;
        }
        return placed % kinds.Length;
    }

    private void Rows(SandboxMgr manager, (ITEM_TYPE Type, int Index)[] kinds, Vector3 front)
    {
        var columns = Math.Max(1, (int)MathF.Ceiling(MathF.Sqrt(perSide * 2f)));
        var away = MathF.Sign(front.Z - center.Z);
        for (var i = 0; i < perSide; i++)
        {
            var (type, index) = kinds[i % kinds.Length];
            DataMgr.ItemType = type;
            DataMgr.ItemIndex = index;
            var row = i / columns;
            var column = i % columns - (columns - 1) / 2f;
            manager.Create(front + new Vector3(column * spacing, 0f, away * row * spacing));
        }
    }
}
