/*
 * Translates between the creator's drafts, which hold choices as indexes, and the unit designs
 * that the player's store keeps. DesignOf and DraftOf are the two directions: saving, building the
 * preview figure and measuring height go through the first, listing the saved units through the
 * second. An index in a draft is a position in the Figures, Weapons or Faces array, and the key
 * arrays must follow the same order. That four-legged figures hold nothing is applied both when
 * options are offered and when a design is made.
 */
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Game.Content.Rigs;
using Game.Content.Sandbox.Units;
using Game.Content.Units;
using Game.Core;
using Game.Sandbox.Creator;

namespace Game.Content.Sandbox.Creator;

/// <summary>
/// The creator's view of the units: a draft is a player's unit design (the four figures, the held weapons, the face
/// prints, the ranges of <see cref="UnitRanges"/>), kept in the player's unit store. A gun or a cannon shoots, a blade
/// or bare hands strike; four-legged figures bite and hold nothing. A player's unit takes its side's tint where it is
/// placed, and syringes shrink and grow it like the built-in fighters.
/// </summary>
public sealed class CreatorWorkshop(UserUnits store) : IUnitWorkshop
{
    public const string KeyPrefix = "unit-";

    /// <summary>
    /// A draft's figure index points into this array, and FigureKeys must match it entry by entry.
    /// Designs hold the kind itself, and DraftOf looks the index up again.
    /// </summary>
    private static readonly FigureKind[] Figures = [FigureKind.Soldier, FigureKind.Beast, FigureKind.Paper, FigureKind.PaperBeast];
    /// <summary>
    /// None has to stay first: Allows accepts option 0 for four-legged figures, and Fresh picks
    /// option 1, the blade.
    /// </summary>
    private static readonly HeldWeapon[] Weapons = [HeldWeapon.None, HeldWeapon.Blade, HeldWeapon.Gun, HeldWeapon.Cannon];
    private static readonly FacePrint[] Faces = [FacePrint.Scowl, FacePrint.Grin, FacePrint.Calm, FacePrint.Cyclops];

    /// <summary>
    /// Fresh takes entries 4 and 9 for a new unit's body and trim, so reordering the list changes
    /// how new units look.
    /// </summary>
    private static readonly Color[] Colours =
    [
        new(0.86f, 0.16f, 0.12f), new(1f, 0.48f, 0.1f), new(0.95f, 0.8f, 0.2f), new(0.3f, 0.7f, 0.25f),
        new(0.15f, 0.38f, 0.86f), new(0.1f, 0.18f, 0.42f), new(0.55f, 0.25f, 0.75f), new(0.85f, 0.15f, 0.45f),
        new(0.5f, 0.32f, 0.18f), new(0.55f, 0.62f, 0.72f), new(0.92f, 0.92f, 0.9f), new(0.16f, 0.16f, 0.18f),
    ];

    private static readonly string[] FigureKeys = ["creator_figure_biped", "creator_figure_beast", "creator_figure_paper", "creator_figure_paper_beast"];
    private static readonly string[] WeaponKeys = ["creator_weapon_fists", "creator_weapon_blade", "creator_weapon_gun", "creator_weapon_cannon"];
    private static readonly string[] FaceKeys = ["creator_face_scowl", "creator_face_grin", "creator_face_calm", "creator_face_cyclops"];

    private readonly List<UnitDraft> saved = new();
    /// <summary>
    /// The store version that the cached list was built from; -1 marks that nothing has been read
    /// yet.
    /// </summary>
    private int savedVersion = -1;

    public IReadOnlyList<Color> Swatches => Colours;

    public int Version => store.Version;

    /// <summary>
    /// Gives limits, slider step and shown decimals. Reach has no arm of its own, so it shares the
    /// last one with any value not named.
    /// </summary>
    public DraftRange Range(DraftNumber number) => number switch
    {
        DraftNumber.Size => Of(UnitRanges.Size, 0.1f, 1),
        DraftNumber.Health => Of(UnitRanges.Health, 10f, 0),
        DraftNumber.Damage => Of(UnitRanges.Damage, 1f, 0),
        DraftNumber.Interval => Of(UnitRanges.Interval, 0.1f, 1),
        DraftNumber.Speed => Of(UnitRanges.Speed, 0.5f, 1),
        _ => Of(UnitRanges.Reach, 0.5f, 1),
    };

