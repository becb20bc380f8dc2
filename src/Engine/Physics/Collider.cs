namespace Engine.Physics;

/// <summary>Base of the collider components. Filled in by the physics module.</summary>
public abstract class Collider : Component
{
    public bool isTrigger;
}
