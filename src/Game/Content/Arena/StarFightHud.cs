/*
 * Builds three fight displays on the arena's controls panel: arrows at the screen edge, a boss
 * health bar and a challenge banner. Build makes them in that order, each as UI objects that start
 * hidden plus a component holding references to them. Those components sit on objects that are
 * left active, so hiding a display does not switch off the component that refers to it. The code
 * here only constructs; it neither tracks enemies nor updates health.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Arena;
using Game.Content.Scenes;

namespace Game.Content.Arena;

/// <summary>
/// The arena HUD's view of the fight beyond the screen: edge markers towards off-screen enemies and bosses, the
/// bosses' health bar at the top, and the challenge's "now defeat the boss" banner, all inside the controls panel.
/// </summary>
internal static class StarFightHud
{
    /// <summary>
    /// Sets both the array length and the number of arrows built up front; nothing here adds arrows
    /// later, so this is the whole pool for enemies.
    /// </summary>
    private const int EnemyMarkers = 16;
    private const float EnemySize = 68f;
    private const float BossSize = 110f;
    private const int BossMarkers = 4;
    private static readonly Color EnemyColor = new(1f, 0.45f, 0.25f, 0.95f);
    private static readonly Color BossColor = new(0.85f, 0.3f, 1f, 1f);
    private static readonly Color BossFill = new(0.8f, 0.2f, 0.95f);

    public static void Build(StarCanvas star, Transform control)
    {
        Markers(control);
        BossBar(control);
        ChallengePrompt(control);
    }

    private static void Markers(Transform control)
    {
        var area = UiFactory.Rect("EdgeMarkers", control, new Vector2(0.5f), Vector2.Zero);
        area.Stretch();
        // The layer is created after the score, buttons and look pad, so it would draw over them;
        // as first sibling it draws beneath them instead.
        area.Transform.SetAsFirstSibling();
        var markers = area.SceneObject.AddComponent<StarEdgeMarkers>(m => m.area = area);
        markers.enemyMarkers = new EdgeArrow[EnemyMarkers];
        for (var i = 0; i < EnemyMarkers; i++) markers.enemyMarkers[i] = Arrow(area.Transform, "Enemy" + i, EnemySize, EnemyColor, boss: false);
        markers.bossMarkers = new EdgeArrow[BossMarkers];
        for (var i = 0; i < BossMarkers; i++) markers.bossMarkers[i] = Arrow(area.Transform, "Boss" + i, BossSize, BossColor, boss: true);
    }

    private static EdgeArrow Arrow(Transform parent, string name, float size, Color color, bool boss)
    {
        var rect = UiFactory.Rect(name, parent, new Vector2(0.5f), new Vector2(size));
        var arrow = rect.SceneObject.AddComponent<EdgeArrow>(a =>
        {
            a.color = color;
            a.boss = boss;
            a.raycastTarget = false;
        });
        // Arrows start inactive, so an unused slot shows nothing.
        rect.SceneObject.SetActive(false);
        return arrow;
    }

    private static void BossBar(Transform control)
    {
        var panel = UiFactory.Panel("BossBar", control, new Vector2(0.5f, 1f), new Vector2(760f, 70f), new Vector2(0f, -268f));
        panel.raycastTarget = false;
        // On the controls panel, which stays up while the bar itself hides.
        var holder = control.SceneObject.AddComponent<StarBossBar>(b => b.bar = panel.SceneObject);
        ScreenParts.Label("Name", panel.Transform, "star_boss_bar", 30f, new Vector2(0f, 0.5f), new Vector2(140f, 56f), new Vector2(20f, 0f), BossColor,
            TextAnchor.MiddleLeft).raycastTarget = false;
        var track = UiFactory.Image("Track", panel.Transform, new Vector2(0f, 0.5f), new Vector2(500f, 26f), new Vector2(170f, 0f),
            new Color(1f, 1f, 1f, 0.15f), UiSprites.RoundedPanel(12));
        track.raycastTarget = false;
        var fill = UiFactory.Image("Fill", track.Transform, new Vector2(0f, 0.5f), new Vector2(500f, 26f), default, BossFill, UiSprites.RoundedPanel(12));
        // Filled mode lets the bar shorten through its fill amount, while its 500 by 26 size stays
        // equal to the track's.
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.raycastTarget = false;
        var count = UiFactory.Text("Count", panel.Transform, "", 30f, TextAnchor.MiddleRight, new Vector2(1f, 0.5f), new Vector2(70f, 56f), new Vector2(-16f, 0f));
        count.raycastTarget = false;
        // Set only now because the fill and the count did not exist yet when the component was
        // added.
        holder.fill = fill;
        holder.text_Count = count;
        panel.SceneObject.SetActive(false);
    }

    private static void ChallengePrompt(Transform control)
    {
        // Under the boss bar, and narrow enough to clear the video buttons at the top right.
        var banner = UiFactory.Panel("BossPrompt", control, new Vector2(0.5f, 1f), new Vector2(760f, 80f), new Vector2(0f, -350f));
        banner.color = new Color(0.3f, 0.05f, 0.35f, 0.85f);
        banner.raycastTarget = false;
        var text = ScreenParts.Label("Text", banner.Transform, "star_defeat_boss", 38f, new Vector2(0.5f), new Vector2(720f, 70f), Vector2.Zero,
            new Color(1f, 0.85f, 1f));
        text.bestFit = true;
        text.raycastTarget = false;
        // Added to the panel and not to the banner, because the next line switches the banner off
        // and would take a component on it along.
        control.SceneObject.AddComponent<StarChallengePrompt>(p => p.banner = banner.SceneObject);
        banner.SceneObject.SetActive(false);
    }
}
