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
/// fills the other eight spots that pass the same test, spaced by the unit's size. Holding the shot and dragging
/// the aim paints a line of the unit from where the press placed it (a rectangle with the formation key), with a
/// ghost on every spot; letting go places every spot that passes, and the whole stroke is one edit.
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
    private readonly PaintStroke stroke = new();

    public PlacementPreview(SandboxMgr mgr)
    {
        this.mgr = mgr;
        lastCount = mgr.allItems.Count;
    }

    /// <summary>The spots of the last frame, centre first: whether each may be placed.</summary>
    public bool[] Allowed { get; } = new bool[FormationSide * FormationSide];
    public int SpotCount { get; private set; }

    /// <summary>A drag of the placing gun is under way: the layout's edits wait for it to end, so it is one edit.</summary>
    public bool Stroking => stroke.Active;

    /// <summary>The units the drag would place if let go now (the press's own included); 0 while not painting.</summary>
    public int PaintCount => stroke.Painting ? stroke.Count : 0;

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
        var placed = active && JustPlaced(template!) ? mgr.allItems[^1] : null;
        lastCount = mgr.allItems.Count;
        lastPlaced = lastCount > 0 ? mgr.allItems[^1] : null;
        if (stroke.Active && Stroke(active, formation, tool, template, character)) return;
        if (placed != null)
        {
            if (Character.shooting)
            {
                stroke.Begin(placed.Transform.Position, GhostsOf(template!, 1)[0].Spacing, formation);
                mgr.holdPlacements = true;
            }
            else if (formation) CompleteFormation(tool!, template!, placed.Transform.Position);
        }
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

    /// <summary>The gun placed one unit of the selection this frame.</summary>
    private bool JustPlaced(SceneObject template)
    {
        var items = mgr.allItems;
        return items.Count == lastCount + 1 && items[^1] != lastPlaced && SameEntry(items[^1], template);
    }

    /// <summary>
    /// A frame of a drag: while the shot is held the spots follow the aim, each with its ghost; let go, the spots that
    /// pass are placed (a drag shorter than one spacing places a formation around the first unit if the formation key
    /// was or is held). True while the drag goes on.
    /// </summary>
    private bool Stroke(bool active, bool formation, GravyTool? tool, SceneObject? template, Character? character)
    {
        if (active && Character.shooting)
        {
            if (tool!.CanGravy() || tool.CentreHit) stroke.Track(tool.GravyPos(), Facing(character!), formation);
            ShowStroke(tool, template!, character!);
            return true;
        }
        if (active)
        {
            if (stroke.Painting) PlaceStroke(tool!);
            else if (stroke.FormationAtPress || formation) CompleteFormation(tool!, template!, stroke.Anchor);
        }
        stroke.End();
        mgr.holdPlacements = false;
        return false;
    }

    private void ShowStroke(GravyTool tool, SceneObject template, Character character)
    {
        var spots = stroke.Spots;
        var set = GhostsOf(template, Math.Max(1, spots.Length));
        if (shown != null && shown != set) HideAll();
        shown = set;
        tool.CanGravy();
        var aim = tool.GravyPos();
        var facing = Facing(character);
        // Spot 0 holds the press's own unit.
        set[0].Hide();
        for (var i = 1; i < spots.Length; i++)
        {
            var allowed = tool.CanGravy(Flat(spots[i] - aim));
            if (tool.CentreHit) set[i].Show(tool.GravyPos(), facing, allowed);
            else set[i].Hide();
        }
        for (var i = spots.Length; i < shownCount; i++) set[i].Hide();
        shownCount = Math.Max(1, spots.Length);
        SpotCount = 0;
    }

    private void PlaceStroke(GravyTool tool)
    {
        tool.CanGravy();
        var aim = tool.GravyPos();
        var spots = stroke.Spots;
        for (var i = 1; i < spots.Length; i++)
            if (tool.CanGravy(Flat(spots[i] - aim))) mgr.Create(tool.GravyPos());
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    /// <summary>The other spots of a formation round the unit the gun placed at <paramref name="centre"/>.</summary>
    private void CompleteFormation(GravyTool tool, SceneObject template, Vector3 centre)
    {
        var facing = Character.Instance is { } c ? Facing(c) : Quaternion.Identity;
        var spacing = GhostsOf(template, 1)[0].Spacing;
        tool.CanGravy();
        var shift = Flat(centre - tool.GravyPos());
        for (var i = 1; i < FormationSide * FormationSide; i++)
            if (tool.CanGravy(shift + Offset(i, spacing, facing))) mgr.Create(tool.GravyPos());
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
