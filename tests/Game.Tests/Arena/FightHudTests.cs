/*
 * Covers the fight overlay: edge markers, boss bar, challenge prompt and the buff cards with their
 * list. Marker placement is tested as plain arithmetic through EdgeMarkerMath.Place, with a bare
 * GameWorld supplying only a camera and a screen size. The other tests run the whole arena, change
 * a static or a unit's health, and step at least a frame before looking, because the overlay parts
 * follow the game's state as frames pass. Corners and Overlap turn interface elements into
 * rectangles for the layout checks.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Arena;
using Game.Core;

namespace Game.Tests.Arena;

public class FightHudTests
{
    /// <summary>
    /// Distance kept from the screen's edges: on a 1280 by 720 screen, markers stay within 50 to
    /// 1230 across and 50 to 670 down the other axis.
    /// </summary>
    private const float Margin = 50f;

    public enum Where { Behind, Left, Right, Ahead, BehindLeft }

    /// <summary>
    /// A value of NaN means that the row leaves that number unchecked. For the enemy straight
    /// behind, the marker sits at the middle, 1280 / 2 = 640, and at 720 - 50 = 670.
    /// </summary>
    [Theory]
    [InlineData(Where.Behind, 640f, 670f, 90f)]
    [InlineData(Where.Left, 50f, 360f, 180f)]
    [InlineData(Where.Right, 1230f, 360f, 0f)]
    [InlineData(Where.BehindLeft, 50f, float.NaN, float.NaN)]
    public void Edge_markers_point_to_the_side_an_unseen_enemy_is_on(Where where, float x, float y, float angle)
    {
        using var world = new GameWorld();
        world.Services();
        // The size is set before the camera projects anything and must equal the one handed to
        // Place, or the point and the edges would be in different scales.
        world.Runtime.Screen.Width = 1280;
        world.Runtime.Screen.Height = 720;
        var camera = new SceneObject("Eye").AddComponent<Camera>(c => c.fieldOfView = 60f);
        camera.Transform.Position = new Vector3(0f, 2f, 0f);
        var target = where switch
        {
            Where.Behind => new Vector3(0f, 0.5f, -20f),
            Where.Left => new Vector3(-30f, 2f, 2f),
            Where.Right => new Vector3(30f, 2f, 2f),
            Where.BehindLeft => new Vector3(-15f, 1f, -15f),
            _ => new Vector3(0f, 2f, 20f),
        };
        var shown = EdgeMarkerMath.Place(camera.WorldToScreenPoint(target), new Vector2(1280f, 720f), Margin, out var at, out var pointing);
        Assert.True(shown);
        Assert.Equal(x, at.X, 0);
        if (!float.IsNaN(y)) Assert.Equal(y, at.Y, 0);
        // Only the size of the angle is compared, since -180 and 180 point the same way.
        if (!float.IsNaN(angle)) Assert.Equal(angle, MathF.Abs(pointing), 0);
    }

    [Fact]
    public void An_enemy_on_screen_gets_no_marker()
    {
        // Both points lie 12 units ahead of the camera, so only the screen position decides: (600,
        // 300) is inside and gets no marker, while y = -40 is outside and is pulled in to the
        // margin, 50.
        Assert.False(EdgeMarkerMath.Place(new Vector3(600f, 300f, 12f), new Vector2(1280f, 720f), Margin, out _, out _));
        Assert.True(EdgeMarkerMath.Place(new Vector3(600f, -40f, 12f), new Vector2(1280f, 720f), Margin, out var above, out _));
        Assert.Equal(Margin, above.Y, 0);
    }

    [Fact]
    public void In_the_arena_an_enemy_behind_and_a_boss_to_the_right_get_their_own_markers_and_the_boss_its_bar()
    {
        using var arena = new ArenaWorld(STAR_MODES.RANK);
        arena.Begin();
        // The frames let the first batch arrive, so that ClearBatch can remove it and the two
        // units placed next are the only ones to mark.
        arena.Step(40);
        arena.ClearBatch();
        var player = arena.Character.Transform;
        var behind = arena.Unit(arena.Enemies[0], player.Position - player.Forward * 30f);
        var boss = arena.Unit(arena.Bosses[0], player.Position + player.Right * 60f + player.Forward * 5f);
        // The boss first shows itself through its own camera, with the HUD away.
        Assert.True(arena.RunUntil(() => arena.Canvas.control!.ActiveSelf && !DataMgr.Paused, 10f));
        arena.Step(2);
        var markers = Objects.FindObjectOfType<StarEdgeMarkers>()!;
        // Single both finds the active marker and fails if a second one is showing.
        var enemyMarker = Assert.Single(markers.enemyMarkers, m => m.SceneObject.ActiveSelf);
        Assert.True(enemyMarker.Transform.LocalPosition.Y < -200f);
        var bossMarker = Assert.Single(markers.bossMarkers, m => m.SceneObject.ActiveSelf);
        Assert.True(bossMarker.Transform.LocalPosition.X > 600f);
        Assert.True(bossMarker.boss);

        var bar = Objects.FindObjectOfType<StarBossBar>()!;
        Assert.True(bar.bar!.ActiveSelf);
        boss.currHealth = boss.MaxHealth / 4f;
        arena.Step();
        Assert.Equal(0.25f, bar.fill!.fillAmount, 2);
        arena.KillByPlayer(boss);
        // KillByPlayer already steps one frame, in which the death is noticed; this second frame
        // gives the bar time to follow.
        arena.Step();
        Assert.False(bar.bar.ActiveSelf);
        Assert.False(behind.IsDestroyed);
    }

    [Fact]
    public void The_challenge_asks_for_the_boss_once_the_score_is_reached_and_not_after_a_boss_fell()
    {
        using var arena = new ArenaWorld(STAR_MODES.CHALLENGE);
        arena.Begin();
        var prompt = Objects.FindObjectOfType<StarChallengePrompt>()!;
        arena.Step();
        Assert.False(prompt.banner!.ActiveSelf);
        DataMgr.StarScore = 3600;
        arena.Step();
        Assert.True(prompt.banner.ActiveSelf);
        // It shows beside the boss's bar and clear of every button (the video buttons at the top right).
        var bar = Objects.FindObjectOfType<StarBossBar>()!.bar!;
        // No boss is present, so the bar is switched on by hand to have its rectangle laid out
        // beside the banner.
        bar.SetActive(true);
        arena.Step();
        var banner = Corners(prompt.banner);
        Assert.False(Overlap(banner, Corners(bar)), "the banner covers the boss bar");
        var buttons = new List<Button>();
        arena.Canvas.SceneObject.GetComponentsInChildren(buttons);
        Assert.NotEmpty(buttons);
        foreach (var button in buttons) Assert.False(Overlap(banner, Corners(button.SceneObject)), $"the banner runs into {button.SceneObject.Name}");
        // The score stays at 3600, so the fallen boss alone has to take the banner away.
        StarMgr.BossCount = 1;
        arena.Step();
        Assert.False(prompt.banner.ActiveSelf);
    }

    [Fact]
    public void The_random_weapon_card_names_its_weapon_and_the_settings_list_the_buffs_taken()
    {
        using var arena = new ArenaWorld(STAR_MODES.ENDLESS);
        arena.Begin();
        // The numbers passed to StarBuffs.Get name buffs, whereas those passed to Get_Buff below
        // are card positions counted from 1. Card 3 is the damage buff and card 1 the weapon.
        var weapon = StarBuffs.Get(arena.Mgr, StarBuffs.RandomWeapon);
        var heal = StarBuffs.Get(arena.Mgr, 2);
        var damage = StarBuffs.Get(arena.Mgr, 3);
        arena.Canvas.Set_BuffInfo([weapon, heal, damage]);
        Assert.Contains(arena.Canvas.weapon_NamesZh[weapon.icon], arena.Canvas.endless.text_Buff1!.text);
        arena.Canvas.Get_Buff(3);
        // The cards are dealt again before each pick, with the same three buffs, so that the
        // damage buff can be taken twice.
        arena.Canvas.Set_BuffInfo([weapon, heal, damage]);
        arena.Canvas.Get_Buff(3);
        arena.Canvas.Set_BuffInfo([weapon, heal, damage]);
        arena.Canvas.Get_Buff(1);

        arena.Canvas.Button_Click("Setting");
        arena.Step();
        var list = Objects.FindObjectOfType<StarBuffList>()!;
        Assert.True(list.block!.ActiveInHierarchy);
        var lines = list.text_List!.text.Split('\n');
        // Three picks give two lines: the repeated damage buff is merged and marked ×2, the weapon
        // follows in the order taken, and the heal that was offered but not picked is absent.
        Assert.Equal(2, lines.Length);
        Assert.EndsWith("×2", lines[0]);
        Assert.Contains(arena.Canvas.weapon_NamesZh[weapon.icon], lines[1]);
    }

    /// <summary>
    /// Reduces an element to its lowest and highest corner, which are opposite each other at
    /// indexes 0 and 2. The element needs a RectTransform.
    /// </summary>
    private static (Vector2 Min, Vector2 Max) Corners(SceneObject element)
    {
        var corners = new Vector3[4];
        element.GetComponent<RectTransform>()!.GetWorldCorners(corners);
        return (new Vector2(corners[0].X, corners[0].Y), new Vector2(corners[2].X, corners[2].Y));
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that merely touch do not overlap: one ending at
    /// 100 and another starting at 100 pass.
    /// </summary>
    private static bool Overlap((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;
}
