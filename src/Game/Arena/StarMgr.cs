using System.Collections;
using System.Numerics;
using Engine;
using Engine.Navigation;
using Engine.Physics;
using Game.Core;
using Game.Player;
using Game.Vehicles;
using Game.Weapons;

namespace Game.Arena;

/// <summary>
/// Runs one arena game: places the player, keeps a batch of enemies alive, brings bosses on a 40-second timer,
/// places allies, chooses targets for the units, counts the score, and runs the countdown, the endless buff
/// choice, the revive offer and the game-over sequence with its grading.
/// </summary>
public class StarMgr : Behaviour, ICharacterScene, IHealthDisplay, IArenaBuffs, ICombatListener, IVehicleHud
{
    public const int ChallengeTarget = 3500;
    public const float BossDelay = 40f;
    private const float Tick = 0.1f;
    private const float ReviveOfferDelay = 1.5f;
    private const float WinResultDelay = 1f;
    private const float FirstBatchDelay = 0.5f;
    private const int SpawnAttempts = 200;
    private const int FirstArea = 1;

    private static readonly RuntimeSlot<StarMgr?> InstanceSlot = new();
    public static ref StarMgr? Instance => ref InstanceSlot.Value;

    private static readonly RuntimeSlot<STAR_MODES> Star_ModeSlot = new(() => STAR_MODES.RANK);
    public static ref STAR_MODES Star_Mode => ref Star_ModeSlot.Value;
    private static readonly RuntimeSlot<int> BossCountSlot = new();
    public static ref int BossCount => ref BossCountSlot.Value;
    private static readonly RuntimeSlot<int> EnemyCountSlot = new();
    public static ref int EnemyCount => ref EnemyCountSlot.Value;
    private static readonly RuntimeSlot<int> TotalScoresSlot = new(() => ChallengeTarget);
    public static ref int TotalScores => ref TotalScoresSlot.Value;
    private static readonly RuntimeSlot<int> EnemyWaveSlot = new(() => 1);
    public static ref int EnemyWave => ref EnemyWaveSlot.Value;
    private static readonly RuntimeSlot<float> Add_WeaponDamageSlot = new();
    public static ref float Add_WeaponDamage => ref Add_WeaponDamageSlot.Value;
    private static readonly RuntimeSlot<float> Add_WeaponRateSlot = new();
    public static ref float Add_WeaponRate => ref Add_WeaponRateSlot.Value;
    private static readonly RuntimeSlot<float> Add_PlayerSpeedSlot = new();
    public static ref float Add_PlayerSpeed => ref Add_PlayerSpeedSlot.Value;
    private static readonly RuntimeSlot<float> Add_AlliesHealthSlot = new();
    public static ref float Add_AlliesHealth => ref Add_AlliesHealthSlot.Value;
    private static readonly RuntimeSlot<float> Add_AlliesDamageSlot = new();
    public static ref float Add_AlliesDamage => ref Add_AlliesDamageSlot.Value;

    /// <summary>Arena map roots; only the first is activated.</summary>
    public SceneObject[] maps = [];

    /// <summary>Player spawn points; the first is the start and revive position.</summary>
    public Transform[] spawns = [];

    /// <summary>Length of the timed mode's countdown in seconds.</summary>
    public float timer_Total = 300f;

    public SceneObject[] bosses = [];
    public SceneObject[] enemies = [];
    public SceneObject[] allies = [];

    /// <summary>Seconds left in the timed mode's countdown.</summary>
    [NotSceneData] public float timer_Current;

    private Routine? bossRoutine;
    private bool finished;
    private bool choosingBuff;
    private readonly List<StarItem> enemyCopy = new();
    private readonly WaitRealSeconds tickWait = new(Tick);
    private readonly WaitRealSeconds reviveOfferWait = new(ReviveOfferDelay);
    private readonly WaitRealSeconds winResultWait = new(WinResultDelay);

    public List<StarItem> enemyItems { get; } = new();
    public List<StarItem> bossItems { get; } = new();
    public List<StarItem> allieItems { get; } = new();

    /// <summary>The result sequence has run; nothing can start it again in this game.</summary>
    public bool Finished => finished;

    private static IStarPlayer? Player => IStarPlayer.Current;

    private static StarCanvas? Canvas => StarCanvas.Instance;

    public static bool CurrentMode(STAR_MODES mode) => Star_Mode == mode;

    protected override void Awake()
    {
        Instance = this;
        CharacterScene.Current = this;
        VehicleHud.Current = this;
        if (maps.Length > 0 && maps[0] != null) maps[0].SetActive(true);
        if (DataMgr.StarMapIndex is >= 0 and <= 2) Star_Mode = (STAR_MODES)DataMgr.StarMapIndex;
    }

