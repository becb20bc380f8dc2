using System.Collections;
using Engine;

namespace Game.Core;

/// <summary>
/// The loading screen: a progress bar that runs for <see cref="delayTime"/> real seconds whatever the real load
/// progress, then lets the scene named in <see cref="DataMgr.NextScene"/> in after a short final wait.
/// </summary>
public sealed class LoadScene : Behaviour
{
    public const float StepSeconds = 0.02f;
    public const float FinalWaitSeconds = 0.1f;
    public const float StartFill = 0.1f;
    public const float HandleSpan = 1000f;

    public float delayTime = 2f;
    public Engine.UI.Image? progress;
    public Transform? handle;
    public SceneLoadOperation? asyncLoad;

    // The real time the next step is due at; steps are due a fixed time after the start, not after the frame that
    // resumed the bar, so it takes delayTime at any frame rate (frames are often longer than a step).
    private float stepDue;
    private WaitUntil? untilStepDue;

    /// <summary>The bar's fill, 0.1 to 1.</summary>
    public float Fill { get; private set; }

    /// <summary>Steps the bar has made so far.</summary>
    public int Steps { get; private set; }

    protected override void Start()
    {
        SceneManager.CollectGarbage();
        Runtime.Scenes.ReleaseUnusedAssets();
        StartRoutine(Loading());
    }

    private IEnumerator Loading()
    {
        Show(StartFill);
        var elapsed = 0f;
        asyncLoad = Runtime.Scenes.LoadAsync(Target());
        asyncLoad.AllowActivation = false;
        var started = Time.RealTime;
        var increment = 0.9f / (delayTime * 50f);
        untilStepDue ??= new WaitUntil(StepIsDue);
        // The tolerance keeps float drift in the sum of steps from adding a 101st step.
        while (elapsed < delayTime - 1e-4f)
        {
            elapsed += StepSeconds;
            Steps++;
            Show(Fill + increment);
            stepDue = started + elapsed;
            if (!StepIsDue()) yield return untilStepDue;
        }
        stepDue = started + elapsed + FinalWaitSeconds;
        yield return untilStepDue;
        asyncLoad.AllowActivation = true;
    }

    private bool StepIsDue() => Time.RealTime >= stepDue;

    private string Target()
    {
        var next = DataMgr.NextScene;
        if (Runtime.Scenes.IsRegistered(next) && next != SceneFlow.Loading) return next;
        Runtime.Log.Line("Loading: no scene named '" + next + "'; going to " + SceneFlow.Main);
        return SceneFlow.Main;
    }

    private void Show(float fill)
    {
        Fill = Math.Min(fill, 1f);
        if (progress != null) progress.fillAmount = Fill;
        if (handle != null) handle.LocalPosition = new System.Numerics.Vector3(Fill * HandleSpan, 0f, 0f);
    }
}
