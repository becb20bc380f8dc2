using Game.Core;
using Game.Player;

namespace Game.Sandbox.Tools;

/// <summary>
/// Starts, pauses and stops battles for the tools. A battle however started (by a button, a key or a shot) is
/// remembered as the layout it began from; stopping it, or replaying it once it is over, puts every placed unit
/// back as it stood then. Counts the living units of each side, ends the battle by its rules (a time limit, a
/// fallen leader) and works out the result when a battle ends.
/// </summary>
public sealed class BattleControls
{
    private readonly SandboxMgr mgr;
    private readonly FieldLedger ledger;
    private readonly BattleFreeze freeze = new();
    private readonly List<(int Id, UnitState State)> replay = new();
    private bool wasFighting;
    private float lastSeen;
    private float fought;
    private bool countsStale = true;
    private int enemiesListed = -1;
    private int alliesListed = -1;
    private BATTLE_END ending;
    private BATTLE_WINNER endWinner;
    private string? fallen;

    public BattleControls(SandboxMgr mgr, FieldLedger ledger)
    {
        this.mgr = mgr;
        this.ledger = ledger;
    }

    /// <summary>The rules the next battle is fought by (a running one keeps those it began with, but for the cap).</summary>
    public BattleRules Rules { get; } = new();

    /// <summary>Each side's unit to protect in a battle fought to protect the leaders; null otherwise or with no unit.</summary>
    public SandboxItem? EnemyLeader { get; private set; }
    public SandboxItem? AllyLeader { get; private set; }

    public bool Running => mgr.fighting;
    public bool Paused => freeze.Active;

    /// <summary>A battle began from a layout that can be put back.</summary>
    public bool CanReplay => replay.Count > 0;
    public int LiveEnemies { get; private set; }
    public int LiveAllies { get; private set; }

    /// <summary>Seconds the running battle has been fought: neither paused by its button nor by a popup's pause.</summary>
    public float Elapsed(float now) => Running ? fought : 0f;

    /// <summary>As a shot of a main weapon does; false when no enemy-side unit is there to fight.</summary>
    public bool Start()
    {
        if (mgr.fighting) return true;
        mgr.Fight();
        return mgr.fighting;
    }

    public void TogglePause()
    {
        if (!mgr.fighting) return;
        if (freeze.Active) freeze.Thaw();
        else freeze.Freeze(mgr.movableItems);
    }

    /// <summary>Ends the battle if one runs and puts the layout it began from back; false when there is none.</summary>
    public bool Stop()
    {
        if (!CanReplay) return false;
        freeze.Thaw();
        mgr.StopFight();
        wasFighting = false;
        ledger.RestoreAll(replay);
        return true;
    }

    /// <summary>A unit died: the living counts are worked out again this frame.</summary>
    public void NoteKill() => countsStale = true;

    /// <summary>A new layout replaces the field: the last battle can no longer be replayed.</summary>
    public void ForgetReplay() => replay.Clear();

    /// <summary>
    /// Once a frame, after the units moved: notices a battle that began (and remembers the layout the ledger last
    /// recorded) or ended, keeps the living counts and freezes units placed during a pause. Gives the result of a
    /// battle that ended by itself; an erase ends one with no result.
    /// </summary>
    public BattleResult? Update(float now)
    {
        var enemiesBefore = LiveEnemies;
        Recount();
        if (mgr.fighting)
        {
            if (!wasFighting)
            {
                wasFighting = true;
                fought = 0f;
                lastSeen = now;
                ledger.Snapshot(replay);
                Begin();
            }
            if (!freeze.Active && !DataMgr.Paused) fought += now - lastSeen;
            lastSeen = now;
            if (freeze.Active) freeze.Freeze(mgr.movableItems);
            if (!EndedByRules()) return null;
            mgr.StopFight();
        }
        if (!wasFighting) return null;
        wasFighting = false;
        if (!freeze.Active && !DataMgr.Paused) fought += now - lastSeen;
        freeze.Thaw();
        var erased = mgr.allItems.Count == 0 && enemiesBefore > 0;
        EnemyLeader = AllyLeader = null;
        if (erased) return null;
        Recount();
        var winner = ending != BATTLE_END.LAST_STANDING ? endWinner
            : LiveEnemies == 0 ? BATTLE_WINNER.ALLIES
            : Character.Instance is { Dead: true } || LiveAllies == 0 ? BATTLE_WINNER.ENEMIES : BATTLE_WINNER.NONE;
        return new BattleResult(winner, fought, LiveEnemies, LiveAllies, ending, HealthLeft(mgr.enemyItems), HealthLeft(mgr.allieItems), fallen);
    }

