using Engine;
using Engine.UI;

namespace Game.Core;

/// <summary>
/// A small mark at the top of every screen while progress is not reaching the disk: a write that failed (a full
/// disk; it stays until a write succeeds), a data folder removed or replaced while the game ran, or a run that
/// never saves. The first failure of a run of them is also said in a toast.
/// </summary>
public sealed class SaveStatusMark : Behaviour
{
    public const string WriteFailingText = "进度未保存：无法写入存档（磁盘已满？），稍后自动重试";
    public const string FolderReplacedText = "存档文件夹已被删除或替换，本次进度不再保存";
    public const string NotSavingText = "本次进度不会保存";

    public SceneObject? mark;
    public Text? text;

    private static readonly RuntimeSlot<SaveStatusMark?> InstanceSlot = new();

    private string? shown;

    /// <summary>The live mark of this runtime.</summary>
    public static ref SaveStatusMark? Instance => ref InstanceSlot.Value;

    protected override void Awake()
    {
        if (Instance is { IsDestroyed: false })
        {
            Objects.Destroy(SceneObject);
            return;
        }
        Instance = this;
        Objects.DontDestroyOnLoad(SceneObject);
        mark?.SetActive(false);
    }

    protected override void Update()
    {
        var prefs = Runtime.Prefs;
        var now = prefs.FolderReplaced ? FolderReplacedText : prefs.WriteFailing ? WriteFailingText : prefs.Saving ? null : NotSavingText;
        if (ReferenceEquals(now, shown)) return;
        if (now != null && now != NotSavingText) MessageMgr.Instance?.Show(now, 5f);
        shown = now;
        mark?.SetActive(now != null);
        if (now != null && text != null) text.text = LocalizationManager.GetInstance.Written(now);
    }
}
