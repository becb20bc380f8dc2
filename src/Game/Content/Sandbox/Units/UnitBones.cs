/*
 * Names the parts of two skeletons, one hanging from a pelvis and one from a body, as
 * slash-separated paths from parent to child. A child's path spells out its parents, so renaming a
 * parent means changing each path below it.
 */
namespace Game.Content.Sandbox.Units;

/// <summary>Bone paths under a unit's "Model", shared by the figures and their clips.</summary>
internal static class UnitBones
{
    public const string Model = "Model";

    public const string Pelvis = "Pelvis";
    public const string Spine = "Pelvis/Spine";
    public const string Head = "Pelvis/Spine/Head";
    public const string ArmL = "Pelvis/Spine/ArmL";
    public const string ArmR = "Pelvis/Spine/ArmR";
    public const string LegL = "Pelvis/LegL";
    public const string LegR = "Pelvis/LegR";

    public const string Body = "Body";
    public const string Snout = "Body/Head";
    public const string LegFL = "Body/LegFL";
    public const string LegFR = "Body/LegFR";
    public const string LegBL = "Body/LegBL";
    public const string LegBR = "Body/LegBR";
    public const string Tail = "Body/Tail";
}
