using Engine;
using Engine.Audio;
using Engine.UI;
using Game.Core;

namespace Game.Player;

/// <summary>
/// The signals of a play scene whose sound tells the player something (a boss coming, health running low, a pickup
/// stand back): <see cref="Say"/> plays the cue and, with the captions setting on, shows what it means in a line at
/// the bottom of the screen for a few seconds. Two lines at most; the same signal again refreshes its line.
/// </summary>
public sealed class SoundCaptions : Behaviour
{
    public const float Seconds = 4f;

    private static readonly RuntimeSlot<SoundCaptions?> InstanceSlot = new();
    public static ref SoundCaptions? Instance => ref InstanceSlot.Value;

    /// <summary>The two caption lines (a panel with its text each).</summary>
    public Text?[] lines = [];
    public SceneObject?[] panels = [];
    public AudioSource? voice;

    /// <summary>The cue of each <see cref="CaptionSignal"/>, by its value (none: the signal's own sound plays elsewhere).</summary>
    public AudioClip?[] cues = [];

    private static readonly string[] Keys = { "caption_boss", "caption_low_health", "caption_stand_back" };

    private readonly string?[] keys = new string?[2];
    private readonly float[] until = new float[2];

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Start()
    {
        foreach (var panel in panels) panel?.SetActive(false);
    }

    /// <summary>Plays the signal's cue and captions it.</summary>
    public static void Say(CaptionSignal signal)
    {
        if (Instance is not { } captions) return;
        var index = (int)signal;
        if (index < captions.cues.Length) VolumeRule.PlayOneShot(captions.voice, captions.cues[index]);
        if (DataMgr.Captions) captions.Show(Keys[index]);
    }

    /// <summary>The caption texts on screen now, oldest first, for tests.</summary>
    public IEnumerable<string> Shown
    {
        get
        {
            for (var i = 0; i < lines.Length; i++)
                if (panels[i] is { ActiveSelf: true } && lines[i] is { } line) yield return line.text;
        }
    }

    private void Show(string key)
    {
        var slot = Array.IndexOf(keys, key);
        // A free line, else the one that would go first gives way.
        if (slot < 0) slot = keys[0] == null ? 0 : keys[1] == null ? 1 : until[0] <= until[1] ? 0 : 1;
        keys[slot] = key;
        until[slot] = Runtime.Time.RealTime + Seconds;
        if (slot < lines.Length && lines[slot] is { } line) line.text = LocalizationManager.GetInstance.GetValue(key) ?? key;
        if (slot < panels.Length) panels[slot]?.SetActive(true);
    }

    protected override void Update()
    {
        for (var i = 0; i < keys.Length; i++)
        {
            if (keys[i] == null || Runtime.Time.RealTime < until[i]) continue;
            keys[i] = null;
            if (i < panels.Length) panels[i]?.SetActive(false);
        }
    }
}
