/*
 * Holds the parameters and layers of a state machine and checks them as they are added. Parameters
 * sit in a list, with a dictionary from name to list position, so a transition looks a name up
 * once and keeps the index. Layers and transitions call back here: AddState checks blend trees
 * through CheckBlendParameters, and conditions resolve names through ParameterIndex. Both reject a
 * name that is not declared yet, hence the order of building.
 */
namespace Engine.Animation;

/// <summary>
/// A state machine asset shared by animators: parameters with defaults, then layers of states and transitions.
/// Declare parameters before the transitions and blend trees that use them; finish building before use.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorParameter> parameters = new();
    /// <summary>
    /// Position of each name in the parameters list. Names compare ordinally, so "Speed" and
    /// "speed" are two parameters. Nothing here removes or reorders entries, so indices stored in
    /// conditions stay valid.
    /// </summary>
    private readonly Dictionary<string, int> parameterIndex = new(StringComparer.Ordinal);
    private readonly List<AnimatorLayer> layers = new();

    public AnimatorController(string name)
    {
        if (string.IsNullOrWhiteSpace(name)) throw new ArgumentException("A controller needs a name.", nameof(name));
        Name = name;
    }

    public string Name { get; }
    public IReadOnlyList<AnimatorParameter> Parameters => parameters;
    public IReadOnlyList<AnimatorLayer> Layers => layers;

    public AnimatorController Float(string name, float defaultValue = 0f) => AddParameter(new AnimatorParameter(name, AnimatorParameterType.Float, defaultValue, 0));
    public AnimatorController Int(string name, int defaultValue = 0) => AddParameter(new AnimatorParameter(name, AnimatorParameterType.Int, 0f, defaultValue));
    /// <summary>
    /// A bool keeps its default in the integer field as 1 or 0, which DefaultBool reads back.
    /// </summary>
    public AnimatorController Bool(string name, bool defaultValue = false) => AddParameter(new AnimatorParameter(name, AnimatorParameterType.Bool, 0f, defaultValue ? 1 : 0));
    public AnimatorController Trigger(string name) => AddParameter(new AnimatorParameter(name, AnimatorParameterType.Trigger, 0f, 0));

    /// <summary>Adds a layer; the first one is the base layer and always has weight 1.</summary>
    public AnimatorLayer AddLayer(string name, float weight = 1f)
    {
        if (string.IsNullOrWhiteSpace(name)) throw new ArgumentException("A layer needs a name.", nameof(name));
        // NaN fails both range comparisons, so it needs its own test.
        if (weight is < 0f or > 1f || float.IsNaN(weight)) throw new ArgumentException("Layer weight must be in 0..1.", nameof(weight));
        // The count before the add is the new layer's index. On an empty controller, a weight of
        // 0.3 is range checked, then replaced by 1.
        var layer = new AnimatorLayer(this, name, layers.Count == 0 ? 1f : weight, layers.Count);
        layers.Add(layer);
        return layer;
    }

    /// <summary>Index of the parameter, or -1.</summary>
    public int ParameterIndex(string name) => parameterIndex.GetValueOrDefault(name, -1);

    /// <summary>
    /// Runs before AddState creates its state, so a throw leaves the layer unchanged.
    /// </summary>
    internal void CheckBlendParameters(BlendTree tree)
    {
        foreach (var p in tree.Parameters)
        {
            var i = ParameterIndex(p);
            if (i < 0 || parameters[i].Type != AnimatorParameterType.Float)
                throw new ArgumentException($"Blend tree '{tree.Name}' needs float parameter '{p}' in controller '{Name}'.", nameof(tree));
        }
    }

    /// <summary>Every clip the controller can play, each once (for binding bones).</summary>
    internal List<AnimationClip> AllClips()
    {
        var clips = new List<AnimationClip>();
        foreach (var layer in layers)
            foreach (var state in layer.States)
                switch (state.Motion)
                {
                    // A state without motion matches neither case and adds nothing.
                    case AnimationClip c: if (!clips.Contains(c)) clips.Add(c); break;
                    case BlendTree t: foreach (var c in t.Clips) if (!clips.Contains(c)) clips.Add(c); break;
                }
        return clips;
    }

    private AnimatorController AddParameter(AnimatorParameter p)
    {
        if (string.IsNullOrWhiteSpace(p.Name)) throw new ArgumentException("A parameter needs a name.", nameof(p));
        if (parameterIndex.ContainsKey(p.Name)) throw new ArgumentException($"Controller '{Name}' already has a parameter '{p.Name}'.", nameof(p));
        // Must run before the list grows: the count is the position p is about to take.
        parameterIndex.Add(p.Name, parameters.Count);
        parameters.Add(p);
        return this;
    }

    public override string ToString() => Name;
}
