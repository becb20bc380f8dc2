using System.Numerics;
using Engine;
using Game.Core;
using Game.Sandbox;

namespace Game.Checks;

/// <summary>
/// Stages a battle for checks and benchmarks: places rows of enemy-side units facing rows of allies through the
/// manager, as the gravity gun would, then starts the fight after <see cref="fightAfter"/> seconds.
/// </summary>
public class BattleDirector : Behaviour
{
    public int perSide = 8;
    public float spacing = 2.4f;
    public float gap = 26f;
    public float fightAfter = 1f;
    public Vector3 center;

    /// <summary>Palette entries cycled through per side: (category, index).</summary>
    public (ITEM_TYPE Type, int Index)[] enemySide =
        { (ITEM_TYPE.ENEMIES, 0), (ITEM_TYPE.PAPER, 0), (ITEM_TYPE.ENEMIES, 1), (ITEM_TYPE.ENEMIES, 4), (ITEM_TYPE.PAPER, 1) };
    public (ITEM_TYPE Type, int Index)[] allySide = { (ITEM_TYPE.ALLIES, 1), (ITEM_TYPE.ALLIES, 2), (ITEM_TYPE.ALLIES, 5), (ITEM_TYPE.ALLIES, 3) };

    private float wait;
    private bool started;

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
        if (started) return;
        wait -= Time.DeltaTime;
        if (wait > 0f) return;
        started = true;
        SandboxMgr.Instance?.Fight();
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
