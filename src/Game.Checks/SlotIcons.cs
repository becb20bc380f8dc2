using Engine;
using Engine.UI;
using Game.Player;

namespace Game.Checks;

/// <summary>Shows on the play test's slot buttons the picture of the gun each slot holds now (gravity, main, other).</summary>
public class SlotIcons : Behaviour
{
    public Image?[] icons = new Image?[3];

    protected override void Update()
    {
        var player = Character.Instance;
        if (player == null) return;
        Show(0, player.gravyWeapon);
        Show(1, Character.MainWeapon);
        Show(2, Character.OtherWeapon);
    }

    private void Show(int slot, Game.Weapons.Weapon? weapon)
    {
        var image = icons[slot];
        if (image == null) return;
        var sprite = weapon?.icon;
        if (image.sprite == sprite) return;
        image.sprite = sprite;
        image.Enabled = sprite != null;
    }
}
