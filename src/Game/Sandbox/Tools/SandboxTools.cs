using Engine;
using Engine.Audio;
using Engine.Storage;
using Game.Core;
using Game.Core.Controls;
using Game.Player;
using Game.Sandbox.Tools.Layouts;

namespace Game.Sandbox.Tools;

/// <summary>
/// The sandbox's tools for building and replaying battles: battle controls, undo and redo of the layout edits,
/// and single-unit delete, on the HUD's tool buttons (<see cref="Tool_Click"/>) and on keys. Outside battles it
/// records every edit of the layout (placing, carrying, syringes, erasing, deleting) once a frame, after the
/// edit happened, so the game's own placing and erasing need not know about it.
/// </summary>
public sealed class SandboxTools : Behaviour, ICombatListener
{
    public const string BattleStartButton = "BattleStart";
    public const string BattleStopButton = "BattleStop";
    public const string UndoButton = "Undo";
    public const string RedoButton = "Redo";
    public const string ResultCloseButton = "ResultClose";
    public const string SpectateButton = "Spectate";
    public const string LayoutsButton = "Layouts";
    public const string TimeStopButton = "TimeStop";
    public const string RulesButton = "Rules";
    public const string CapButton = "Cap";
    public const string MirrorButton = "Mirror";

    /// <summary>The time-scale buttons, by index into <see cref="SpectatorCamera.Scales"/> (1×, ½×, ¼×, 2×, 4×).</summary>
    public static readonly string[] SpeedButtons = { "Speed1", "Speed2", "Speed4", "Fast2", "Fast4" };

    public const string KeyNoEnemies = "tools_no_enemies";
    public const string KeyNotInBattle = "tools_not_in_battle";
    public const string KeyNothingToStop = "tools_nothing_to_stop";
    public const string KeyNothingToDelete = "tools_nothing_to_delete";
    public const string KeyDeleted = "tools_deleted";
    public const string KeyNotInVehicle = "tools_not_in_vehicle";
    public const string KeyMirrored = "tools_mirrored";
    public const string KeyMirroredSkipped = "tools_mirrored_skipped";
    public const string KeyNothingToMirror = "tools_nothing_to_mirror";
    private const float ToastSeconds = 2f;

    public ToolsHud? hud;
    public BattleSetupHud? setup;
    public SpectatorCamera? spectator;
    public LayoutsPanel? layouts;
    public AudioClip? clip_Click;
    public AudioSource? audio_Click;

    private readonly List<FieldChange> changes = new();
    private readonly List<(int Id, UnitState State)> snapshot = new();
    private SandboxMgr? mgr;

    public FieldLedger? Ledger { get; private set; }
    public UndoHistory History { get; } = new();
    public BattleControls? Battle { get; private set; }
    public PlacementPreview? Preview { get; private set; }

    /// <summary>The saved layouts beside the saved data; null when there is no data folder.</summary>
    public LayoutStore? Layouts { get; private set; }

    /// <summary>Codes, exports and imports of layouts; null when there is no data folder.</summary>
    public LayoutSharing? Sharing { get; private set; }

    /// <summary>How the last battle that ended by itself ended; cleared when the next one begins.</summary>
    public BattleResult? LastResult { get; private set; }

    protected override void Start() => Bind(SandboxMgr.Instance);

    protected override void OnEnable() => CombatEvents.Listen(this);

    protected override void OnDisable() => CombatEvents.Forget(this);

    void ICombatListener.OnKill(in CombatKill kill)
    {
        if (kill.Victim is SandboxItem) Battle?.NoteKill();
    }

    /// <summary>Works on <paramref name="manager"/>'s field from now on.</summary>
    public void Bind(SandboxMgr? manager)
    {
        mgr = manager;
        if (manager == null) return;
        Ledger = new FieldLedger(manager);
        Battle = new BattleControls(manager, Ledger);
        Preview = new PlacementPreview(manager);
        Layouts = Runtime.DataFolder is { } data ? new LayoutStore(new DocumentFolder(data.Layouts, Runtime.Log), Runtime.Prefs.Saving) : null;
        Sharing = Layouts != null && Runtime.DataFolder is { } folder ? new LayoutSharing(Layouts, folder, Runtime.Log, Runtime.Prefs.Saving) : null;
        History.Clear();
    }

