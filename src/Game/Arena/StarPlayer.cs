/*
 * Passes the arena's reads and orders on to one Character, and is reachable as IStarPlayer.Current
 * from Awake until OnDestroy, which is how StarMgr finds it.
 */
using System.Numerics;
using Engine;
using Game.Player;

namespace Game.Arena;

/// <summary>The character as the arena sees it: sits on the "Player" root beside the <see cref="Character"/>.</summary>
public class StarPlayer : Behaviour, IStarPlayer
{
    public Character? character;

    public float health
    {
        get => character?.health ?? 0f;
        set { if (character != null) character.health = value; }
    }

    public float healthMax
    {
        get => character?.healthMax ?? 0f;
        set { if (character != null) character.healthMax = value; }
    }

    /// <summary>
    /// With no character this is true, matching the health of 0 reported then.
    /// </summary>
    public bool Dead => character == null || character.Dead;

    public float Energy
    {
        get => Character.Energy;
        set => Character.Energy = value;
    }

    public int CurrentWeaponId => Character.CurrentWeapon?.id ?? -1;

    protected override void Awake() => IStarPlayer.Current = this;

    protected override void OnDestroy()
    {
        // Another player's Awake may have taken the slot since; that entry must stay.
        if (IStarPlayer.Current == this) IStarPlayer.Current = null;
    }

    public void Revive() => character?.Revive();

    public void ShootState(bool state) => character?.ShootState(state);

    public void TakeMainWeapon(int id)
    {
        // Without a character the static MainWeapon also keeps its old value.
        if (character == null) return;
        Character.MainWeapon = Character.GetWeapon(id);
        character.Switch_Weapon(1);
    }

    public void PlaceAt(Vector3 position)
    {
        var controller = character?.movement?.character;
        // The root is moved while the controller is off, and the controller ends up enabled
        // whatever its state before.
        if (controller != null) controller.Enabled = false;
        Transform.Position = position;
        if (controller != null) controller.Enabled = true;
    }
}
