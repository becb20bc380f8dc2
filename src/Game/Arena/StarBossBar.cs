using Engine;
using Engine.UI;

namespace Game.Arena;

/// <summary>
/// The bosses' health across the top of the screen while any boss lives: one bar for the whole batch (their health
/// over their maximum, summed), with the number left when two or more fight at once.
/// </summary>
public class StarBossBar : Behaviour
{
    public SceneObject? bar;
    public Image? fill;
    public Text? text_Count;

    private int shownCount = -1;

    protected override void LateUpdate()
    {
        var health = 0f;
        var max = 0f;
        var alive = 0;
        if (StarMgr.Instance is { } mgr)
            foreach (var boss in mgr.bossItems)
            {
                if (boss == null || boss.IsDestroyed || boss.currHealth <= 0f) continue;
                alive++;
                health += boss.currHealth;
                max += boss.MaxHealth;
            }
        var shown = alive > 0 && max > 0f;
        if (bar != null && bar.ActiveSelf != shown) bar.SetActive(shown);
        if (!shown) return;
        if (fill != null) fill.fillAmount = Math.Clamp(health / max, 0f, 1f);
        if (text_Count == null || alive == shownCount) return;
        shownCount = alive;
        text_Count.text = alive > 1 ? "x" + alive.ToString(System.Globalization.CultureInfo.InvariantCulture) : "";
    }
}