    public int Options(DraftChoice choice) => choice switch
    {
        DraftChoice.Figure => Figures.Length,
        DraftChoice.Weapon => Weapons.Length,
        _ => Faces.Length,
    };

    /// <summary>
    /// The option is not clamped: anything outside 0 to Options(choice) - 1 throws.
    /// </summary>
    public string ChoiceKey(DraftChoice choice, int option) => choice switch
    {
        DraftChoice.Figure => FigureKeys[option],
        DraftChoice.Weapon => WeaponKeys[option],
        _ => FaceKeys[option],
    };

    public bool Allows(UnitDraft draft, DraftChoice choice, int option) =>
        choice != DraftChoice.Weapon || option == 0 || !FourLegged(draft);

    /// <summary>
    /// Scales with size before clamping: a blade at size 2 gives 1.3 * 2 = 2.6, a gun 9 * 2 = 18,
    /// each then held to the reach limits. DraftOf repeats the 9 and 1.3, so change them together.
    /// </summary>
    public float DefaultReach(UnitDraft draft) =>
        Range(DraftNumber.Reach).Clamp((Ranged(draft) ? 9f : 1.3f) * draft[DraftNumber.Size]);

    public UnitDraft Fresh(string name)
    {
        var draft = new UnitDraft { name = name, body = Colours[4], trim = Colours[9] };
        draft[DraftChoice.Weapon] = 1;
        draft[DraftNumber.Size] = UnitRanges.Size.Default;
        draft[DraftNumber.Health] = UnitRanges.Health.Default;
        draft[DraftNumber.Damage] = UnitRanges.Damage.Default;
        draft[DraftNumber.Interval] = UnitRanges.Interval.Default;
        draft[DraftNumber.Speed] = UnitRanges.Speed.Default;
        // Set last because DefaultReach reads the weapon and size assigned above.
        draft[DraftNumber.Reach] = DefaultReach(draft);
        return draft;
    }

    /// <summary>
    /// Returns the same list each time and refills it only when the store's version has moved. The
    /// drafts in it are shared too, so editing one directly alters what later calls return; a
    /// caller that edits needs its own copy.
    /// </summary>
    public IReadOnlyList<UnitDraft> Saved()
    {
        if (savedVersion == store.Version) return saved;
        savedVersion = store.Version;
        saved.Clear();
        foreach (var design in store.Designs) saved.Add(DraftOf(design));
        return saved;
    }

    public bool Save(UnitDraft draft)
    {
        // The new key is written into the draft, so saving the same draft again updates that unit
        // and does not add another. It stays there even if the store then refuses the save.
        if (draft.key.Length == 0) draft.key = FreeKey();
        // Stored designs carry the enemy side whatever side was previewed.
        return store.Save(DesignOf(draft, ITEM_TYPE.ENEMIES));
    }

    public bool Delete(string key) => store.Delete(key);

    public Animator BuildFigure(UnitDraft draft, ITEM_TYPE side, Transform parent)
    {
        var design = DesignOf(draft, side);
        var model = new SceneObject(UnitBones.Model, parent).Transform;
        // Heard from the turntable wherever the listener is: the preview's voice is flat.
        var (animator, _) = UnitFigure.Build(parent, model, design, a => a.spatialBlend = 0f);
        return animator;
    }

    public bool SingleAttack(UnitDraft draft) => FourLegged(draft);

    public float Height(UnitDraft draft) => UnitFigure.Height(DesignOf(draft, ITEM_TYPE.ENEMIES)) * draft[DraftNumber.Size];

