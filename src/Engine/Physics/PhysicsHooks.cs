/*
 * Send passes a notification first to the collider's object and then to its rigid body's object,
 * and SendTo calls the matching hook on each enabled component there. A hook that throws is
 * reported and the rest still run, unless the runtime asks for exceptions to be rethrown.
 */
namespace Engine.Physics;

/// <summary>
/// Delivers trigger and collision notifications to every enabled component of the collider's object and of its
/// rigid body's object, guarded like every other hook.
/// </summary>
internal static class PhysicsHooks
{
    public enum Kind { TriggerEnter, TriggerStay, TriggerExit, CollisionEnter }

    public static void Send(Collider receiver, Kind kind, Collider other, Collision? collision)
    {
        if (receiver.IsDestroyed) return;
        var obj = receiver.SceneObject;
        SendTo(obj, kind, other, collision);
        var rb = receiver.AttachedRigidbody;
        // Without the object comparison, a collider beside its own rigid body would be notified
        // twice.
        if (rb != null && rb.SceneObject != obj) SendTo(rb.SceneObject, kind, other, collision);
    }

    private static void SendTo(SceneObject obj, Kind kind, Collider other, Collision? collision)
    {
        var list = obj.Components;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            // Tested just before each call, so a component disabled by an earlier hook is skipped.
            if (!c.IsActiveAndEnabled) continue;
            try
            {
                switch (kind)
                {
                    case Kind.TriggerEnter: c.OnTriggerEnter(other); break;
                    case Kind.TriggerStay: c.OnTriggerStay(other); break;
                    case Kind.TriggerExit: c.OnTriggerExit(other); break;
                    // Only this kind reads collision, so its sender must pass one.
                    case Kind.CollisionEnter: c.OnCollisionEnter(collision!); break;
                }
            }
            catch (Exception e) when (!obj.Runtime.RethrowHookExceptions)
            {
                obj.Runtime.ReportHookFailure(c, kind.ToString(), e);
            }
        }
    }
}
