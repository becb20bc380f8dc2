namespace Game.Content.Arena;

/// <summary>Paths of a figure's bones from its "Model" object, where the animator sits.</summary>
public static class UnitBones
{
    public const string Model = "Model";
    public const string Pelvis = "Pelvis";
    public const string Spine = "Pelvis/Spine";
    public const string Head = "Pelvis/Spine/Head";
    public const string ArmL = "Pelvis/Spine/ArmL";
    public const string ArmR = "Pelvis/Spine/ArmR";
    public const string LegL = "Pelvis/LegL";
    public const string LegR = "Pelvis/LegR";
    public const float PelvisHeight = 0.95f;
}
