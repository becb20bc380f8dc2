/*
 * Keeps an agent's mesh cell, position and velocity, and advances them along a list of corners
 * with each Step. SetDestination and SetPath fill currentPath, then OnPathChanged prepares the
 * distance sums that Step reads for braking and arrival. The cell index belongs to one mesh
 * version, so Step and the path methods relocate the agent first when the version differs. The
 * transform is both output and input: WriteTransform records what it wrote in lastWritten, and
 * FollowExternalMoves treats a later difference as a move by game code.
 */
using System.Numerics;

namespace Engine.Navigation;

/// <summary>
/// Walks its object over the navigation mesh towards a destination: paths are computed at once (never pending),
/// followed with acceleration, braking and turning, and the agent never leaves the mesh. Moves after the frame hooks.
/// </summary>
public sealed class NavMeshAgent : Behaviour
{
    private const float CornerReach = 0.05f;
    private const float ArrivalTolerance = 0.01f;
    private const float TurnMinSpeed = 0.1f;

    public float speed = 3.5f;
    public float angularSpeed = 120f;
    public float acceleration = 8f;
    public float stoppingDistance;
    public bool autoBraking = true;
    public float radius = 0.5f;
    public float height = 2f;
    public int areaMask = NavMesh.AllAreas;
    public bool updatePosition = true;
    public bool updateRotation = true;

    private readonly NavMeshPath currentPath = new();
    private readonly PathCorridor corridor = new();
    /// <summary>
    /// suffix[i] holds the length from corner i to the last corner; the array grows but does not
    /// shrink, so only the first cornerCount entries are current.
    /// </summary>
    private float[] suffix = new float[64];
    private int cornerIndex;
    /// <summary>
    /// Index into the mesh cells, or -1 while the agent is off the mesh; it means something only
    /// together with meshVersion.
    /// </summary>
    private int cell = -1;
    private int meshVersion = -1;
    private Vector3 position;
    private Vector3 lastWritten;
    private Vector3 currentVelocity;
    private Vector3 currentDestination;
    private bool stopped;

    internal int Slot = -1;

    /// <summary>
    /// The version test makes this false after a mesh change until the agent is relocated, since
    /// the old cell index does not apply to the new mesh.
    /// </summary>
    public bool isOnNavMesh => cell >= 0 && IsActiveAndEnabled && meshVersion == Runtime.Navigation.Version;
    public bool hasPath => currentPath.cornerCount > 0;
    public bool pathPending => false;
    public NavMeshPathStatus pathStatus => currentPath.cornerCount > 0 ? currentPath.status : NavMeshPathStatus.PathInvalid;

    /// <summary>The path being followed; its corners are valid until the next path change.</summary>
    public NavMeshPath path => currentPath;

    /// <summary>Distance left along the path (0 without a path).</summary>
    public float remainingDistance { get; private set; }

    /// <summary>The agent's position on the mesh (also while <see cref="updatePosition"/> is off).</summary>
    public Vector3 nextPosition => position;

    /// <summary>The corner the agent is heading for.</summary>
    public Vector3 steeringTarget => hasPath ? currentPath.GetCorner(cornerIndex) : position;

    public Vector3 velocity
    {
        get => currentVelocity;
        set => currentVelocity = new Vector3(value.X, 0f, value.Z);
    }

    public bool isStopped
    {
        get => stopped;
        // Stopping keeps the path: Step merely aims for zero velocity, so clearing the flag
        // resumes the same route.
        set => stopped = value;
    }

    public Vector3 destination
    {
        get => hasPath ? currentDestination : position;
        set => SetDestination(value);
    }

    /// <summary>Computes a path to <paramref name="target"/> and follows it; false when the agent is not on the mesh.</summary>
    public bool SetDestination(Vector3 target)
    {
        if (!EnsureOnMesh()) return false;
        currentDestination = target;
        var world = Runtime.Navigation;
        world.FindPath(cell, position, target, areaMask, currentPath, corridor);
        OnPathChanged();
        return true;
    }

    /// <summary>Computes a path from the agent without following it; false when the agent is not on the mesh.</summary>
    public bool CalculatePath(Vector3 target, NavMeshPath result)
    {
        ArgumentNullException.ThrowIfNull(result);
        if (!EnsureOnMesh())
        {
            result.ClearCorners();
            return false;
        }
        Runtime.Navigation.FindPath(cell, position, target, areaMask, result);
        return true;
    }

