namespace Engine.Input;

/// <summary>The frame's input: named axes, keys and pointers. The backend fills it before each frame. Filled in by the input module.</summary>
public sealed class InputState
{
    private readonly Dictionary<string, float> axes = new();

    public float GetAxis(string name) => axes.TryGetValue(name, out var v) ? v : 0f;

    public void SetAxis(string name, float value) => axes[name] = Math.Clamp(value, -1f, 1f);

    internal void EndFrame() { }
}
