using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Core;
using Game.Host;
using Game.Player;

namespace Game.Sandbox;

/// <summary>
/// An entry of the unit palette. Choosing it writes the selection the gravity gun places (or the syringe, or the
/// special weapon); a locked entry first asks for a rewarded video and stays unlocked for good afterwards.
/// </summary>
public sealed class SandboxUIItem : Behaviour
{
    public const string WaterGunName = "水 枪";
    public const string FlamethrowerName = "喷火器";
    public const string RewardLog = "激励对象：";

    public bool reward;
    public Sprite? img;
    public int index;
    public string name = "未知";
    public ITEM_TYPE type = ITEM_TYPE.PAPER;

    /// <summary>The catalogue id of the special weapon this entry takes in hand, or -1.</summary>
    public int weaponId = -1;

    private SandboxUIParent? parent;
    private SceneObject? selected;
    private SceneObject? video;
    private Text? nameText;
    private Image? icon;
    private bool found;
    private Action? unlock;

    /// <summary>The preference key of this entry's unlock record, e.g. "ALLIES_3".</summary>
    public string UnlockKey => type + "_" + index;

    public void Update_State()
    {
        FindParts();
        if (reward) reward = Runtime.Prefs.GetInt(UnlockKey, 0) == 0;
        video?.SetActive(reward);
        selected?.SetActive(parent != null && parent.Selection() == this);
    }

    public void Clicked()
    {
        parent ??= GetComponentInParent<SandboxUIParent>();
        if (!reward)
        {
            Select();
            return;
        }
        Constant.instance?.openVideo(unlock ??= Unlock);
    }

    private void Unlock()
    {
        Runtime.Log.Line(RewardLog + name);
        Runtime.Prefs.SetInt(UnlockKey, 1);
        Select();
    }

    private void Select()
    {
        if (parent != null)
        {
            parent.Selection(this);
            parent.Update_Items();
        }
        switch (type)
        {
            case ITEM_TYPE.SYRINGES:
                DataMgr.SyringeType = index;
                Character.CurrentWeapon?.UpdateScreen();
                break;
            case ITEM_TYPE.OTHERS:
                var character = Character.Instance;
                if (character == null) break;
                if (character.WeaponWithId(weaponId) is { } weapon) Character.OtherWeapon = weapon;
                character.Switch_Weapon(2);
                break;
            default:
                DataMgr.ItemType = type;
                DataMgr.ItemIndex = index;
                break;
        }
    }

    private void FindParts()
    {
        if (found) return;
        found = true;
        video = Transform.Find("Video")?.SceneObject;
        selected = Transform.Find("Selected")?.SceneObject;
        parent ??= GetComponentInParent<SandboxUIParent>();
        icon = Transform.Find("Icon")?.SceneObject.GetComponent<Image>();
        if (icon != null) icon.sprite = img;
        nameText = Transform.Find("Name/Name_Text")?.SceneObject.GetComponent<Text>();
        if (nameText != null) nameText.text = name;
    }
}
