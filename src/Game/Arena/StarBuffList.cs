using System.Text;
using Engine;
using Engine.UI;
using Game.Core;

namespace Game.Arena;

/// <summary>
/// The buffs taken so far in this endless game, listed in the settings popup: each kind once with how often it was
/// taken, a weapon by its name. Other modes have no buffs, so the list hides there. Lives on the HUD's root, which
/// stays active while the popup is hidden.
/// </summary>
public class StarBuffList : Behaviour
{
    private static readonly RuntimeSlot<StarBuffList?> InstanceSlot = new();
    public static ref StarBuffList? Instance => ref InstanceSlot.Value;

    public SceneObject? block;
    public Text? text_List;

    private readonly List<string> taken = new();

    public IReadOnlyList<string> Taken => taken;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Records a chosen card by the text it showed.</summary>
    public void Add(string card)
    {
        taken.Add(card.Replace('\n', ' '));
        Refresh();
    }

    protected override void Start()
    {
        block?.SetActive(StarMgr.CurrentMode(STAR_MODES.ENDLESS));
        Refresh();
    }

    /// <summary>Rewrites the list (the popup may be hidden: the text is ready when it opens).</summary>
    private void Refresh()
    {
        if (text_List == null) return;
        if (taken.Count == 0)
        {
            text_List.text = LocalizationManager.GetInstance.GetValue("star_buffs_none") ?? "";
            return;
        }
        var lines = new StringBuilder();
        var listed = new List<string>();
        foreach (var card in taken)
        {
            if (listed.Contains(card)) continue;
            listed.Add(card);
            var times = 0;
            foreach (var other in taken) if (other == card) times++;
            if (lines.Length > 0) lines.Append('\n');
            lines.Append(card);
            if (times > 1) lines.Append(" ×").Append(times);
        }
        text_List.text = lines.ToString();
    }
}
