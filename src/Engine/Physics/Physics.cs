/*
 * Forwards game code's physics calls to the world of whichever runtime is current, holding no
 * state of its own and looking that world up again on each call.
 */
using System.Numerics;

namespace Engine.Physics;

/// <summary>Static access to the current runtime's <see cref="PhysicsWorld"/> for game code.</summary>
public static class Physics
{
    /// <summary>
    /// Being constants, the two masks can serve as default parameter values below.
    /// </summary>
    public const int DefaultRaycastLayers = PhysicsWorld.DefaultRaycastLayers;
    public const int AllLayers = Layers.All;

    public static PhysicsWorld World => Runtime.Current.Physics;

    /// <summary>
    /// The getter hands back a struct copy, so changing one component means assigning a whole
    /// vector.
    /// </summary>
    public static Vector3 Gravity
    {
        get => World.Gravity;
        set => World.Gravity = value;
    }

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggers triggers = QueryTriggers.UseGlobal) =>
        World.Raycast(origin, direction, out hit, maxDistance, layerMask, triggers);

    /// <summary>
    /// Pass a mask by name when leaving out the distance: a third positional int converts silently
    /// to float, so 8 would mean a distance of 8, not mask 8.
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggers triggers = QueryTriggers.UseGlobal) =>
        World.Raycast(origin, direction, out _, maxDistance, layerMask, triggers);

    public static int RaycastAll(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggers triggers = QueryTriggers.UseGlobal) =>
        World.RaycastAll(origin, direction, results, maxDistance, layerMask, triggers);

    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggers triggers = QueryTriggers.UseGlobal, Transform? ignore = null) =>
        World.SphereCast(origin, radius, direction, out hit, maxDistance, layerMask, triggers, ignore);

    public static bool BoxCast(Vector3 center, Vector3 halfExtents, Quaternion orientation, Vector3 direction, out RaycastHit hit,
        float maxDistance, int layerMask = DefaultRaycastLayers, QueryTriggers triggers = QueryTriggers.UseGlobal, Transform? ignore = null) =>
        World.BoxCast(center, halfExtents, orientation, direction, out hit, maxDistance, layerMask, triggers, ignore);

    /// <summary>
    /// The default mask here is wider in name and use than the casts' one: it is AllLayers, while
    /// CheckSphere defaults to DefaultRaycastLayers, so pass the same mask to both when their
    /// answers must agree.
    /// </summary>
    public static int OverlapSphere(Vector3 center, float radius, Collider[] results, int layerMask = AllLayers,
        QueryTriggers triggers = QueryTriggers.UseGlobal) =>
        World.OverlapSphere(center, radius, results, layerMask, triggers);

    public static bool CheckSphere(Vector3 center, float radius, int layerMask = DefaultRaycastLayers, QueryTriggers triggers = QueryTriggers.UseGlobal) =>
        World.CheckSphere(center, radius, layerMask, triggers);

    /// <summary>
    /// Updates both layers' masks, so argument order is irrelevant: for 3 and 5 it clears bit 5 of
    /// mask 3 and bit 3 of mask 5, and ignore = false sets them again. Layers outside 0 to 31 throw
    /// ArgumentException.
    /// </summary>
    public static void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true) =>
        World.LayerCollisions.IgnoreLayerCollision(layerA, layerB, ignore);

    /// <summary>
    /// Negated because the matrix stores which pairs do collide. Collides keeps only the low five
    /// bits of a layer instead of throwing, so 33 reads as layer 1.
    /// </summary>
    public static bool GetIgnoreLayerCollision(int layerA, int layerB) => !World.LayerCollisions.Collides(layerA, layerB);
}
