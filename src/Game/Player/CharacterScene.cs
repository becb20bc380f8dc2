namespace Game.Player;

/// <summary>The play scene's link for the character; null outside play scenes and in bare test scenes.</summary>
public static class CharacterScene
{
    public static ICharacterScene? Current;

    internal static void ResetStatics() => Current = null;
}
