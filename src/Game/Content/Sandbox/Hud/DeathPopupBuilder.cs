/*
 * Fills an existing popup object with the death screen and ties its buttons to
 * GameCanvas.Button_Click, passing a ButtonNames value that says which was pressed. The parts that
 * change later, the coin count and the two revive buttons, are stored in fields of the canvas.
 * Showing and hiding the popup is left to the caller.
 */
using Engine;
using Engine.UI;
using Game.Core;
using Game.Sandbox;
using static Game.Content.Sandbox.Hud.HudStyle;

namespace Game.Content.Sandbox.Hud;

/// <summary>The death popup: the revive coins owned, a revive for a coin or for a video, and the ways out.</summary>
internal static class DeathPopupBuilder
{
    public static void Build(Transform popup, GameCanvas canvas)
    {
        Backdrop(popup);
        var panel = UiFactory.Panel("Panel", popup, V(0.5f, 0.5f), V(980f, 700f), V(0f, 0f));
        var title = Label("Title", panel.Transform, "death_title", 72f, V(0.5f, 1f), V(800f, 110f), V(0f, -40f));
        title.color = HudStyle.Health;

        var coins = UiFactory.Rect("Coins", panel.Transform, V(0.5f, 1f), V(600f, 90f), V(0f, -170f));
        Icon("Icon", coins.Transform, IconKind.Coin, V(0f, 0.5f), 72f, V(120f, 0f), new Engine.Rendering.Color(1f, 0.82f, 0.25f));
        Label("Label", coins.Transform, "common_coins", 38f, V(0f, 0.5f), V(260f, 80f), V(210f, 0f), TextAnchor.MiddleLeft);
        // GameCanvas writes the number of coins here; until then it reads 0.
        canvas.text_ReviveCoin = Value("Count", coins.Transform, "0", 52f, V(1f, 0.5f), V(120f, 80f), V(-20f, 0f), TextAnchor.MiddleLeft);

        // Has the same place and size as the video button below, so GameCanvas has to leave one of
        // the two active through btn_Revive and btn_Reward.
        var revive = TextButton(ButtonNames.Revive, panel.Transform, "death_revive_coin", V(0.5f, 0.5f), V(560f, 130f), V(0f, -20f), IconKind.Coin);
        revive.Bind(canvas, nameof(GameCanvas.Button_Click), ButtonNames.Revive);
        canvas.btn_Revive = revive.SceneObject;
        var reward = TextButton(ButtonNames.ReviveReward, panel.Transform, "death_revive_video", V(0.5f, 0.5f), V(560f, 130f), V(0f, -20f), IconKind.VideoCamera);
        reward.Bind(canvas, nameof(GameCanvas.Button_Click), ButtonNames.ReviveReward);
        canvas.btn_Reward = reward.SceneObject;

        // Both ways out use the card colour, which keeps the revive button the prominent one.
        TextButton(ButtonNames.Home, panel.Transform, "common_home", V(0.5f, 0f), V(300f, 110f), V(-170f, 50f), IconKind.Home, CardColor)
            .Bind(canvas, nameof(GameCanvas.Button_Click), ButtonNames.Home);
        TextButton(ButtonNames.Retry, panel.Transform, "common_retry", V(0.5f, 0f), V(300f, 110f), V(170f, 50f), IconKind.Arrow, CardColor)
            .Bind(canvas, nameof(GameCanvas.Button_Click), ButtonNames.Retry);
    }
}
