namespace Game.Sandbox;

/// <summary>
/// A run-course monster group as its units see it: the group owns them, they always chase the player at a slower
/// walk, and a recycled monster leaves the group.
/// </summary>
public interface IMonsterGroup : IUnitOwner
{
    void ClearMoster(SandboxItem monster);

    void IUnitOwner.ClearItem(SandboxItem unit) => ClearMoster(unit);
}
