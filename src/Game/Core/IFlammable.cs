namespace Game.Core;

/// <summary>
/// The fire half of the damage contract: what a flame ball or a burning patch can set alight. Fire sources find it
/// with a parent lookup, as damage sources find <see cref="IDamageable"/>.
/// </summary>
public interface IFlammable
{
    /// <summary>Sets it burning; false when it does not burn (a flame ball then leaves a burning patch).</summary>
    bool Ignite();
}
