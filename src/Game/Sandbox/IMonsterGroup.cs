using Engine;
using Game.Player;

namespace Game.Sandbox;

/// <summary>A run-course monster group's orders: its units always chase the player, at a slower walk.</summary>
public interface IMonsterGroup : IUnitOrders
{
    const float MonsterPace = 0.6f;

    Transform? IUnitOrders.TargetFor(SandboxItem unit) => Character.Instance?.Transform;

    float IUnitOrders.Pace => MonsterPace;
}
