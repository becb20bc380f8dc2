using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Game.Frontend;

/// <summary>One tile of the seven-day calendar: its reward picture and text, and its claimed look.</summary>
public sealed class DailyItem : Behaviour
{
    public const int Coins = 0;
    public const int Weapon = 1;
    public const int WeaponAndCoins = 2;

    public Image? img_Com;
    public Sprite? img_Normal;
    public Sprite? img_Disabled;
    public SceneObject? obj_Coin;
    public Image? obj_Weapon;
    public Text? text_Desc;

    /// <summary>A mark over a claimed tile; optional.</summary>
    public SceneObject? obj_Claimed;

    /// <summary><paramref name="type"/>: 0 coins, 1 weapon, 2 both; <paramref name="icon"/> replaces the weapon picture when given.</summary>
    public void SetReward(int type, string desc, Sprite? icon)
    {
        obj_Coin?.SetActive(type is Coins or WeaponAndCoins);
        obj_Weapon?.SceneObject.SetActive(type is Weapon or WeaponAndCoins);
        if (text_Desc != null) text_Desc.text = desc;
        if (icon != null && obj_Weapon != null) obj_Weapon.sprite = icon;
    }

    public void UpdateState(bool disabled)
    {
        if (img_Com != null) img_Com.sprite = disabled ? img_Disabled : img_Normal;
        obj_Claimed?.SetActive(disabled);
    }
}
