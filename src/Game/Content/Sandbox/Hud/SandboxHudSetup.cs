using Game.Core;
using Game.Player;
using Game.Sandbox;

namespace Game.Content.Sandbox.Hud;

/// <summary>
/// What the sandbox scene hands the HUD builder: the character whose controls the HUD drives, its camera rig for
/// the tutorial, and the palette entries of the unit categories by
/// <see cref="ITEM_TYPE"/> (syringes and special weapons are the HUD's own).
/// </summary>
public sealed record SandboxHudSetup
{
    public required Character Character { get; init; }

    /// <summary>The character's camera rig, when it is not on the character itself.</summary>
    public Camera_Rotation? CameraRig { get; init; }
    public IReadOnlyDictionary<ITEM_TYPE, IReadOnlyList<PaletteEntry>> Units { get; init; } =
        new Dictionary<ITEM_TYPE, IReadOnlyList<PaletteEntry>>();
}
