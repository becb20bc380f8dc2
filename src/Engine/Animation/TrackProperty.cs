namespace Engine.Animation;

/// <summary>Which local transform value a track drives.</summary>
public enum TrackProperty
{
    Position = 0,
    Rotation = 1,
    Scale = 2,
}
