namespace Engine.Animation;

/// <summary>
/// Keyframed local transforms of bones under an animated root, with events. A shared asset: build it once
/// (see <see cref="Build"/>) and use it from any number of animators and clip players.
/// </summary>
public sealed class AnimationClip : Motion
{
    internal readonly TransformTrack[] TrackArray;
    internal readonly AnimationEvent[] EventArray;

    public AnimationClip(string name, float length, bool loop, IEnumerable<TransformTrack> tracks, IEnumerable<AnimationEvent>? events = null)
        : base(name)
    {
        if (!(length > 0f) || float.IsInfinity(length)) throw new ArgumentException($"Clip '{name}' needs a positive length.", nameof(length));
        ArgumentNullException.ThrowIfNull(tracks);
        Length = length;
        Loop = loop;
        TrackArray = tracks.ToArray();
        EventArray = (events ?? Array.Empty<AnimationEvent>()).OrderBy(e => e.Time).ToArray();
    }

    /// <summary>Length in seconds at speed 1.</summary>
    public float Length { get; }
    public bool Loop { get; }
    public IReadOnlyList<TransformTrack> Tracks => TrackArray;
    public IReadOnlyList<AnimationEvent> Events => EventArray;

    /// <summary>Starts a fluent description of a clip; key and event times are normalised (0..1).</summary>
    public static ClipBuilder Build(string name, float length, bool loop = false) => new(name, length, loop);
}
