namespace Game.Units;

/// <summary>
/// A dead unit's body: one with a death animation lies for <see cref="Seconds"/> of game time before it goes back
/// to the pool; one without goes at once.
/// </summary>
public sealed class UnitCorpse
{
    public const float Seconds = 2f;

    private float left = -1f;

    /// <summary>Starts the body's time; false when it has none (no animation to play) and should go now.</summary>
    public bool Lie(bool animated)
    {
        left = animated ? Seconds : -1f;
        return animated;
    }

    public void Clear() => left = -1f;

    /// <summary>One frame of lying there; true once, when the body's time is up.</summary>
    public bool Tick(float deltaTime)
    {
        if (left < 0f) return false;
        left -= deltaTime;
        if (left > 0f) return false;
        left = -1f;
        return true;
    }
}
