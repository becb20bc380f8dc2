using Engine;

namespace Game.Player;

/// <summary>The play scene's link for the character; null outside play scenes and in bare test scenes.</summary>
public static class CharacterScene
{
    private static readonly RuntimeSlot<ICharacterScene?> CurrentSlot = new();
    public static ref ICharacterScene? Current => ref CurrentSlot.Value;
}
