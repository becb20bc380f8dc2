namespace Engine.Navigation;

/// <summary>
/// Marks the walkable surfaces of this object's colliders (and its children's) with a navigation area.
/// Area 0 is "Walkable"; area 1 is "Not Walkable" and keeps the surface out of the mesh altogether.
/// </summary>
public sealed class NavArea : Component
{
    public int area;
}
