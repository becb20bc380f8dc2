using Engine;
using Engine.Input;
using Game.Core;
using Game.Player;

namespace Game.Run;

/// <summary>
/// Developer shortcut of the run course, present only with the developer option: F9 puts the runner into the next
/// checkpoint not yet reached (the finish after the last), so checks reach the win popup without running the course.
/// </summary>
public class RunDevKeys : Behaviour
{
    private readonly List<SavePoint> points = new();

    protected override void Update()
    {
        if (!Runtime.Input.GetKeyDown(Key.F9) || RunMgr.Instance is not { } mgr || Character.Instance is not { } runner) return;
        if (DataMgr.RunMapIndex < 0 || DataMgr.RunMapIndex >= mgr.maps.Length) return;
        points.Clear();
        mgr.maps[DataMgr.RunMapIndex].GetComponentsInChildren(points);
        SavePoint? next = null;
        SavePoint? finish = null;
        foreach (var point in points)
        {
            if (point.ended) finish = point;
            else if (point.index > DataMgr.SavePoint && (next == null || point.index < next.index)) next = point;
        }
        next ??= finish;
        if (next == null) return;
        var controller = runner.movement?.character;
        if (controller != null) controller.Enabled = false;
        runner.Transform.Position = next.Transform.Position;
        if (controller != null) controller.Enabled = true;
        Runtime.Log.Line("Run: F9 moves to " + next.SceneObject.Name);
    }
}