    public void Tool_Click(string name)
    {
        VolumeRule.PlayOneShot(audio_Click, clip_Click);
        switch (name)
        {
            case BattleStartButton: StartOrPause(); break;
            case BattleStopButton: StopBattle(); break;
            case UndoButton: Undo(); break;
            case RedoButton: Redo(); break;
            case ResultCloseButton: hud?.HideResult(); break;
            case SpectateButton: spectator?.Toggle(); break;
            case LayoutsButton: OpenLayouts(); break;
            case TimeStopButton: spectator?.ToggleTime(); break;
            case RulesButton: Battle?.Rules.NextWin(); break;
            case CapButton: Battle?.Rules.NextCap(); break;
            case MirrorButton: MirrorArmies(); break;
            default:
                var speed = Array.IndexOf(SpeedButtons, name);
                if (speed >= 0) spectator?.SetScale(speed);
                else ButtonNames.Unhandled(nameof(SandboxTools), name);
                break;
        }
    }

    public void StartOrPause()
    {
        if (Battle == null) return;
        if (Battle.Running) Battle.TogglePause();
        else if (!Battle.Start()) Toast(KeyNoEnemies);
    }

    public void StopBattle()
    {
        if (Battle == null) return;
        if (InVehicle)
        {
            Toast(KeyNotInVehicle);
            return;
        }
        hud?.HideResult();
        if (!Battle.Stop()) Toast(KeyNothingToStop);
        else Runtime.Log.Line("Sandbox: battle stopped; the field it began from is back");
    }

    public void Undo()
    {
        if (Refused()) return;
        if (History.Undo(Ledger!)) Runtime.Log.Line("Sandbox: undone");
    }

    public void Redo()
    {
        if (Refused()) return;
        if (History.Redo(Ledger!)) Runtime.Log.Line("Sandbox: redone");
    }

    /// <summary>
    /// Saves the layout the tools last recorded (the one a running battle began from) under <paramref name="name"/>
    /// for this map; the new file's name, or null with a toast. The file is written once its picture is (a frame
    /// later); then a toast says whether it was saved and <paramref name="saved"/> hears it.
    /// </summary>
    public string? SaveLayout(string name, Action<bool>? saved = null)
    {
        if (mgr == null || Ledger == null || Layouts == null) return null;
        Ledger.Snapshot(snapshot);
        if (snapshot.Count == 0)
        {
            Toast(LayoutsPanel.KeyNothingToSave);
            return null;
        }
        var units = new List<UnitState>(snapshot.Count);
        foreach (var (_, state) in snapshot) units.Add(state);
        var clean = LayoutStore.CleanName(name);
        var file = Layouts.Save(Layout.Of(clean.Length > 0 ? clean : ToolsHud.Words(LayoutsPanel.KeyUntitled), mgr.Map, units, ICustomUnits.Current), ok =>
        {
            Toast(ok ? LayoutsPanel.KeySaved : LayoutsPanel.KeyNotSaved);
            saved?.Invoke(ok);
        });
        if (file == null) Toast(LayoutsPanel.KeyNotSaved);
        return file;
    }

    /// <summary>
    /// Clears the field and places the layout's units as saved, at full health; one edit, so undo gives the old
    /// field back. Refused during a battle and for a layout of another map.
    /// </summary>
    public bool LoadLayout(Layout layout)
    {
        if (Refused()) return false;
        if (layout.Map != mgr!.Map)
        {
            Toast(LayoutsPanel.KeyOtherMap);
            return false;
        }
        for (var i = mgr.allItems.Count - 1; i >= 0; i--) mgr.Remove(mgr.allItems[i]);
        GameCanvas.ClearAllEvents();
        GameCanvas.Instance?.enterBtn?.SetActive(false);
        var designs = CustomIndexes(layout);
        for (var i = 0; i < layout.Units.Count; i++)
        {
            var unit = layout.Units[i];
            var index = layout.DesignOf(i) is var d and >= 0 ? designs[d, unit.Kind == ITEM_TYPE.ALLIES ? 1 : 0] : unit.Index;
            var placed = index < 0 ? null : mgr.Place(unit.Kind, index, unit.Position, unit.Rotation);
            if (placed?.GetComponent<SandboxItem>() is { } item) item.RestoreState(unit.ScaleRate, unit.Invincible, item.health);
        }
        Battle?.ForgetReplay();
        Runtime.Log.Line($"Sandbox: layout loaded, {layout.Units.Count} units");
        unsaved.Clear();
        ICustomUnits.Current?.Unsaved(unsaved);
        if (unsaved.Count > 0) Runtime.Log.Line("Sandbox: the layout brought units the unit folder does not have: " + string.Join(", ", unsaved));
        Toast(unsaved.Count > 0 ? KeyUnsavedUnits : LayoutsPanel.KeyLoaded);
        return true;
    }

