/*
 * Thin static front for the navigation world of the current runtime: the queries forward their
 * arguments unchanged, and no state is kept here.
 */
using System.Numerics;

namespace Engine.Navigation;

/// <summary>Queries on the current runtime's navigation mesh, for game code.</summary>
public static class NavMesh
{
    /// <summary>
    /// As a bit mask, -1 has all 32 bits set, so it admits areas 0 to 31; the mask for a single
    /// area is 1 &lt;&lt; area, which gives 1 for WalkableArea.
    /// </summary>
    public const int AllAreas = -1;
    public const int WalkableArea = 0;
    public const int NotWalkableArea = 1;

    /// <summary>Area index by name ("Walkable", "Not Walkable"), or -1.</summary>
    public static int GetAreaFromName(string name) => name switch
    {
        "Walkable" => WalkableArea,
        "Not Walkable" => NotWalkableArea,
        _ => -1,
    };

    public static bool SamplePosition(Vector3 sourcePosition, out NavMeshHit hit, float maxDistance, int areaMask) =>
        Runtime.Current.Navigation.SamplePosition(sourcePosition, out hit, maxDistance, areaMask);

    public static bool CalculatePath(Vector3 sourcePosition, Vector3 targetPosition, int areaMask, NavMeshPath path) =>
        Runtime.Current.Navigation.CalculatePath(sourcePosition, targetPosition, areaMask, path);

    public static bool Raycast(Vector3 sourcePosition, Vector3 targetPosition, out NavMeshHit hit, int areaMask) =>
        Runtime.Current.Navigation.Raycast(sourcePosition, targetPosition, out hit, areaMask);
}
