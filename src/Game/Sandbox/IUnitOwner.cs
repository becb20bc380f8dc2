namespace Game.Sandbox;

/// <summary>
/// Whoever placed or spawned a unit and counts it (the sandbox manager, a planet's garrison, a course's monster
/// group): told once, the same way for all, when the unit leaves the field after its death.
/// </summary>
public interface IUnitOwner
{
    void ClearItem(SandboxItem unit);
}
