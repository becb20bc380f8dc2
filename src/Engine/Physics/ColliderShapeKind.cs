/*
 * Tells readers of a ColliderWorldShape how to interpret its Size.
 */
namespace Engine.Physics;

public enum ColliderShapeKind { Box = 0, Sphere = 1, Capsule = 2, Mesh = 3 }
