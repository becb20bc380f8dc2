using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.Core;
using Game.Core.Controls;
using Game.Player;
using Game.Weapons;

namespace Game.Sandbox.Tools;

/// <summary>
/// While the gravity gun holds a palette selection: a ghost of the unit at the aim point (or nine, for a 3×3
/// formation while the formation key is held), each red where the gun's own three placing rays refuse the spot.
/// The turn key turns the facing of new placements in 45° steps; a placing shot with the formation key held
/// fills the other eight spots that pass the same test, spaced by the unit's size.
/// </summary>
public sealed class PlacementPreview
{
    public const float TurnStep = 45f;
    public const int FormationSide = 3;
    private static readonly Color EnemyTint = new(1f, 0.5f, 0.2f, 0.45f);
    private static readonly Color AllyTint = new(0.3f, 0.7f, 1f, 0.45f);
    private static readonly Color NeutralTint = new(0.92f, 0.92f, 0.92f, 0.45f);

    private readonly SandboxMgr mgr;
    private readonly Dictionary<SceneObject, List<PlacementGhost>> ghosts = new();
    private List<PlacementGhost>? shown;
    private int shownCount;
    private SceneObject? lastPlaced;
    private int lastCount;

    public PlacementPreview(SandboxMgr mgr)
    {
        this.mgr = mgr;
        lastCount = mgr.allItems.Count;
    }

    /// <summary>The spots of the last frame, centre first: whether each may be placed.</summary>
    public bool[] Allowed { get; } = new bool[FormationSide * FormationSide];
    public int SpotCount { get; private set; }

    /// <summary>Turns new placements another step; a full turn comes back to the player's own facing.</summary>
    public void Turn() => mgr.placingYaw = (mgr.placingYaw + TurnStep) % 360f;

    /// <summary>
    /// Once a frame after the character acted: fills in a formation the gun's shot began, then shows the ghosts
    /// for the next shot. <paramref name="live"/> false hides them (spectating, a popup, a vehicle).
    /// </summary>
    public void Update(bool live)
    {
        var character = Character.Instance;
        var tool = character?.gravyTool;
        var template = Selection();
        var active = live && tool != null && template != null && character!.SceneObject.ActiveInHierarchy && !character.Dead
            && Character.CurrentWeapon is { type: WEAPON_TYPE.GRAVY } && character.gravyMovement?.target == null;
        var formation = active && ControlBindings.Held(ControlAction.Formation);
        if (formation) CompleteFormation(tool!, template!);
        lastCount = mgr.allItems.Count;
        lastPlaced = lastCount > 0 ? mgr.allItems[^1] : null;
        if (!active)
        {
            HideAll();
            return;
        }
        if (ControlBindings.Pressed(ControlAction.TurnFacing)) Turn();
        Show(tool!, template!, character!, formation ? FormationSide * FormationSide : 1);
    }

    public void HideAll()
    {
        if (shown == null) return;
        foreach (var g in shown) g.Hide();
        shown = null;
        shownCount = 0;
        SpotCount = 0;
    }

    /// <summary>The facing a new placement takes: the player's, turned by the current step.</summary>
    public Quaternion Facing(Character character) =>
        character.Transform.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, mgr.placingYaw * MathUtil.Deg2Rad);

    private void Show(GravyTool tool, SceneObject template, Character character, int spots)
    {
        var set = GhostsOf(template, spots);
        if (shown != null && shown != set) HideAll();
        shown = set;
        var facing = Facing(character);
        SpotCount = spots;
        for (var i = 0; i < spots; i++)
        {
            var allowed = tool.CanGravy(Offset(i, set[0].Spacing, facing));
            Allowed[i] = allowed;
            if (tool.CentreHit) set[i].Show(tool.GravyPos(), facing, allowed);
            else set[i].Hide();
        }
        for (var i = spots; i < shownCount; i++) set[i].Hide();
        shownCount = spots;
    }

    /// <summary>The gun placed one unit this frame with the formation key held: the other spots follow it.</summary>
    private void CompleteFormation(GravyTool tool, SceneObject template)
    {
        var items = mgr.allItems;
        if (items.Count != lastCount + 1 || items[^1] == lastPlaced || !SameEntry(items[^1], template)) return;
        var facing = Character.Instance is { } c ? Facing(c) : Quaternion.Identity;
        var spacing = GhostsOf(template, 1)[0].Spacing;
        for (var i = 1; i < FormationSide * FormationSide; i++)
            if (tool.CanGravy(Offset(i, spacing, facing))) mgr.Create(tool.GravyPos());
    }

    /// <summary>Spot <paramref name="i"/> of the grid around the aim (0 is the aim itself), turned with the facing.</summary>
    private static Vector3 Offset(int i, float spacing, Quaternion facing)
    {
        if (i == 0) return Vector3.Zero;
        var cell = i <= 4 ? i - 1 : i;
        var x = cell % FormationSide - 1;
        var z = cell / FormationSide - 1;
        return Vector3.Transform(new Vector3(x * spacing, 0f, z * spacing), facing);
    }

    private SceneObject? Selection() => mgr.TemplateOf(DataMgr.ItemType, DataMgr.ItemIndex);

    private static bool SameEntry(SceneObject placed, SceneObject template) =>
        placed.Name.StartsWith(template.Name, StringComparison.Ordinal);

    private List<PlacementGhost> GhostsOf(SceneObject template, int needed)
    {
        if (!ghosts.TryGetValue(template, out var list))
        {
            list = new List<PlacementGhost>(FormationSide * FormationSide);
            ghosts.Add(template, list);
        }
        var tint = Tint(template);
        while (list.Count < needed) list.Add(PlacementGhost.Build(template, tint));
        return list;
    }

    private static Color Tint(SceneObject template) => template.GetComponent<SandboxItem>() switch
    {
        { EnemySide: true } => EnemyTint,
        { type: ITEM_TYPE.ALLIES } => AllyTint,
        _ => NeutralTint,
    };
}
