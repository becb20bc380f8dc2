using Engine;
using Game.Core;
using Game.Player;

namespace Game.Run;

/// <summary>
/// The run scene's manager: shows the course chosen in <see cref="DataMgr.RunMapIndex"/>, holds its checkpoint
/// positions and the fall limit, and is the character's link to the scene (revive point, death, tutorial hold).
/// </summary>
public class RunMgr : Behaviour, ICharacterScene, IHealthDisplay, ITutorialScene
{
    /// <summary>How far below the last checkpoint reached the character dies.</summary>
    public const float FallDepth = 50f;
    public const int FreeRevives = 3;

    private static readonly RuntimeSlot<RunMgr?> InstanceSlot = new();
    public static ref RunMgr? Instance => ref InstanceSlot.Value;

    public SceneObject[] maps = [];
    public Transform[] points_0 = [];
    public Transform[] points_1 = [];
    public Transform[] points_2 = [];
    public Transform[]? currentPoints;

    /// <summary>The height of the last checkpoint reached minus <see cref="FallDepth"/>.</summary>
    public float Limit_Y
    {
        get
        {
            var points = DataMgr.RunMapIndex switch
            {
                2 => points_2,
                1 => points_1,
                _ => points_0,
            };
            var i = DataMgr.SavePoint;
            return i >= 0 && i < points.Length && points[i] != null ? points[i].Position.Y - FallDepth : float.NegativeInfinity;
        }
    }

    protected override void Awake()
    {
        Instance = this;
        CharacterScene.Current = this;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
        if (CharacterScene.Current == this) CharacterScene.Current = null;
    }

    protected override void Start()
    {
        DataMgr.Paused = false;
        DataMgr.ReviveCount = FreeRevives;
        DataMgr.SavePoint = 0;
        currentPoints = DataMgr.RunMapIndex switch
        {
            0 => points_0,
            1 => points_1,
            2 => points_2,
            _ => null,
        };
        for (var i = 0; i < maps.Length; i++) maps[i]?.SetActive(i == DataMgr.RunMapIndex);
        RunCanvas.Instance?.UpdateProgress();
        Character.Instance?.Revive();
    }

    public Transform? SpawnPoint(int index) =>
        currentPoints != null && index >= 0 && index < currentPoints.Length ? currentPoints[index] : null;

    public float LowerLimit => Limit_Y;

    public void CharacterDied(Character character) => RunCanvas.Instance?.ShowLevelFail();

    public void HealthChanged(Character character) => RunCanvas.Instance?.Update_Health(character);

    public LookJoystick? LookPad => RunCanvas.Instance?.characterLooked;

    public bool Guiding => RunGuides.guiding;

    public void GuideClick(SceneObject control) => RunGuides.Instance?.GuideClick(control);

    /// <summary>Esc opens the settings only from play; it never covers the win or fail popup.</summary>
    public void OpenSettings()
    {
        if (RunCanvas.Instance is { InPlay: true } canvas) canvas.Open_Popup(RUN_POPUPS.SETTING);
    }

    public bool CanPause => RunCanvas.Instance is { InPlay: true };
}