    /// <summary>Copies the larger side's army onto the other side, flipped across a line through the player; one edit.</summary>
    public void MirrorArmies()
    {
        if (Refused()) return;
        var pivot = Character.Instance?.Transform.Position ?? System.Numerics.Vector3.Zero;
        var (placed, skipped) = ArmyMirror.Mirror(mgr!, pivot);
        if (placed == 0 && skipped == 0)
        {
            Toast(KeyNothingToMirror);
            return;
        }
        Runtime.Log.Line($"Sandbox: mirrored, {placed} units placed, {skipped} spots without ground");
        var words = skipped > 0 ? ToolsHud.Words(KeyMirroredSkipped) : ToolsHud.Words(KeyMirrored);
        MessageMgr.Instance?.Show(string.Format(System.Globalization.CultureInfo.InvariantCulture, words, placed, skipped), ToastSeconds);
    }

    /// <summary>
    /// The palette indexes (enemy side, ally side) of the player's units a layout carries, made ready to place; -1 for
    /// a design the unit lint refuses (its units are left out, and the log says why).
    /// </summary>
    private readonly List<string> unsaved = new();

    /// <summary>Said when a loaded layout brought players' units this game does not have: their cards on the Custom page offer to save them.</summary>
    public const string KeyUnsavedUnits = "layouts_unsaved_units";

    private int[,] CustomIndexes(Layout layout)
    {
        var designs = layout.Designs ?? Array.Empty<string>();
        var indexes = new int[designs.Count, 2];
        var problems = new List<string>();
        for (var d = 0; d < designs.Count; d++)
        {
            indexes[d, 0] = indexes[d, 1] = -1;
            using var document = DocumentFolder.Parse(System.Text.Encoding.UTF8.GetBytes(designs[d]), out _);
            if (document == null || ICustomUnits.Current is not { } custom) continue;
            problems.Clear();
            indexes[d, 0] = custom.IndexOf(document.RootElement, ITEM_TYPE.ENEMIES, problems);
            if (indexes[d, 0] >= 0) indexes[d, 1] = custom.IndexOf(document.RootElement, ITEM_TYPE.ALLIES, problems);
            foreach (var p in problems) Runtime.Log.Line($"Sandbox: the layout's unit design {d + 1} is left out ({p})");
        }
        return indexes;
    }

    /// <summary>Takes the placed unit under the aim away, free; it is an edit like any other, so undo brings it back.</summary>
    public void DeleteAimed()
    {
        if (Refused()) return;
        var aimed = Character.Instance?.gravyTool?.CanMovment();
        var placed = aimed == null ? null : PlacedRoot(aimed.SceneObject);
        if (placed == null)
        {
            Toast(KeyNothingToDelete);
            return;
        }
        mgr!.Remove(placed);
        Toast(KeyDeleted);
    }

    protected override void Update()
    {
        if (mgr == null || !KeysLive()) return;
        if (InVehicle)
        {
            // Undo, stop, layouts and the spectator could take the vehicle or the player away: refused, and said.
            if (ControlBindings.Pressed(ControlAction.Battle)) StartOrPause();
            if (ControlBindings.Pressed(ControlAction.StopBattle) || ControlBindings.Pressed(ControlAction.Undo) || ControlBindings.Pressed(ControlAction.Redo)
                || ControlBindings.Pressed(ControlAction.Spectate) || ControlBindings.Pressed(ControlAction.Layouts)) Toast(KeyNotInVehicle);
            return;
        }
        if (ControlBindings.Pressed(ControlAction.Battle)) StartOrPause();
        if (ControlBindings.Pressed(ControlAction.StopBattle)) StopBattle();
        if (ControlBindings.Pressed(ControlAction.Undo)) Undo();
        if (ControlBindings.Pressed(ControlAction.Redo)) Redo();
        if (ControlBindings.Pressed(ControlAction.DeleteUnit) && !Spectating) DeleteAimed();
        if (ControlBindings.Pressed(ControlAction.Spectate)) SpectateKey();
        if (ControlBindings.Pressed(ControlAction.Layouts) && !Spectating) OpenLayouts();
        if (ControlBindings.Pressed(ControlAction.Palette) && !Spectating && OnFoot) GameCanvas.Instance?.Button_Click(ButtonNames.Sandbox);
    }

