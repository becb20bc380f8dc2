namespace Engine;

/// <summary>Marks a non-public field as scene data: copied with templates like a public field.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SceneDataAttribute : Attribute;

/// <summary>Marks a public field as run-time state: a template copy starts it at its constructor value.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotSceneDataAttribute : Attribute;