    /// <summary>The health left of one side's living units.</summary>
    public static float HealthLeft(List<SandboxItem> side)
    {
        var sum = 0f;
        for (var i = 0; i < side.Count; i++)
            if (!side[i].Dead) sum += MathF.Max(0f, side[i].currHealth);
        return sum;
    }

    private void Begin()
    {
        ending = BATTLE_END.LAST_STANDING;
        fallen = null;
        var protect = Rules.Win == WIN_CONDITION.PROTECT;
        EnemyLeader = protect ? Strongest(mgr.enemyItems) : null;
        AllyLeader = protect ? Strongest(mgr.allieItems) : null;
        var rules = Rules.Win switch
        {
            WIN_CONDITION.TIME_LIMIT => $"time limit {Rules.TimeLimit} s",
            WIN_CONDITION.PROTECT => $"protect {EnemyLeader?.SceneObject.Name ?? "nobody"} and {AllyLeader?.SceneObject.Name ?? "nobody"}",
            _ => "last side standing",
        };
        Engine.Runtime.Current.Log.Line($"Sandbox: battle started with {replay.Count} units placed, {rules}");
    }

    /// <summary>The time limit ran out or a leader fell: the battle ends now with its winner worked out.</summary>
    private bool EndedByRules()
    {
        if (Rules.Win == WIN_CONDITION.TIME_LIMIT && fought >= Rules.TimeLimit)
        {
            var enemies = HealthLeft(mgr.enemyItems);
            var allies = HealthLeft(mgr.allieItems);
            ending = BATTLE_END.TIME_UP;
            endWinner = enemies > allies ? BATTLE_WINNER.ENEMIES : allies > enemies ? BATTLE_WINNER.ALLIES : BATTLE_WINNER.NONE;
            return true;
        }
        if (Rules.Win != WIN_CONDITION.PROTECT) return false;
        var enemyFell = Fell(EnemyLeader);
        if (!enemyFell && !Fell(AllyLeader)) return false;
        ending = BATTLE_END.LEADER_FELL;
        endWinner = enemyFell ? BATTLE_WINNER.ALLIES : BATTLE_WINNER.ENEMIES;
        fallen = (enemyFell ? EnemyLeader : AllyLeader)!.SceneObject.Name;
        return true;
    }

    private static bool Fell(SandboxItem? leader) => leader != null && (leader.Dead || !leader.Inited);

    /// <summary>The living unit worth the most points; the first placed on a tie.</summary>
    private static SandboxItem? Strongest(List<SandboxItem> side)
    {
        SandboxItem? best = null;
        var bestPoints = -1f;
        for (var i = 0; i < side.Count; i++)
        {
            var points = ArmyPoints.Of(side[i]);
            if (side[i].Dead || points <= bestPoints) continue;
            best = side[i];
            bestPoints = points;
        }
        return best;
    }

    /// <summary>Counted again only after a kill or when a side's list grew or shrank.</summary>
    private void Recount()
    {
        if (!countsStale && enemiesListed == mgr.enemyItems.Count && alliesListed == mgr.allieItems.Count) return;
        countsStale = false;
        enemiesListed = mgr.enemyItems.Count;
        alliesListed = mgr.allieItems.Count;
        LiveEnemies = Living(mgr.enemyItems);
        LiveAllies = Living(mgr.allieItems);
    }

    private static int Living(List<SandboxItem> side)
    {
        var n = 0;
        for (var i = 0; i < side.Count; i++)
            if (!side[i].Dead) n++;
        return n;
    }
}
