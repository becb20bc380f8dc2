using Engine;
using Game.Core;

namespace Game.Arena;

/// <summary>
/// The challenge's second goal made plain: once the score target is reached and no boss has fallen yet, a banner
/// tells the player that a boss kill now wins (the score alone never ends a challenge).
/// </summary>
public class StarChallengePrompt : Behaviour
{
    public SceneObject? banner;

    protected override void Update()
    {
        var shown = StarMgr.CurrentMode(STAR_MODES.CHALLENGE) && DataMgr.StarScore >= StarMgr.TotalScores && StarMgr.BossCount == 0;
        if (banner != null && banner.ActiveSelf != shown) banner.SetActive(shown);
    }
}
