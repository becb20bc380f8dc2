using System.Numerics;
using Engine;
using Engine.Navigation;

namespace Game.Units;

/// <summary>
/// How a unit pursues on the navigation mesh, whatever its mode: what it chases, its agent switched on only while it
/// moves or fights, and a path searched again only once the goal has moved off the current one's end.
/// </summary>
public sealed class UnitChase
{
    /// <summary>A goal that moved less than this keeps the path worked out for it.</summary>
    public const float RepathDistance = 0.3f;

    /// <summary>The agent brakes towards its stopping point without quite reaching it, so "arrived" allows a hair's width.</summary>
    private const float ArrivalSlack = 0.05f;

    /// <summary>How near a spot of its own (not a target) the unit walks before it counts as there.</summary>
    public const float SpotSlack = 0.3f;

    private float baseSpeed;
    private float reach;
    private bool toSpot;

    /// <summary>What the unit pursues; dropped to make it search again.</summary>
    public Transform? Target;

    public NavMeshAgent? Agent { get; private set; }

    /// <summary>Takes the unit's agent (if it walks) and its speed as built.</summary>
    public void Attach(NavMeshAgent? agent)
    {
        Agent = agent;
        if (agent != null) baseSpeed = agent.speed;
    }

    /// <summary>Stands the agent at <paramref name="position"/> walking at <paramref name="pace"/> of its built speed.</summary>
    public void Restart(Vector3 position, float pace)
    {
        AtReach();
        Agent?.Warp(position);
        if (Agent != null) Agent.speed = baseSpeed * pace;
    }

    /// <summary>Switches the agent on or off (off while idle or dead, so it holds no place in the crowd).</summary>
    public void Walk(bool on)
    {
        if (Agent != null && Agent.Enabled != on) Agent.Enabled = on;
    }

    /// <summary>The agent turns the unit to where it walks.</summary>
    public void TurnWhileWalking()
    {
        if (Agent != null) Agent.updateRotation = true;
    }

    /// <summary>Heads for <paramref name="goal"/>; a path is searched only when the goal moved off the current one's end.</summary>
    public void Steer(Vector3 goal)
    {
        AtReach();
        Go(goal);
    }

    /// <summary>Walks right up to <paramref name="spot"/> (a place to be, not a foe to reach), until told to steer at a target again.</summary>
    public void SteerTo(Vector3 spot)
    {
        if (Agent != null && !toSpot)
        {
            reach = Agent.stoppingDistance;
            Agent.stoppingDistance = SpotSlack;
            toSpot = true;
        }
        Go(spot);
    }

    /// <summary>The distance the unit stops at from a target: its attack reach, also while it walks to a spot.</summary>
    public float Reach => toSpot ? reach : Agent?.stoppingDistance ?? 0f;

    private void AtReach()
    {
        if (!toSpot || Agent == null) return;
        Agent.stoppingDistance = reach;
        toSpot = false;
    }

    private void Go(Vector3 goal)
    {
        if (Agent == null || !Agent.IsActiveAndEnabled) return;
        if (Agent.hasPath && Vector3.DistanceSquared(goal, Agent.destination) <= RepathDistance * RepathDistance) return;
        Agent.SetDestination(goal);
    }

    /// <summary>Within the agent's stopping distance of where it was sent.</summary>
    public bool Arrived => Agent != null && Agent.remainingDistance <= Agent.stoppingDistance + ArrivalSlack;
}
