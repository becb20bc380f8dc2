using Engine;

namespace Game.Units;

/// <summary>
/// A fighting unit of any mode as the shared unit parts see it: its health and its chase. The mode's own unit
/// (<c>SandboxItem</c>, <c>StarItem</c>) owns them; parts that read or steer any unit reach them through this.
/// </summary>
public interface IUnit
{
    Transform Transform { get; }

    UnitLife Life { get; }

    UnitChase Chase { get; }
}