    protected override void OnEnable() => CombatEvents.Listen(this);

    protected override void OnDisable() => CombatEvents.Forget(this);

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
        if (CharacterScene.Current == this) CharacterScene.Current = null;
        if (VehicleHud.Current == this) VehicleHud.Current = null;
    }

    public void HealthChanged(Character character) => Canvas?.Update_Health(character.health);

    public void CharacterDied(Character character) => Game_Over(false);

    void IVehicleHud.SummonAllies(int count, SceneObject stand) => CreateAllies(true, count, stand);

    public LookJoystick? LookPad => Canvas?.characterLooked;

    public bool EndlessArena => CurrentMode(STAR_MODES.ENDLESS);

    public float PlayerSpeedBonus => CurrentMode(STAR_MODES.ENDLESS) ? Add_PlayerSpeed : 0f;

    public float WeaponDamageBonus => Add_WeaponDamage;

    public float WeaponRateBonus => Add_WeaponRate;

    /// <summary>Esc opens the settings only in play, never over a popup.</summary>
    public void OpenSettings()
    {
        if (Canvas is { control: { ActiveSelf: true } } canvas) canvas.Button_Click("Setting");
    }

    /// <summary>The pause menu opens only in play, never over a popup.</summary>
    public bool CanPause => Canvas is { control: { ActiveSelf: true } };

    protected override void Start()
    {
        BossCount = 0;
        EnemyCount = 0;
        enemyItems.Clear();
        bossItems.Clear();
        allieItems.Clear();
        DataMgr.StarScore = 0;
        DataMgr.Paused = false;
        if (CurrentMode(STAR_MODES.ENDLESS))
        {
            EnemyWave = 1;
            Add_WeaponDamage = Add_WeaponRate = Add_PlayerSpeed = Add_AlliesHealth = Add_AlliesDamage = 0f;
        }
        SetTotalScores();
        if (SpawnPoint(0) is { } spawn) Player?.PlaceAt(spawn.Position);
        Canvas?.Show_StartTip();
    }

    public Transform? SpawnPoint(int index) => index >= 0 && index < spawns.Length ? spawns[index] : null;

    public void Game_Star()
    {
        ReserveWave();
        CreateAllies(false, 2, null);
        Invoke(nameof(CreateEnemys), FirstBatchDelay);
        RestartBossTimer();
        if (CurrentMode(STAR_MODES.RANK)) StartRoutine(Countdown());
    }

    public void Game_Over(bool over)
    {
        if (finished) return;
        StartRoutine(GameOver(over));
    }

    public void Game_Revive()
    {
        if (finished) return;
        ClearAllEnemies();
        DataMgr.Paused = false;
        Player?.Revive();
        Canvas?.Open_Popup(STAR_POPUPS.NONE);
    }

    public void Game_Buff()
    {
        if (choosingBuff || finished) return;
        choosingBuff = true;
        SetRandomBuff();
        Player?.ShootState(false);
        DataMgr.Paused = true;
    }

    public void Game_Continue()
    {
        choosingBuff = false;
        EnemyWave += 1;
        SetTotalScores();
        ReserveWave();
        DataMgr.Paused = false;
        var canvas = Canvas;
        if (canvas == null) return;
        canvas.Open_Popup(STAR_POPUPS.NONE);
        if (canvas.endless.text_LvInfo != null) canvas.endless.text_LvInfo.text = StarTexts.Level(EnemyWave);
    }

    /// <summary>The fewest enemies a batch of this level brings; up to three more (four in the other modes).</summary>
    private static int FewestInBatch => CurrentMode(STAR_MODES.ENDLESS) ? EnemyWave / 2 + 5 : 5;

    private static int MostInBatch => FewestInBatch + (CurrentMode(STAR_MODES.ENDLESS) ? 3 : 4);

    private static int BossesInBatch => CurrentMode(STAR_MODES.ENDLESS) ? EnemyWave / 10 + 1 : 1;

    /// <summary>
    /// Makes the copies a level's fight needs as the level starts, so the fight makes none: each boss kind as many
    /// as one batch brings (the next batch comes only after the last boss fell), each enemy kind half a batch's most
    /// (a batch draws its kinds at random), and through them their shots and hit effects.
    /// </summary>
    public void ReserveWave()
    {
        var pool = PoolMgr.Instance;
        foreach (var boss in bosses) pool.Reserve(boss, BossesInBatch);
        foreach (var enemy in enemies) pool.Reserve(enemy, (MostInBatch + 1) / 2);
    }

    public void CreateEnemys()
    {
        if (enemies.Length == 0) return;
        var random = Runtime.Random;
        var count = random.Range(FewestInBatch, MostInBatch);
        for (var i = 0; i < count; i++)
        {
            var unit = Spawn(enemies[random.Range(0, enemies.Length - 1)], Get_CreatePos(50f, 150f, 0.5f), FacingPlayer());
            if (unit == null) continue;
            enemyItems.Add(unit);
            unit.Init(false);
        }
    }

    public void CreateBoss()
    {
        if (bosses.Length == 0) return;
        var random = Runtime.Random;
        var count = BossesInBatch;
        for (var i = 0; i < count; i++)
        {
            var unit = Spawn(bosses[random.Range(0, bosses.Length - 1)], Get_CreatePos(100f, 150f, 0.5f), FacingPlayer());
            if (unit == null) continue;
            bossItems.Add(unit);
            unit.Init(i == 0);
        }
        MessageMgr.Instance?.Show(StarTexts.BossAppeared, 2f);
        SoundCaptions.Say(CaptionSignal.Boss);
    }

    /// <param name="random">near the player at a random spot, else in front of it</param>
    /// <param name="holder">whose height the random spots take, else the player's</param>
    public void CreateAllies(bool random, int count, SceneObject? holder)
    {
        if (allies.Length == 0) return;
        var player = Player;
        var at = player?.Transform.Position ?? Vector3.Zero;
        var rotation = player?.Transform.Rotation ?? Quaternion.Identity;
        var height = holder != null ? holder.Transform.Position.Y : at.Y;
        for (var i = 0; i < count; i++)
        {
            var template = allies[Runtime.Random.Range(0, allies.Length - 1)];
            var position = random ? Get_CreatePos(3f, 5f, height + 0.5f) : at + (i == 0 ? new Vector3(-2f, 0f, 5f) : new Vector3(2f, 0f, 5f));
            var unit = Spawn(template, position, rotation);
            if (unit == null) continue;
            allieItems.Add(unit);
            unit.Init(false);
        }
    }

    /// <summary>
    /// A point in the square ring around the player whose offset on each axis lies between <paramref name="min"/>
    /// and <paramref name="max"/>, at the absolute height <paramref name="pos_y"/>, on the mesh and under open sky.
    /// </summary>
    public Vector3 Get_CreatePos(float min, float max, float pos_y)
    {
        var p = Player?.Transform.Position ?? Transform.Position;
        var random = Runtime.Random;
        var candidate = p;
        for (var attempt = 0; attempt < SpawnAttempts; attempt++)
        {
            var dx = random.Range(min, max);
            var dz = random.Range(min, max);
            if (random.Range(0, 1) == 1) dx = -dx;
            if (random.Range(0, 1) == 1) dz = -dz;
            candidate = new Vector3(p.X + dx, pos_y, p.Z + dz);
            if (NavMesh.SamplePosition(candidate, out _, 1f, NavMesh.AllAreas) && Outside(candidate)) return candidate;
        }
        // A map without room there (a bad map or a player far outside it): the nearest walkable point of the last try.
        return NavMesh.SamplePosition(candidate, out var hit, max * 2f, NavMesh.AllAreas) ? hit.position : candidate;
    }

    /// <summary>Nothing solid within 20 units straight above.</summary>
    public bool Outside(Vector3 pos) => !Physics.Raycast(pos, Vector3.UnitY, 20f, Physics.DefaultRaycastLayers, QueryTriggers.Ignore);

    /// <summary>The point is on the navigation mesh of the first area.</summary>
    public bool OnNavMesh(Vector3 pos) => NavMesh.SamplePosition(pos, out _, 0.1f, FirstArea);

    public Transform? GetTarget(StarItem item)
    {
        var random = Runtime.Random;
        switch (item.type)
        {
            case ITEM_TYPE.ALLIES:
                var bossFirst = random.Range(0, 9) <= 4;
                var list = bossFirst ? (bossItems.Count > 0 ? bossItems : enemyItems) : (enemyItems.Count > 0 ? enemyItems : bossItems);
                return list.Count > 0 ? list[random.Range(0, list.Count - 1)].Transform : null;
            case ITEM_TYPE.ENEMIES:
                if (allieItems.Count > 0 && random.Range(0, 9) <= 4) return allieItems[random.Range(0, allieItems.Count - 1)].Transform;
                return Player?.Transform;
            default:
                return null;
        }
    }

    public void SetTotalScores()
    {
        TotalScores = CurrentMode(STAR_MODES.ENDLESS) ? EnemyWave * 1000 - 500 : ChallengeTarget;
        Canvas?.Update_Score();
    }

    /// <summary>The score rules, applied after the score text is drawn.</summary>
    public void CheckScore()
    {
        switch (Star_Mode)
        {
            case STAR_MODES.CHALLENGE:
                if (DataMgr.StarScore >= TotalScores && BossCount > 0) Game_Over(true);
                break;
            case STAR_MODES.ENDLESS:
                if (DataMgr.StarScore >= TotalScores) Game_Buff();
                break;
        }
    }

    public void SetRandomBuff() => Canvas?.Set_BuffInfo(StarBuffs.Draw(this));

    public BuffInfo GetBuffInfo(int index) => StarBuffs.Get(this, index);

    /// <summary>A unit died: the player's kills score, the unit leaves its list, the score text and rules follow.</summary>
    public void OnKill(in CombatKill kill)
    {
        if (kill.Victim is not StarItem unit) return;
        if (unit.CountsForPlayer)
        {
            var points = unit.boss ? 500 : 100;
            if (unit.boss) BossCount++;
            else EnemyCount++;
            DataMgr.StarScore += points;
            Canvas?.tool_Score?.Show(points);
        }
        ClearItem(unit);
        Canvas?.Update_Score();
    }

    public void ClearItem(StarItem item)
    {
        if (item.boss)
        {
            bossItems.Remove(item);
            if (bossItems.Count == 0) RestartBossTimer();
            return;
        }
        if (!enemyItems.Remove(item)) allieItems.Remove(item);
        if (enemyItems.Count == 0) CreateEnemys();
    }

    public void ClearAllEnemies()
    {
        enemyCopy.Clear();
        enemyCopy.AddRange(enemyItems);
        foreach (var unit in enemyCopy)
        {
            ClearItem(unit);
            unit.Recycle();
        }
        enemyCopy.Clear();
    }

    private StarItem? Spawn(SceneObject template, Vector3 position, Quaternion rotation)
    {
        if (template == null) return null;
        var copy = PoolMgr.Instance.Get(template, position, rotation);
        return copy.GetComponent<StarItem>();
    }

    private static Quaternion FacingPlayer() => Player is { } p ? Quaternion.Inverse(p.Transform.Rotation) : Quaternion.Identity;

    private void RestartBossTimer()
    {
        StopRoutine(bossRoutine);
        bossRoutine = StartRoutine(BossTimerRoutine());
    }

    // The tick waits follow one another as deadlines, so the ticks keep a fixed real-time grid and never lag.
    private IEnumerator BossTimerRoutine()
    {
        yield return null;
        var ticks = (int)MathF.Round(BossDelay / Tick);
        while (ticks > 0)
        {
            if (!DataMgr.Paused) ticks--;
            yield return tickWait;
        }
        yield return tickWait;
        bossRoutine = null;
        CreateBoss();
    }

    private IEnumerator Countdown()
    {
        timer_Current = timer_Total;
        var ticks = (int)MathF.Round(timer_Total / Tick);
        while (ticks > 0)
        {
            yield return tickWait;
            if (DataMgr.Paused || finished) continue;
            timer_Current = --ticks * Tick;
            Canvas?.Update_Timer();
        }
        Game_Over(true);
    }

    private IEnumerator GameOver(bool over)
    {
        DataMgr.Paused = true;
        Player?.ShootState(false);
        Canvas?.control?.SetActive(false);
        if (!over)
        {
            yield return reviveOfferWait;
            if (!finished) Canvas?.Set_ReviveView();
            yield break;
        }

        finished = true;
        var score = DataMgr.StarScore;
        switch (Star_Mode)
        {
            case STAR_MODES.ENDLESS:
            {
                var (grade, coins) = StarGrades.ForEndless(score);
                DataMgr.ReviveCoinCount += coins;
                if (score > DataMgr.HighScores_Endless) DataMgr.HighScores_Endless = score;
                Canvas?.Set_Result(grade, coins);
                break;
            }
            case STAR_MODES.RANK:
                if (score > DataMgr.HighScores_Rank) DataMgr.HighScores_Rank = score;
                Canvas?.Set_Ranking(score);
                break;
            default:
            {
                var (grade, progress) = StarGrades.ForChallenge(Player?.health ?? 0f, BossCount);
                DataMgr.WeaponProgress += progress;
                if (score >= ChallengeTarget && BossCount >= 1)
                {
                    yield return winResultWait;
                }
                Canvas?.Set_Result(grade, 0);
                break;
            }
        }
    }
}