    /// <summary>Follows a path computed earlier (for example by <see cref="CalculatePath"/>).</summary>
    public bool SetPath(NavMeshPath newPath)
    {
        ArgumentNullException.ThrowIfNull(newPath);
        // A refused path also drops the one being followed.
        if (!EnsureOnMesh() || newPath.cornerCount == 0) { ResetPath(); return false; }
        currentPath.CopyFrom(newPath);
        corridor.Clear();
        currentDestination = newPath.GetCorner(newPath.cornerCount - 1);
        OnPathChanged();
        return true;
    }

    /// <summary>Places the agent at the mesh point nearest <paramref name="newPosition"/> and drops its path.</summary>
    public bool Warp(Vector3 newPosition)
    {
        if (!IsActiveAndEnabled) return false;
        var world = Runtime.Navigation;
        // On failure the agent keeps its cell, position and path, as nothing has been assigned
        // yet.
        if (!world.Data.Sample(newPosition, Reach(world), areaMask, out var c, out var p)) return false;
        cell = c;
        meshVersion = world.Version;
        position = p;
        currentVelocity = Vector3.Zero;
        ResetPath();
        WriteTransform();
        return true;
    }

    public void ResetPath()
    {
        currentPath.ClearCorners();
        corridor.Clear();
        cornerIndex = 0;
        remainingDistance = 0f;
    }

    protected internal override void OnEnable()
    {
        Runtime.Navigation.Register(this);
        Relocate();
    }

    protected internal override void OnDisable()
    {
        Runtime.Navigation.Unregister(this);
        ResetPath();
        currentVelocity = Vector3.Zero;
        cell = -1;
    }

    /// <summary>Places the agent on the current mesh near its transform; the old path no longer applies.</summary>
    internal void Relocate()
    {
        var world = Runtime.Navigation;
        meshVersion = world.Version;
        ResetPath();
        position = Transform.Position;
        // Stores the raw transform position, not the snapped one below, so FollowExternalMoves
        // does not mistake the snap for a move; the transform catches up at the end of the next
        // Step.
        lastWritten = position;
        cell = world.Data.Sample(position, Reach(world), areaMask, out var c, out var p) ? c : -1;
        if (cell >= 0) position = p;
    }

    internal void Step(float dt, Vector3 push)
    {
        var world = Runtime.Navigation;
        // Must come before any use of cell, which would otherwise index the arrays of a different
        // mesh.
        if (meshVersion != world.Version) Relocate();
        FollowExternalMoves(world);
        if (cell < 0) { currentVelocity = Vector3.Zero; return; }

        var desired = Vector3.Zero;
        if (hasPath && !stopped)
        {
            AdvanceCorners();
            UpdateRemaining();
            if (remainingDistance > stoppingDistance && remainingDistance > ArrivalTolerance)
            {
                var to = currentPath.GetCorner(cornerIndex) - position;
                to.Y = 0f;
                var len = to.Length();
                var maxSpeed = speed;
                // The highest speed from which the agent can still brake within the distance d
                // left before stoppingDistance is sqrt(2 * a * d). With acceleration 8, d = 1
                // gives 4, which a speed of 3.5 limits; d = 0.25 gives 2.
                if (autoBraking)
                    maxSpeed = MathF.Min(speed, MathF.Sqrt(2f * MathF.Max(acceleration, 1e-3f) * (remainingDistance - stoppingDistance)));
                // len / dt limits the wanted move to the corner itself, so a long frame does not
                // aim past it.
                if (len > 1e-6f) desired = to / len * MathF.Min(maxSpeed, len / dt);
            }
        }
        currentVelocity = MathUtil.MoveTowards(currentVelocity, desired, MathF.Max(acceleration, 0f) * dt);
        if (hasPath && autoBraking)
        {
            // Never coast past the stopping point.
            var cap = MathF.Max(0f, remainingDistance - stoppingDistance) / dt;
            // The cap is 0 within stoppingDistance, which halts the agent outright rather than at
            // the acceleration rate. When v > cap, v is above 0, so the division is defined.
            var v = currentVelocity.Length();
            if (v > cap) currentVelocity *= cap / v;
        }

        var start = position;
        var target = position + currentVelocity * dt + push;
        NavWalker.Move(world.Data, ref cell, ref position, target, areaMask, slide: true);
        // Skipped under a push, because the displacement then includes the push as well as the
        // agent's own motion. Otherwise each axis takes the smaller magnitude: a velocity X of 3
        // with a measured 0 becomes 0, so speed does not build up against a wall.
        if (push == Vector3.Zero && currentVelocity != Vector3.Zero)
        {
            // An edge that stopped the move also takes that part of the velocity.
            var moved = (position - start) / dt;
            currentVelocity = new Vector3(MathF.Abs(moved.X) < MathF.Abs(currentVelocity.X) ? moved.X : currentVelocity.X, 0f,
                MathF.Abs(moved.Z) < MathF.Abs(currentVelocity.Z) ? moved.Z : currentVelocity.Z);
        }

        if (hasPath)
        {
            // The move changed position, so corner and distance are measured again before the
            // arrival test.
            AdvanceCorners();
            UpdateRemaining();
            // Only the last corner ends the path. An agent that halts earlier, at a
            // stoppingDistance above the tolerance, keeps its path and hasPath stays true.
            if (cornerIndex == currentPath.cornerCount - 1 && remainingDistance <= ArrivalTolerance)
            {
                NavWalker.Move(world.Data, ref cell, ref position, currentPath.GetCorner(cornerIndex), areaMask, slide: true);
                ResetPath();
                currentVelocity = Vector3.Zero;
            }
        }
        WriteTransform();
        Turn(dt);
    }

