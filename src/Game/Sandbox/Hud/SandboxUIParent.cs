using Engine;
using Game.Core;
using Game.Player;

namespace Game.Sandbox;

/// <summary>
/// A page of the unit palette: the entries of one category. Opening it drops a selection that no longer names
/// what the gravity gun places and takes the weapon the page needs in hand.
/// </summary>
public sealed class SandboxUIParent : Behaviour
{
    public ITEM_TYPE type = ITEM_TYPE.PAPER;

    /// <summary>The catalogue id of the weapon the page takes in hand (the syringe gun's page), or -1.</summary>
    public int weaponId = -1;
    public SandboxUIItem[] items = Array.Empty<SandboxUIItem>();

    private SandboxUIItem? selection;

    public SandboxUIItem? Selection() => selection;

    public void Selection(SandboxUIItem? item) => selection = item;

    public void Update_Items()
    {
        for (var i = 0; i < items.Length; i++) items[i]?.Update_State();
    }

    protected override void OnEnable()
    {
        if (selection == null || selection.type != DataMgr.ItemType || selection.index != DataMgr.ItemIndex) selection = null;
        Update_Items();
        var character = Character.Instance;
        if (character == null) return;
        switch (type)
        {
            case ITEM_TYPE.OTHERS:
                break;
            case ITEM_TYPE.SYRINGES:
                if (character.WeaponWithId(weaponId) is { } syringe) Character.OtherWeapon = syringe;
                character.Switch_Weapon(2);
                break;
            default:
                character.Switch_Weapon(0);
                break;
        }
    }
}
