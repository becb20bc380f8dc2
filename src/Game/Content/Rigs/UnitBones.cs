namespace Game.Content.Rigs;

/// <summary>Bone paths under a figure's "Model" (where its animator sits), shared by the figures of every mode and their clips.</summary>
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

    public const string Body = "Body";
    public const string Snout = "Body/Head";
    public const string LegFL = "Body/LegFL";
    public const string LegFR = "Body/LegFR";
    public const string LegBL = "Body/LegBL";
    public const string LegBR = "Body/LegBR";
    public const string Tail = "Body/Tail";
}