    /// <summary>
    /// Brings cell and position up to date before a path starts from them, as the transform or the
    /// mesh may have changed since the last Step.
    /// </summary>
    private bool EnsureOnMesh()
    {
        if (!IsActiveAndEnabled) return false;
        var world = Runtime.Navigation;
        if (meshVersion != world.Version) Relocate();
        FollowExternalMoves(world);
        return cell >= 0;
    }

    /// <summary>Game code that moved the transform itself moves the agent with it.</summary>
    private void FollowExternalMoves(NavigationWorld world)
    {
        if (!updatePosition) return;
        var p = Transform.Position;
        if (Vector3.DistanceSquared(p, lastWritten) < 1e-8f) return;
        // Recorded before sampling, so a spot without mesh is searched once and not again until
        // the transform moves or the mesh version changes.
        lastWritten = p;
        if (world.Data.Sample(p, Reach(world), areaMask, out var c, out var q)) { cell = c; position = q; }
        else cell = -1;
    }

    /// <summary>
    /// The cell term keeps the search wide enough for a low agent on a coarse mesh; with height 2
    /// and cells of 0.25 the result is 2.
    /// </summary>
    private float Reach(NavigationWorld world) => MathF.Max(height, 2f * world.Data.CellSize);

    private void OnPathChanged()
    {
        var n = currentPath.cornerCount;
        if (suffix.Length < n) suffix = new float[Math.Max(n, suffix.Length * 2)];
        var corners = currentPath.corners;
        if (n > 0) suffix[n - 1] = 0f;
        // Summed from the end: corners at X 0, 3 and 7 give 7, 4 and 0.
        for (var i = n - 2; i >= 0; i--) suffix[i] = suffix[i + 1] + Vector3.Distance(corners[i], corners[i + 1]);
        cornerIndex = n > 1 ? 1 : 0;
        UpdateRemaining();
    }

    private void AdvanceCorners()
    {
        // Stops at the last corner, so cornerIndex stays in range and arrival is left to Step's
        // tighter tolerance.
        while (cornerIndex < currentPath.cornerCount - 1 && HorizontalDistance(position, currentPath.GetCorner(cornerIndex)) <= CornerReach)
            cornerIndex++;
    }

    private void UpdateRemaining()
    {
        if (!hasPath) { remainingDistance = 0f; return; }
        remainingDistance = HorizontalDistance(position, currentPath.GetCorner(cornerIndex)) + suffix[cornerIndex];
    }

    private void WriteTransform()
    {
        if (!updatePosition) return;
        Transform.Position = position;
        // Read back rather than taken from position, so rounding in the transform does not look
        // like an external move.
        lastWritten = Transform.Position;
    }

    private void Turn(float dt)
    {
        if (!updateRotation) return;
        var v = new Vector3(currentVelocity.X, 0f, currentVelocity.Z);
        // Below this speed the agent keeps its facing, which also keeps a zero vector out of
        // Normalize.
        if (v.LengthSquared() < TurnMinSpeed * TurnMinSpeed) return;
        var look = MathUtil.LookRotation(Vector3.Normalize(v), Vector3.UnitY);
        Transform.Rotation = MathUtil.RotateTowards(Transform.Rotation, look, angularSpeed * dt);
    }

    /// <summary>
    /// Ignores height, so a corner can be reached even if its Y differs from the agent's.
    /// </summary>
    private static float HorizontalDistance(Vector3 a, Vector3 b) => MathF.Sqrt((a.X - b.X) * (a.X - b.X) + (a.Z - b.Z) * (a.Z - b.Z));
}
