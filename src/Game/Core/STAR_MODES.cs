/*
 * Gives each arena sub-mode an explicit number, independent of declaration order.
 */
namespace Game.Core;

/// <summary>Arena sub-modes.</summary>
public enum STAR_MODES
{
    /// <summary>
    /// Being zero, this is what an unassigned field holds.
    /// </summary>
    RANK = 0,
    ENDLESS = 1,
    CHALLENGE = 2,
}
