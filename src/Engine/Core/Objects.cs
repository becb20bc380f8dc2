using System.Numerics;

namespace Engine;

/// <summary>Creating, copying, finding and destroying scene objects in the current runtime.</summary>
public static class Objects
{
    public static SceneObject Instantiate(SceneObject template) => TemplateCopier.Copy(template, null, null, null);

    public static SceneObject Instantiate(SceneObject template, Transform? parent) => TemplateCopier.Copy(template, parent, null, null);

    public static SceneObject Instantiate(SceneObject template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        TemplateCopier.Copy(template, parent, position, rotation);

    public static T Instantiate<T>(T templateComponent) where T : Component
    {
        var copy = Instantiate(templateComponent.SceneObject);
        return (T)TemplateCopier.Counterpart(templateComponent.SceneObject, copy, templateComponent);
    }

    /// <summary>Destroys at the end of the current frame (or after <paramref name="delay"/> game seconds).</summary>
    public static void Destroy(SceneObject? obj, float delay = 0f)
    {
        if (obj == null || obj.IsDestroyed) return;
        obj.Runtime.Lifecycle.ScheduleDestroy(obj, delay);
    }

    public static void Destroy(Component? component)
    {
        if (component == null || component.IsDestroyed) return;
        component.Runtime.Lifecycle.ScheduleDestroy(component);
    }

    public static void DestroyImmediate(SceneObject? obj)
    {
        if (obj == null || obj.IsDestroyed) return;
        obj.Runtime.Lifecycle.DestroyNow(obj);
    }

    /// <summary>Keeps a root object (and its children) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(SceneObject obj)
    {
        var root = obj.Transform.Root.SceneObject;
        root.Runtime.Scenes.MoveToPersistent(root);
    }

    /// <summary>First active object with this name in any loaded scene.</summary>
    public static SceneObject? Find(string name) => Runtime.Current.Scenes.FindActive(name);

    public static SceneObject? FindWithTag(string tag) => Runtime.Current.Scenes.FindActiveWithTag(tag);

    public static T? FindObjectOfType<T>() where T : class => Runtime.Current.Scenes.FindComponent<T>();
}