    /// <summary>The design a draft stands for, fighting on <paramref name="side"/>.</summary>
    public static UnitDesign DesignOf(UnitDraft draft, ITEM_TYPE side)
    {
        // An index outside the array is pulled to the nearest end: -1 becomes Soldier and 9
        // becomes PaperBeast.
        var figure = Figures[Math.Clamp(draft[DraftChoice.Figure], 0, Figures.Length - 1)];
        // Only the design loses its weapon. The draft keeps its index, so going back to a
        // two-legged figure brings the weapon back.
        var weapon = figure is FigureKind.Beast or FigureKind.PaperBeast ? HeldWeapon.None : Weapons[Math.Clamp(draft[DraftChoice.Weapon], 0, Weapons.Length - 1)];
        var look = new UnitLook(draft.body, draft.trim, UnitSides.Tint(side), Face: Faces[Math.Clamp(draft[DraftChoice.Face], 0, Faces.Length - 1)]);
        // The draft has a single name, which fills both name places. The attack type follows the
        // weapon after the four-legged rule, so a beast is melee even if its draft still points at
        // a gun.
        return new UnitDesign(draft.key, draft.name, draft.name, side, figure, look, draft[DraftNumber.Size], draft[DraftNumber.Health],
            draft[DraftNumber.Damage], draft[DraftNumber.Interval], weapon is HeldWeapon.Gun or HeldWeapon.Cannon ? ATTACK_TYPE.RANGE : ATTACK_TYPE.MELEE,
            weapon, draft[DraftNumber.Speed], draft[DraftNumber.Reach], draft.flammable, Scalable: true);
    }

    /// <summary>A saved design as a draft; a name the player gave in the other language is kept when this one has none.</summary>
    public static UnitDraft DraftOf(UnitDesign design)
    {
        var draft = new UnitDraft
        {
            key = design.Key,
            name = design.NameIn(LocalizationManager.GetInstance.language),
            body = design.Look.Body,
            trim = design.Look.Trim,
            flammable = design.Flammable,
        };
        // IndexOf gives -1 for a kind the creator doesn't offer, and Max turns that into option 0.
        // Saving such a draft would then write option 0's kind.
        draft[DraftChoice.Figure] = Math.Max(0, Array.IndexOf(Figures, design.Figure));
        draft[DraftChoice.Weapon] = Math.Max(0, Array.IndexOf(Weapons, design.Weapon));
        draft[DraftChoice.Face] = Math.Max(0, Array.IndexOf(Faces, design.Look.Face));
        draft[DraftNumber.Size] = design.Size;
        draft[DraftNumber.Health] = design.Health;
        draft[DraftNumber.Damage] = design.Damage;
        draft[DraftNumber.Interval] = design.Interval;
        draft[DraftNumber.Speed] = design.Speed;
        // A stored reach is used as it is; the multiplication belongs only to the fallback, so a
        // melee design of size 2 without a reach gets 2.6. Unlike DefaultReach, this does not
        // clamp.
        draft[DraftNumber.Reach] = design.Reach ?? (design.Attack == ATTACK_TYPE.RANGE ? 9f : 1.3f) * design.Size;
        return draft;
    }

    private static bool FourLegged(UnitDraft draft) => Figures[Math.Clamp(draft[DraftChoice.Figure], 0, Figures.Length - 1)] is FigureKind.Beast or FigureKind.PaperBeast;

    private static bool Ranged(UnitDraft draft) => !FourLegged(draft) && Weapons[Math.Clamp(draft[DraftChoice.Weapon], 0, Weapons.Length - 1)] is HeldWeapon.Gun or HeldWeapon.Cannon;

    private static DraftRange Of(UnitRange range, float step, int decimals) => new(range.Min, range.Max, step, decimals);

    /// <summary>The smallest "unit-N" no saved unit has.</summary>
    private string FreeKey()
    {
        // Counts up from 1 until the store finds nothing: with unit-1 and unit-3 saved it returns
        // unit-2, so a deleted unit's key can be used again.
        for (var n = 1; ; n++)
        {
            var key = KeyPrefix + n;
            if (store.Find(key) == null) return key;
        }
    }
}
