using Engine;
using Engine.Physics;
using Game.Core;

namespace Game.Run;

/// <summary>
/// A checkpoint volume along a course: the first touch by the player records its index as the revive point (or, at
/// the finish, wins the course) and may start the tutorial's shooting step. It then switches itself off, so every
/// checkpoint counts once per scene, revives included.
/// </summary>
public class SavePoint : Behaviour
{
    public const int ShootTip = 2;

    public int index = 1;
    public bool ended;
    public bool guide;

    /// <summary>Scene feedback when the checkpoint is reached (flag raised, sound, toast).</summary>
    public CallbackList reachedEvent = new();

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.SceneObject.CompareTag(Tags.Player)) return;
        SceneObject.SetActive(false);
        if (ended) RunCanvas.Instance?.ShowLevelWin();
        else
        {
            DataMgr.SavePoint = index;
            RunCanvas.Instance?.UpdateProgress();
        }
        reachedEvent.Invoke();
        if (guide && Runtime.Prefs.GetInt(DataMgr.KeyRunGuide, 0) == 0 && RunGuides.Instance is { } guides)
            guides.SetGuideMask(guides.runRects.shoot_Btn, ShootTip);
    }
}
