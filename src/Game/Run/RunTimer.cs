using System.Numerics;
using Engine;
using Engine.UI;
using Game.Core;
using Game.Player;

namespace Game.Run;

/// <summary>
/// The course clock: starts when the runner first leaves the start, counts game time while the course is not paused
/// (so a fail popup stops it and a revive lets it go on), and stops at the finish, where the time is compared with
/// the course's best (<see cref="CourseRecords"/>): a faster one is saved with the ghost recorded on the way. The HUD
/// shows the running time and the best; the win popup shows the time, the best and a "new best" mark.
/// </summary>
public class RunTimer : Behaviour
{
    /// <summary>Leaving the start by this much sideways (or rising this much) starts the clock.</summary>
    private const float StartDistance = 0.2f;
    private const float StartRise = 0.6f;

    private static readonly RuntimeSlot<RunTimer?> InstanceSlot = new();
    public static ref RunTimer? Instance => ref InstanceSlot.Value;

    /// <summary>The running clock in two parts: "1:05" (redrawn once a second) and ".42".</summary>
    public Text? text_Time;
    public Text? text_Hundredths;
    public Text? text_Best;
    public Text? text_WinTime;
    public Text? text_WinBest;
    public SceneObject? obj_NewBest;
    public RunGhost? ghost;

    private readonly GhostPath recording = new();
    private float nextSample;
    private int shownSecond = -1;

    public bool Running { get; private set; }
    public bool Finished { get; private set; }

    /// <summary>Seconds on the clock.</summary>
    public float Elapsed { get; private set; }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Start()
    {
        var best = CourseRecords.Best(DataMgr.RunMapIndex);
        ShowBest(text_Best, best);
        if (ghost != null) ghost.path = CourseRecords.GhostShown ? CourseRecords.BestGhost(DataMgr.RunMapIndex) : null;
        ShowTime();
    }

    protected override void Update()
    {
        if (Finished || Character.Instance is not { } runner) return;
        if (!Running)
        {
            if (DataMgr.Paused || RunGuides.guiding || RunCanvas.Instance is { InPlay: false } || !LeftStart(runner.Transform.Position)) return;
            Running = true;
        }
        if (DataMgr.Paused) return;
        Elapsed += Time.DeltaTime;
        while (nextSample <= Elapsed)
        {
            recording.Add(runner.Transform.Position, runner.Transform.EulerAngles.Y);
            nextSample += GhostPath.Interval;
        }
        ShowTime();
    }

    /// <summary>Stops the clock at the finish and fills the win popup; true when the time is a new best.</summary>
    public bool Finish()
    {
        if (Finished) return false;
        Finished = true;
        Running = false;
        var millis = CourseTime.ToMillis(Elapsed);
        var course = DataMgr.RunMapIndex;
        var newBest = CourseRecords.Submit(course, millis, recording);
        ShowTime();
        if (text_WinTime != null) text_WinTime.text = CourseTime.Format(millis);
        // A new best shows its mark in place of the best it beat.
        ShowBest(text_WinBest, CourseRecords.Best(course));
        text_WinBest?.SceneObject.SetActive(!newBest);
        ShowBest(text_Best, CourseRecords.Best(course));
        obj_NewBest?.SetActive(newBest);
        return newBest;
    }

    private bool LeftStart(Vector3 position)
    {
        if (RunMgr.Instance?.SpawnPoint(0) is not { } start) return false;
        var offset = position - start.Position;
        return new Vector2(offset.X, offset.Z).Length() > StartDistance || offset.Y > StartRise;
    }

    private void ShowTime()
    {
        var millis = CourseTime.ToMillis(Elapsed);
        if (text_Hundredths != null) text_Hundredths.text = CourseTime.Hundredths(millis);
        if (text_Time == null || millis / 1000 == shownSecond) return;
        shownSecond = millis / 1000;
        text_Time.text = CourseTime.WholeSeconds(millis);
    }

    /// <summary>"最佳 1:05.42", or the bare label before any best exists.</summary>
    private static void ShowBest(Text? text, int? millis)
    {
        if (text == null) return;
        var label = LocalizationManager.GetInstance.GetValue("run_best") ?? "";
        text.text = millis is { } m ? label + " " + CourseTime.Format(m) : label + " --:--.--";
    }
}
