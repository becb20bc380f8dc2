/*
 * Checks the buff cards of endless mode: which ones StarBuffs.Draw offers, and what the action
 * returned by GetBuffInfo does to the player, the weapon and the allies. Each test builds its own
 * ArenaWorld and invokes actions directly, without going through a card screen. After moving the
 * player or changing weapon it advances the world before checking.
 */
using System.Numerics;
using Game.Arena;
using Game.Core;
using Game.Player;
using Game.Weapons;

namespace Game.Tests.Arena;

public class ArenaBuffTests
{
    /// <summary>
    /// A spot off the navigation mesh, which the first test confirms before relying on it.
    /// </summary>
    private static readonly Vector3 Roof = new(-60f, 5.6f, 50f);

    [Fact]
    public void Three_different_cards_and_the_allies_card_only_on_the_mesh()
    {
        using var world = new ArenaWorld(STAR_MODES.ENDLESS);
        var seenAllies = false;
        // Draws vary, so many are taken: each must hold three different cards, and the allies card
        // has to turn up at least once.
        for (var i = 0; i < 60; i++)
        {
            var rows = StarBuffs.Draw(world.Mgr).Select(b => b.index).ToList();
            Assert.Equal(3, rows.Distinct().Count());
            seenAllies |= rows.Contains(StarBuffs.SummonAllies);
        }
        Assert.True(seenAllies);

        world.Player.PlaceAt(Roof);
        world.Step(3);
        Assert.False(world.Mgr.OnNavMesh(world.Player.Transform.Position));
        for (var i = 0; i < 60; i++) Assert.DoesNotContain(StarBuffs.Draw(world.Mgr), b => b.index == StarBuffs.SummonAllies);
    }

    [Theory]
    [InlineData(80f, 100f)]
    [InlineData(30f, 80f)]
    public void Healing_restores_fifty_up_to_the_maximum(float before, float after)
    {
        using var world = new ArenaWorld(STAR_MODES.ENDLESS);
        world.Player.health = before;
        // Index 2 adds 50 and stops at the maximum of 100: 30 becomes 80, while 80 would reach 130
        // and ends at 100.
        world.Mgr.GetBuffInfo(2).action!();
        Assert.Equal(after, world.Player.health);
        Assert.Equal(after.ToString(System.Globalization.CultureInfo.InvariantCulture), world.Canvas.text_Health!.text);
    }

    [Fact]
    public void Buff_effects_act_on_the_player_and_the_fractions()
    {
        using var world = new ArenaWorld(STAR_MODES.ENDLESS);
        Character.Energy = 8f;
        world.Mgr.GetBuffInfo(5).action!();
        Assert.Equal(13f, Character.Energy);

        world.Mgr.GetBuffInfo(1).action!();
        // The maximum and the current health both rise by 20.
        Assert.Equal((120f, 120f), (world.Player.health, world.Player.healthMax));

        var weapon = Character.CurrentWeapon!;
        var plain = weapon.Damage();
        world.Mgr.GetBuffInfo(3).action!();
        world.Mgr.GetBuffInfo(3).action!();
        Assert.Equal(0.2f, StarMgr.Add_WeaponDamage, 4);
        // The two bonuses of 0.1 are added before they are applied, giving 1.2 and not 1.1 * 1.1 =
        // 1.21.
        Assert.Equal(plain * 1.2f, weapon.Damage(), 3);

        world.Mgr.GetBuffInfo(6).action!();
        Assert.Equal(0.1f, ((IArenaBuffs)world.Mgr).PlayerSpeedBonus, 4);
        Assert.Equal("移动速度提升10%", Game.Core.MessageMgr.Instance!.message!.text);

        // An index without a buff still returns an entry, but its action is null, so a caller has
        // to check before invoking it.
        var none = world.Mgr.GetBuffInfo(12);
        Assert.Equal((12, 0, "", null), (none.index, none.icon, none.desc, none.action));
    }

    [Fact]
    public void The_random_weapon_is_never_the_one_in_hand_and_is_taken_when_chosen()
    {
        using var world = new ArenaWorld(STAR_MODES.ENDLESS);
        var holding = Character.CurrentWeapon!.id;
        for (var i = 0; i < 80; i++)
        {
            var info = world.Mgr.GetBuffInfo(0);
            // For index 0 the icon is also the weapon's id, which is why it can be compared with
            // the one in hand.
            Assert.InRange(info.icon, 1, 12);
            Assert.NotEqual(holding, info.icon);
        }
        // The card is kept because another call may pick a different weapon.
        var card = world.Mgr.GetBuffInfo(0);
        card.action!();
        world.Seconds(0.5f);
        Assert.Equal(card.icon, Character.CurrentWeapon!.id);
    }

    [Fact]
    public void Summoning_off_the_mesh_heals_a_hundred_above_the_maximum()
    {
        using var world = new ArenaWorld(STAR_MODES.ENDLESS);
        // Fetched while the player is on the mesh and invoked in both places, which shows that the
        // action looks at the position when it runs.
        var allies = world.Mgr.GetBuffInfo(7);
        world.Player.PlaceAt(Roof);
        world.Step(3);
        allies.action!();
        // From 100, the full 100 is added with no cap at the maximum.
        Assert.Equal(200f, world.Player.health);
        Assert.Empty(world.Mgr.allieItems);

        world.Player.PlaceAt(new Vector3(0f, 0.02f, -6f));
        world.Step(3);
        allies.action!();
        Assert.Equal(10, world.Mgr.allieItems.Count);
    }
}