    /// <summary>While the spectator follows a unit the key goes on to the next one; otherwise it enters or leaves.</summary>
    private void SpectateKey()
    {
        if (spectator is { Followed: not null }) spectator.FollowNext();
        else spectator?.Toggle();
    }

    /// <summary>Not in a vehicle (the character is hidden there).</summary>
    private static bool OnFoot => Character.Instance is not { } character || character.SceneObject.ActiveInHierarchy;

    /// <summary>After every unit moved this frame: battle bookkeeping, then the layout edits of the frame.</summary>
    protected override void LateUpdate()
    {
        if (mgr == null || Ledger == null || Battle == null) return;
        Preview?.Update(KeysLive() && !Spectating);
        var running = Battle.Running;
        var result = Battle.Update(Time.Time);
        if (running && LastResult != null) LastResult = null;
        if (result is { } ended)
        {
            LastResult = ended;
            Runtime.Log.Line(FormattableString.Invariant($"Sandbox: battle over, {ended.Winner} in {ended.Seconds:F1} s, {ended.Enemies} enemies and {ended.Allies} allies left"));
            hud?.ShowResult(ended);
            // The battle moved and killed units: the old edits no longer describe the field.
            Ledger.Rebase(changes);
            History.Clear();
        }
        // A drag of the placing gun is one edit: its units are recorded together when it ends.
        if (!mgr.fighting && !Carrying && Preview is not { Stroking: true })
        {
            Ledger.Scan(changes);
            History.Push(changes);
            changes.Clear();
        }
        hud?.ShowRow(!InVehicle);
        hud?.ShowPaint(Preview?.PaintCount ?? 0);
        mgr.pointsCap = Battle.Rules.PointsCap;
        setup?.Show(!mgr.fighting && !InVehicle && !Spectating, Battle.Rules, ArmyPoints.Of(mgr.enemyItems), ArmyPoints.Of(mgr.allieItems));
        var elapsed = Battle.Elapsed(Time.Time);
        // A battle against the clock shows the time left.
        hud?.ShowBattle(Battle.Running, Battle.Paused, Battle.LiveEnemies, Battle.LiveAllies,
            Battle.Rules.Win == WIN_CONDITION.TIME_LIMIT ? MathF.Max(0f, Battle.Rules.TimeLimit - elapsed) : elapsed);
        hud?.ShowHistory(History.CanUndo && !mgr.fighting, History.CanRedo && !mgr.fighting);
    }

    private bool Spectating => spectator is { Spectating: true };

    private static bool InVehicle => GameCanvas.Instance is { InVehicle: true };

    /// <summary>On foot only: a layout loaded under a driven ship would take the ship away beneath the player.</summary>
    private void OpenLayouts()
    {
        if (!OnFoot) return;
        if (mgr is { fighting: true }) Toast(KeyNotInBattle);
        else layouts?.Toggle();
    }

    private static bool Carrying => Character.Instance?.gravyMovement?.target != null;

    /// <summary>Keys act on the open field only: no popup, no tutorial, a living player.</summary>
    private bool KeysLive() =>
        !GuideMgr.guiding && GameCanvas.Instance is not { ShownPopup: not GAME_POPUPS.NONE } && Character.Instance is not { Dead: true }
        && layouts is not { IsOpen: true };

    /// <summary>Edits wait for the battle to end and for the player to leave any vehicle; refused with a toast.</summary>
    private bool Refused()
    {
        if (mgr == null || Ledger == null) return true;
        if (InVehicle)
        {
            Toast(KeyNotInVehicle);
            return true;
        }
        if (!mgr.fighting) return false;
        Toast(KeyNotInBattle);
        return true;
    }

    private SceneObject? PlacedRoot(SceneObject hit)
    {
        for (var t = hit.Transform; t != null; t = t.Parent)
            if (mgr!.allItems.Contains(t.SceneObject)) return t.SceneObject;
        return null;
    }

    private static void Toast(string key) => MessageMgr.Instance?.Show(ToolsHud.Words(key), ToastSeconds);
}
