using Engine;
using Engine.Animation;
using Engine.UI;
using Game.Frontend;

namespace Game.Arena;

/// <summary>The timed mode's widgets: the timer box and the ranking rows of its result.</summary>
public sealed class Mode_Rank
{
    public SceneObject? obj_Timer;
    public Text? text_Timer;

    /// <summary>Highlights the player's row: clips "RankingNo1", "RankingNo2", "RankingNo3" and "RankingNo5".</summary>
    public ClipPlayer? com_Animation;

    /// <summary>The player's own row.</summary>
    public RankUIItem? item;

    /// <summary>Ranking rows, at most five.</summary>
    public RankUIItem[] items = [];
}
