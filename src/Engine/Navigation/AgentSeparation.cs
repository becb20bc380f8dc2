using System.Numerics;

namespace Engine.Navigation;

/// <summary>
/// Keeps agents from standing inside each other: a hashed grid of agent positions, rebuilt each frame, and a push
/// apart for every overlapping pair on the same floor. Buffers grow with the crowd and are then reused.
/// </summary>
internal sealed class AgentSeparation
{
    private const int Buckets = 4096;
    private const float BucketSize = 2f;
    private const float PushShare = 0.5f;

    private readonly int[] head = new int[Buckets];
    private int[] next = new int[64];
    private Vector3[] positions = new Vector3[64];

    public void Prepare(List<NavMeshAgent> agents)
    {
        if (next.Length < agents.Count)
        {
            next = new int[agents.Count * 2];
            positions = new Vector3[agents.Count * 2];
        }
        Array.Fill(head, -1);
        for (var i = 0; i < agents.Count; i++)
        {
            var p = agents[i].nextPosition;
            positions[i] = p;
            var b = Bucket(Cell(p.X), Cell(p.Z));
            next[i] = head[b];
            head[b] = i;
        }
    }

    /// <summary>Horizontal displacement that moves agent <paramref name="i"/> half-way out of every agent it overlaps.</summary>
    public Vector3 Push(List<NavMeshAgent> agents, int i)
    {
        var self = agents[i];
        if (!self.isOnNavMesh) return Vector3.Zero;
        var p = positions[i];
        var push = Vector3.Zero;
        int cx = Cell(p.X), cz = Cell(p.Z);
        for (var dz = -1; dz <= 1; dz++)
            for (var dx = -1; dx <= 1; dx++)
                for (var j = head[Bucket(cx + dx, cz + dz)]; j != -1; j = next[j])
                {
                    if (j == i) continue;
                    var q = positions[j];
                    if (MathF.Abs(q.Y - p.Y) > self.height) continue;
                    var offset = new Vector2(p.X - q.X, p.Z - q.Z);
                    var reach = self.radius + agents[j].radius;
                    var d2 = offset.LengthSquared();
                    if (d2 >= reach * reach) continue;
                    var d = MathF.Sqrt(d2);
                    // Coincident agents part along a direction fixed by their order, so the result is repeatable.
                    var dir = d > 1e-4f ? offset / d : new Vector2(i < j ? 1f : -1f, 0f);
                    var amount = (reach - d) * PushShare;
                    push += new Vector3(dir.X * amount, 0f, dir.Y * amount);
                }
        return push;
    }

    private static int Cell(float v) => (int)MathF.Floor(v / BucketSize);

    private static int Bucket(int x, int z) => (int)((uint)(x * 73856093 ^ z * 19349663) % Buckets);
}
