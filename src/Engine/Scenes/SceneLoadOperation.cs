namespace Engine;

/// <summary>
/// An asynchronous scene load. Progress climbs to 0.9 while the scene is prepared; the switch happens
/// only once <see cref="AllowActivation"/> is true, after which progress is 1 and the load is done.
/// </summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(string sceneName) => SceneName = sceneName;

    public string SceneName { get; }
    public bool AllowActivation { get; set; } = true;
    public float Progress { get; internal set; }
    public bool IsDone { get; internal set; }
}
