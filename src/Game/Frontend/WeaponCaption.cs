using Engine;
using Engine.UI;
using Game.Core;

namespace Game.Frontend;

/// <summary>
/// The showcase's caption: the shown gun's name, how a locked one is earned, and the frame over its tile in the
/// strip. Rewritten only when the shown gun, its lock or the language changes.
/// </summary>
public sealed class WeaponCaption : Behaviour
{
    public MainMgr? mainMgr;
    public Text? text_Name;
    public Text? text_Hint;
    public RectTransform? frame;
    public RectTransform?[] tiles = new RectTransform?[MainMgr.WeaponCount];

    /// <summary>Chinese and English names by weapon id.</summary>
    public string[] namesZh = new string[MainMgr.WeaponCount];
    public string[] namesEn = new string[MainMgr.WeaponCount];

    private int shown = -1;
    private bool shownUnlocked;
    private string language = "";

    protected override void Update()
    {
        if (mainMgr == null) return;
        var index = mainMgr.ShownWeapon;
        var unlocked = DataMgr.WeaponUnlocked(index);
        var lang = LocalizationManager.GetInstance.language;
        if (index == shown && unlocked == shownUnlocked && lang == language) return;
        shown = index;
        shownUnlocked = unlocked;
        language = lang;
        if (text_Name != null) text_Name.text = lang == "zh" ? namesZh[index] : namesEn[index];
        if (text_Hint != null) text_Hint.text = Hint(index, unlocked);
        if (frame != null && tiles[index] is { } tile) frame.anchoredPosition = tile.anchoredPosition;
    }

    /// <summary>Weapons 4, 8 and 12 come from the daily calendar, the rest from the arena challenge.</summary>
    private static string Hint(int index, bool unlocked)
    {
        var key = unlocked ? "weapon_owned" : index % 4 == 0 ? "weapon_daily" : "weapon_locked";
        return LocalizationManager.GetInstance.GetValue(key) ?? "";
    }
}
