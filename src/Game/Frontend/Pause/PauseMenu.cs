using Engine;
using Engine.Audio;
using Game.Core;
using Engine.UI;
using Game.Core.Controls;
using Game.Player;

namespace Game.Frontend.Pause;

/// <summary>
/// The pause menu of every play scene, opened by Esc (and the pad's Start) once the Esc order finds nothing open
/// (<see cref="SceneEscape"/>): the world stops (time scale 0, the pause flag set, every sound that plays held) until
/// Resume. While it shows it is on the Esc order itself: Esc walks back, the settings page to the menu, the menu to
/// play (the controls screen closes itself first). The HUD's own settings button keeps its behaviour and does not
/// pause.
/// </summary>
public sealed class PauseMenu : Behaviour, IEscapeHandler
{
    private static readonly RuntimeSlot<PauseMenu?> InstanceSlot = new();
    public static ref PauseMenu? Instance => ref InstanceSlot.Value;

    public SceneObject? menu;
    public SceneObject? settingsPage;
    public ControlsScreen? controls;
    public AudioSource? audio_Click;
    public AudioClip? clip_Click;

    private readonly List<AudioSource> held = new();
    private readonly List<AudioSource> search = new();
    private float scaleBefore = 1f;
    private bool pausedBefore;
    private bool capturedBefore;

    public bool IsPaused { get; private set; }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (IsPaused) Resume();
        if (Instance == this) Instance = null;
    }

    protected override void Start() => Show(null);

    /// <summary>While paused the menu is on the Esc order: Esc walks back (<see cref="Back"/>).</summary>
    public bool OnEscape()
    {
        Back();
        return true;
    }

    public void Pause()
    {
        if (IsPaused) return;
        IsPaused = true;
        capturedBefore = Runtime.Input.CursorCaptureRequested;
        Runtime.Input.RequestCursorCapture(false);
        scaleBefore = Runtime.Time.TimeScale;
        Runtime.Time.TimeScale = 0f;
        pausedBefore = DataMgr.Paused;
        DataMgr.Paused = true;
        ControlBindings.Paused = true;
        HoldSounds();
        Show(menu);
        Runtime.Ui.Escape.Push(this);
        Runtime.Log.Line("Pause: the game is paused");
    }

    public void Resume()
    {
        if (!IsPaused) return;
        IsPaused = false;
        Runtime.Ui.Escape.Remove(this);
        Show(null);
        Runtime.Time.TimeScale = scaleBefore;
        DataMgr.Paused = pausedBefore;
        ControlBindings.Paused = false;
        foreach (var source in held)
            if (!source.IsDestroyed) source.UnPause();
        held.Clear();
        Runtime.Input.RequestCursorCapture(capturedBefore);
        Runtime.Log.Line("Pause: play goes on");
    }

    /// <summary>Esc while paused: a page back to the menu, the menu back to play.</summary>
    public void Back()
    {
        if (controls != null && controls.SceneObject.ActiveSelf) controls.Close();
        else if (settingsPage != null && settingsPage.ActiveSelf) Show(menu);
        else Resume();
    }

    public void Button_Click(string name)
    {
        VolumeRule.PlayOneShot(audio_Click, clip_Click);
        switch (name)
        {
            case ButtonNames.PauseResume: Resume(); break;
            case ButtonNames.PauseSettings: Show(settingsPage); break;
            case ButtonNames.PauseControls: controls?.Open(); break;
            case ButtonNames.PauseBack: Show(menu); break;
            case ButtonNames.PauseRestart:
                Resume();
                SceneFlow.Reload();
                break;
            case ButtonNames.PauseQuit:
                Resume();
                SceneFlow.GoToMain();
                break;
            default:
                ButtonNames.Unhandled(nameof(PauseMenu), name);
                break;
        }
    }

    private void Show(SceneObject? page)
    {
        menu?.SetActive(page == menu && page != null);
        settingsPage?.SetActive(page == settingsPage && page != null);
        if (page == null) controls?.Close();
    }

    /// <summary>Holds every sound of the scene that plays now; the menu's own click stays free.</summary>
    private void HoldSounds()
    {
        held.Clear();
        var scenes = Runtime.Scenes;
        foreach (var root in scenes.ActiveScene.Roots) Collect(root);
        foreach (var root in scenes.Persistent.Roots) Collect(root);
    }

    private void Collect(SceneObject root)
    {
        search.Clear();
        root.GetComponentsInChildren(search);
        foreach (var source in search)
        {
            if (source == audio_Click || !source.isPlaying) continue;
            source.Pause();
            held.Add(source);
        }
    }
}
