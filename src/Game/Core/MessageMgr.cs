using System.Collections;
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Host;

namespace Game.Core;

/// <summary>
/// The message surface of a play scene: a toast that stays for a while and then shrinks away, and the offer
/// dialog that pauses the game and, after a three-second countdown, accepts itself by asking for a rewarded video.
/// All its waits are in real time, so they run while the game is paused.
/// </summary>
public class MessageMgr : Behaviour
{
    private const float ShrinkStep = 0.1f;
    private const float Tick = 0.1f;
    private const float Countdown = 3f;
    private static readonly string[] Digits = ["0", "1", "2", "3"];

    private static readonly RuntimeSlot<MessageMgr?> InstanceSlot = new();
    public static ref MessageMgr? Instance => ref InstanceSlot.Value;

    /// <summary>The toast panel.</summary>
    public Transform? content;

    public Text? message;

    /// <summary>The dialog's icons by index: weapon numbers, then the ship (6) and the turret (7).</summary>
    public List<SceneObject> icons = new();

    /// <summary>Popups that hide the toast while they are open; it shows again, if its time is not up, when they close.</summary>
    public List<SceneObject> covers = new();

    public SceneObject? dialog;
    public Text? dialogTitle;
    public Text? timeText;

    [NotSceneData] public float timer;
    [NotSceneData] public Action? callback;
    [NotSceneData] public Vector3 scale = Vector3.One;

    private readonly WaitRealSeconds wait0Second = new(0.01f);
    private readonly WaitRealSeconds tickWait = new(Tick);
    private Routine? toastRoutine;
    private Routine? countdownRoutine;
    private Action? videoDone;
    private bool toastShown;

    protected override void Awake()
    {
        Instance = this;
        dialog?.SetActive(false);
        videoDone = OnVideoDone;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Shows <paramref name="str"/> (in English in the English interface) for <paramref name="duration"/> real seconds; a new toast replaces the old at once.</summary>
    public void Show(string str, float duration)
    {
        if (content == null) return;
        StopRoutine(toastRoutine);
        if (message != null) message.text = LocalizationManager.GetInstance.Written(str);
        // Scripts and playthrough checks read what the player was told.
        Runtime.Log.Line("Toast: " + str);
        scale = Vector3.One;
        content.LocalScale = scale;
        toastShown = true;
        ShowToastUnlessCovered();
        toastRoutine = StartRoutine(Toast(duration));
    }

    protected override void LateUpdate()
    {
        if (toastShown) ShowToastUnlessCovered();
    }

    private void ShowToastUnlessCovered()
    {
        var covered = false;
        for (var i = 0; i < covers.Count && !covered; i++) covered = covers[i].ActiveInHierarchy;
        if (content!.SceneObject.ActiveSelf == covered) content.SceneObject.SetActive(!covered);
    }

    /// <summary>Opens the offer dialog with icon <paramref name="icon"/>; <paramref name="call"/> runs once the video completes.</summary>
    public void ShowDialog(int icon, string title, Action call)
    {
        DataMgr.Paused = true;
        for (var i = 0; i < icons.Count; i++) icons[i].SetActive(i == icon);
        if (dialogTitle != null) dialogTitle.text = LocalizationManager.GetInstance.Written(title);
        dialog?.SetActive(true);
        callback = call;
        // A second offer restarts the count instead of racing a second countdown to a second video request.
        StopRoutine(countdownRoutine);
        countdownRoutine = StartRoutine(CountDown());
    }

    /// <summary>Accepts the offer: the host plays a rewarded video; the game stays paused until it completes.</summary>
    public void Dialog_Yes()
    {
        StopRoutine(countdownRoutine);
        countdownRoutine = null;
        if (Constant.instance != null) Constant.instance.openVideo(videoDone!);
        else OnVideoDone();
    }

    public void Dialog_No()
    {
        StopRoutine(countdownRoutine);
        countdownRoutine = null;
        dialog?.SetActive(false);
        DataMgr.Paused = false;
    }

    /// <summary>The number shown for the time left: rounded to the nearest whole second, halves to even.</summary>
    public static string Shown(float seconds) => Digits[Math.Clamp((int)MathF.Round(seconds, MidpointRounding.ToEven), 0, Digits.Length - 1)];

    private void OnVideoDone()
    {
        callback?.Invoke();
        dialog?.SetActive(false);
        DataMgr.Paused = false;
    }

    private IEnumerator Toast(float duration)
    {
        yield return new WaitRealSeconds(duration);
        while (scale.X > ShrinkStep)
        {
            scale -= new Vector3(ShrinkStep);
            content!.LocalScale = scale;
            yield return wait0Second;
        }
        content!.SceneObject.SetActive(false);
        toastShown = false;
        toastRoutine = null;
    }

    private IEnumerator CountDown()
    {
        timer = Countdown;
        if (timeText != null) timeText.text = Shown(timer);
        // The tick waits follow one another as deadlines, so frame lengths do not add up into a late end.
        while (timer > 1e-4f)
        {
            yield return tickWait;
            timer -= Tick;
            if (timeText != null) timeText.text = Shown(timer);
        }
        yield return tickWait;
        Dialog_Yes();
    }
}
