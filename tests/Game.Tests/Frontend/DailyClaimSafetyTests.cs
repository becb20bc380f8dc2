/*
 * Checks that a daily reward is paid once and recorded together with its payment. One test stops
 * the claim at successive file steps and restarts the world over what was stored; the others
 * change the thread's culture between writing and reading the claim date. DailyMgr decides on
 * claims, while DataMgr and the preferences hold the coins, the day count and the date text that a
 * restart reads back.
 */
using System.Globalization;
using Engine.Storage;
using Game.Core;
using Game.Frontend;

namespace Game.Tests.Frontend;

/// <summary>A daily claim against a dying process and a changing system language.</summary>
public class DailyClaimSafetyTests
{
    [Fact]
    public void A_kill_at_any_step_of_a_claim_leaves_it_paid_and_recorded_or_neither()
    {
        var steps = 0;
        using (var dry = new GameWorld())
        {
            dry.OpenMenu();
            // The hook is set after the menu is open, so only the file steps of the claim are
            // counted. That count is the number of places to cut below.
            dry.FileStep = _ => steps++;
            DailyMgr.Instance!.GetDailyReward();
        }
        Assert.True(steps > 0);

        for (var cut = 1; cut <= steps; cut++)
        {
            using var world = new GameWorld();
            world.OpenMenu();
            var seen = 0;
            var at = cut;
            // Throwing inside the hook abandons the claim at that step, with earlier steps done
            // and later ones not.
            world.FileStep = _ => { if (++seen == at) throw new ProcessKilled(); };
            Assert.Throws<ProcessKilled>(() => DailyMgr.Instance!.GetDailyReward());
            world.FileStep = null;

            world.Restart();
            world.OpenMenu();
            var paid = DataMgr.ReviveCoinCount == 3;
            // Two outcomes pass: 3 coins with the claim recorded, or 0 coins with none recorded.
            // Coins without a record would allow a second payment, and a record without coins
            // would lose the reward.
            Assert.True(paid == DailyMgr.Received && (paid || DataMgr.ReviveCoinCount == 0),
                $"cut at step {cut} of {steps}: coins {DataMgr.ReviveCoinCount}, claim recorded {DailyMgr.Received}");
        }
    }

    [Theory]
    [InlineData("zh-CN", "en-US")]
    [InlineData("en-US", "de-DE")]
    [InlineData("en-GB", "ja-JP")]
    public void Changing_the_system_language_on_the_same_day_grants_no_second_claim(string before, string after)
    {
        using var culture = new CultureScope(before);
        using var world = new GameWorld();
        world.OpenMenu();
        world.Click("GetDaily");
        // The stored text must come from the fixed DailyDate format. The culture's own short date
        // would no longer match after the switch and would open a second claim.
        Assert.Equal(DailyDate.Format(DateOnly.FromDateTime(world.Now)), world.Runtime.Prefs.GetString(DataMgr.KeyDailyDay));

        culture.Switch(after);
        world.Restart();
        world.OpenMenu();
        Assert.True(DailyMgr.Received);
        DailyMgr.Instance!.GetDailyReward();
        Assert.Equal(3, DataMgr.ReviveCoinCount);
    }

    [Theory]
    // A save from before the invariant form holds the short date text of the culture it was written in.
    [InlineData("en-US", 0, true)]
    [InlineData("zh-CN", 0, true)]
    [InlineData("de-DE", 0, true)]
    [InlineData("en-US", -1, false)]
    [InlineData("fr-FR", -3, false)]
    public void An_old_short_date_text_is_read_whatever_language_wrote_it(string writtenIn, int daysAgo, bool claimedToday)
    {
        // The reader runs in a culture that wrote none of the samples, so the text cannot be read
        // by the current culture's format alone.
        using var culture = new CultureScope("ja-JP");
        using var world = new GameWorld();
        var written = world.Now.AddDays(daysAgo).ToString("d", CultureInfo.GetCultureInfo(writtenIn));
        world.Runtime.Prefs.SetInt(DataMgr.KeyDailyDays, 1);
        world.Runtime.Prefs.SetString(DataMgr.KeyDailyDay, written);
        world.Restart();
        world.OpenMenu();
        Assert.Equal(claimedToday, DailyMgr.Received);
        // Reading the old text must not touch the progress: one claimed day stays one, whether or
        // not the date is today.
        Assert.Equal(1, DailyMgr.Instance!.Days);
    }

    private sealed class ProcessKilled : Exception;

    private sealed class CultureScope : IDisposable
    {
        /// <summary>
        /// Field initializers run before the constructor body, so this holds the culture from
        /// before the first Switch, and Dispose restores that one after several switches too.
        /// </summary>
        private readonly CultureInfo saved = CultureInfo.CurrentCulture;

        public CultureScope(string name) => Switch(name);

        public void Switch(string name) => CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(name);

        public void Dispose() => CultureInfo.CurrentCulture = saved;
    }
}
