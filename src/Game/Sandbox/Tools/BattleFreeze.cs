using Engine.Animation;
using Engine.Navigation;

namespace Game.Sandbox.Tools;

/// <summary>
/// Holds units still for a paused battle: their behaviour stops (no decisions, no blows, no burning), their agents
/// halt (a path is searched again afterwards) and their animations stand on the current pose. Everything comes back as it was.
/// </summary>
public sealed class BattleFreeze
{
    private readonly List<Frozen> frozen = new();
    private readonly HashSet<SandboxItem> members = new();

    public bool Active { get; private set; }

    /// <summary>Freezes every unit of <paramref name="units"/> not yet frozen (units placed during the pause join it).</summary>
    public void Freeze(List<SandboxItem> units)
    {
        Active = true;
        for (var i = 0; i < units.Count; i++)
        {
            var unit = units[i];
            if (!members.Add(unit)) continue;
            var agent = unit.GetComponent<NavMeshAgent>();
            var animator = unit.SceneObject.GetComponentInChildren<Animator>(includeInactive: true);
            frozen.Add(new Frozen(unit, agent, agent?.Enabled ?? false, animator, animator?.Speed ?? 1f));
            unit.Enabled = false;
            if (agent != null) agent.Enabled = false;
            if (animator != null) animator.Speed = 0f;
        }
    }

    public void Thaw()
    {
        foreach (var f in frozen)
        {
            f.Unit.Enabled = true;
            if (f.Agent != null) f.Agent.Enabled = f.AgentEnabled;
            if (f.Animator != null) f.Animator.Speed = f.AnimatorSpeed;
        }
        frozen.Clear();
        members.Clear();
        Active = false;
    }

    private readonly record struct Frozen(SandboxItem Unit, NavMeshAgent? Agent, bool AgentEnabled, Animator? Animator, float AnimatorSpeed);
}
