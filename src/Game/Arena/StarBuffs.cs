/*
 * Supplies the cards of the endless buff choice and the effect behind each one. Draw picks three
 * rows and has Get join a row's text and action into a BuffInfo; StarCanvas shows those records
 * and invokes the action of the card taken. The effects change the current player or the static
 * bonus fractions in StarMgr, some of which StarItem reads for allies, and then report through
 * StarCanvas and MessageMgr.
 */
using Game.Core;

namespace Game.Arena;

/// <summary>
/// The ten endless buffs and the draw of three different ones. Rows 1 to 9 carry no state, so one action per row
/// serves every card; the random-weapon row carries its weapon in its record.
/// </summary>
public static class StarBuffs
{
    public const int Count = 10;
    public const int RandomWeapon = 0;
    public const int SummonAllies = 7;
    private const int FirstWeapon = 1;
    private const int LastWeapon = 12;
    private const float Step = 0.1f;
    private const float Toast = 2f;

    private static readonly string[] Descs =
    [
        "随机武器", "角色生命上限\n提升20", "角色生命\n恢复50", "武器伤害\n提升10%", "武器射速\n提升10%",
        "喷气背包能量\n恢复50%", "角色移动速度\n提升10%", "召唤队友x10", "队友血量上限\n提升10%", "队友伤害\n提升10%",
    ];

    /// <summary>
    /// Read with the same index as Descs, so both tables must keep the same row order. Row 0 is
    /// null because Get builds its action around the weapon it drew.
    /// </summary>
    private static readonly Action?[] Actions =
    [
        null, MaxHealth, Heal, () => Fraction(ref StarMgr.Add_WeaponDamage, "武器伤害提升10%"),
        () => Fraction(ref StarMgr.Add_WeaponRate, "武器射速提升10%"), Jetpack,
        () => Fraction(ref StarMgr.Add_PlayerSpeed, "移动速度提升10%"), Allies,
        () => Fraction(ref StarMgr.Add_AlliesHealth, "队友血量提升10%"), () => Fraction(ref StarMgr.Add_AlliesDamage, "队友伤害提升10%"),
    ];

    private static IStarPlayer? Player => IStarPlayer.Current;

    /// <summary>Three different rows; the allies row only while the player stands on the mesh.</summary>
    public static List<BuffInfo> Draw(StarMgr mgr)
    {
        var random = mgr.Runtime.Random;
        var onMesh = PlayerOnMesh(mgr);
        var chosen = new List<BuffInfo>(3);
        Span<int> rows = stackalloc int[3];
        for (var k = 0; k < 3; k++)
        {
            int row;
            // At most two rows are taken and one is barred, so at least seven of the ten stay free
            // and the loop ends. With 4 and 2 chosen, a drawn 2 is thrown again.
            do row = random.Range(0, Count - 1);
            while (rows[..k].Contains(row) || (row == SummonAllies && !onMesh));
            rows[k] = row;
            chosen.Add(Get(mgr, row));
        }
        return chosen;
    }

    public static BuffInfo Get(StarMgr mgr, int index)
    {
        if (index is < 0 or >= Count) return new BuffInfo { index = index };
        var info = new BuffInfo { index = index, desc = Descs[index], action = Actions[index] };
        if (index == RandomWeapon)
        {
            var holding = Player?.CurrentWeaponId ?? -1;
            int weapon;
            do weapon = mgr.Runtime.Random.Range(FirstWeapon, LastWeapon);
            while (weapon == holding);
            info.icon = weapon;
            // The drawn weapon is captured here, so the card gives the same weapon its icon shows.
            info.action = () => GiveWeapon(weapon);
        }
        return info;
    }

    private static bool PlayerOnMesh(StarMgr mgr) => Player is { } p && mgr.OnNavMesh(p.Transform.Position);

    private static void GiveWeapon(int weapon)
    {
        Player?.TakeMainWeapon(weapon);
        StarCanvas.Instance?.Set_WeaponReward();
    }

    private static void MaxHealth()
    {
        if (Player is not { } p) return;
        p.health += 20f;
        p.healthMax += 20f;
        ShowHealth(p);
        Show("角色生命上限提升20");
    }

    private static void Heal()
    {
        if (Player is not { } p) return;
        // At 190 of 200 only 10 is missing, so health becomes 200; at 100 of 200 it becomes 150.
        p.health = p.healthMax - p.health >= 50f ? p.health + 50f : p.healthMax;
        ShowHealth(p);
        Show("角色生命恢复50");
    }

    private static void Jetpack()
    {
        if (Player is { } p) p.Energy += 5f;
        Show("喷气背包能量恢复50%");
    }

    /// <summary>
    /// Tests the mesh again when the card is taken, because Draw tested the position at an earlier
    /// moment; off the mesh the player gets 100 health instead.
    /// </summary>
    private static void Allies()
    {
        var mgr = StarMgr.Instance;
        if (mgr == null || Player is not { } p) return;
        if (mgr.OnNavMesh(p.Transform.Position))
        {
            mgr.CreateAllies(true, 10, null);
            Show(StarTexts.AlliesSummoned);
            return;
        }
        p.health += 100f;
        ShowHealth(p);
        Show(StarTexts.AlliesRefusedHere);
    }

    private static void Fraction(ref float fraction, string toast)
    {
        // Picks add up rather than compound: two from zero give 0.2, which StarItem applies to
        // allies as a factor of 1.2.
        fraction += Step;
        Show(toast);
    }

    private static void ShowHealth(IStarPlayer p) => StarCanvas.Instance?.Update_Health(p.health);

    private static void Show(string text) => MessageMgr.Instance?.Show(text, Toast);
}
