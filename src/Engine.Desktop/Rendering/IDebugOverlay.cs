namespace Engine.Desktop.Rendering;

/// <summary>
/// Extra 3D drawing shown while debug view is on (F3), e.g. physics colliders or the navigation mesh.
/// Called inside the 3D pass, in raylib's mirrored space (use <c>z = -z</c> on world points).
/// </summary>
public interface IDebugOverlay
{
    void Draw(Runtime runtime);
}
