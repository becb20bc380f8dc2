using Engine;

namespace Game.Frontend;

/// <summary>Developer switches that movement, weapons and the jetpack consult; the test panel's toggles set them.</summary>
public class CheatTool : Behaviour
{
    public static bool MaxSpeed;
    public static bool MaxDamage;
    public static bool MaxJetpack;
}
