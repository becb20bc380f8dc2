using System.Numerics;
using Engine;

namespace Game.Checks;

/// <summary>
/// Once the units stand, moves its camera beside the named part of the first active object called
/// <see cref="target"/>, on that object's left, looking at the part: a close-up wherever placement put the unit.
/// </summary>
public class SideViewCamera : Behaviour
{
    public string target = "";
    public string part = "";
    public float distance = 1.6f;
    public float rise = 0.3f;

    private bool placed;

    protected override void LateUpdate()
    {
        if (placed || Objects.Find(target) is not { } found || found.Transform.FindDeep(part) is not { } at) return;
        placed = true;
        var focus = at.Position;
        Transform.Position = focus - found.Transform.Right * distance + new Vector3(0f, rise, 0f);
        Transform.LookAt(focus);
    }
}
