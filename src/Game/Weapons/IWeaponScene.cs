namespace Game.Weapons;

/// <summary>
/// What the guns need from the play scene they are fired in: to hear of each shot. The scene's other weapon roles
/// (<see cref="IWeaponDisplay"/>, <see cref="IArenaBuffs"/>) are found on the same object (<see cref="WeaponScene"/>).
/// </summary>
public interface IWeaponScene
{
    /// <summary>A weapon in the character's hands fired (a gravity-gun shot: one that places a unit); the sandbox starts its battle.</summary>
    void ShotFired(Weapon weapon) { }
}
