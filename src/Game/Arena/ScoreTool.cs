using System.Globalization;
using Engine;
using Engine.UI;

namespace Game.Arena;

/// <summary>The kill-score popup: "+100" rises and fades over a second, then hides itself.</summary>
public class ScoreTool : Behaviour
{
    private const float ShowSeconds = 1f;
    private const float Rise = 60f;

    public Text? scoreText;

    private float left;
    private System.Numerics.Vector2 home;
    private bool homeKnown;

    public void Show(int score)
    {
        if (scoreText != null) scoreText.text = "+" + score.ToString(CultureInfo.InvariantCulture);
        var rect = RectTransform.Of(SceneObject);
        if (!homeKnown)
        {
            home = rect.anchoredPosition;
            homeKnown = true;
        }
        rect.anchoredPosition = home;
        left = ShowSeconds;
        SceneObject.SetActive(true);
    }

    public void Hide() => SceneObject.SetActive(false);

    protected override void Update()
    {
        if (left <= 0f) return;
        // Real time: kills that land while the game pauses (a level-up) still show and clear.
        left -= Runtime.Time.UnscaledDeltaTime;
        var t = 1f - Math.Max(left, 0f) / ShowSeconds;
        RectTransform.Of(SceneObject).anchoredPosition = home + new System.Numerics.Vector2(0f, Rise * t);
        if (scoreText != null) scoreText.color = scoreText.color.WithAlpha(1f - t * t);
        if (left <= 0f) Hide();
    }
}
