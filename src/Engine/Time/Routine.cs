using System.Collections;

namespace Engine;

/// <summary>
/// A running timed routine. Yield null for the next frame, a wait object, another routine or an enumerator.
/// Real-time waits are deadlines: a <see cref="WaitRealSeconds"/> yielded right after another counts from the moment
/// the first was due, not from the later frame that resumed it, so a loop of them keeps a fixed grid at any frame rate.
/// </summary>
public sealed class Routine
{
    /// <summary>A deadline this close ahead counts as reached: sums of float steps land a hair short of it.</summary>
    internal const float RealSlack = 1e-4f;

    private readonly Stack<IEnumerator> stack = new();

    internal Routine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        stack.Push(body);
    }

    public Behaviour Owner { get; }
    public bool IsDone { get; private set; }

    internal double WakeGameTime;
    internal float WakeRealTime;
    private bool wokeFromRealWait;
    internal Routine? WaitingFor;
    internal Func<bool>? Until;

    public void Stop() => IsDone = true;

    /// <summary>Advances to the next yield. Returns false once finished.</summary>
    internal bool Step(GameTime time)
    {
        // The moment this step was due: the deadline it waited for, else now.
        var due = wokeFromRealWait ? WakeRealTime : time.RealTime;
        wokeFromRealWait = false;
        while (!IsDone && stack.Count > 0)
        {
            var top = stack.Peek();
            if (!top.MoveNext())
            {
                stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case null: return true;
                case WaitSeconds w: WakeGameTime = time.Time + w.Seconds; return true;
                case WaitRealSeconds w:
                    WakeRealTime = due + w.Seconds;
                    wokeFromRealWait = true;
                    return true;
                case WaitUntil w: Until = w.Condition; return true;
                case Routine r: WaitingFor = r; return true;
                case IEnumerator nested: stack.Push(nested); continue;
                default: return true;
            }
        }
        IsDone = true;
        return false;
    }

    internal bool Ready(GameTime time)
    {
        if (WaitingFor != null)
        {
            if (!WaitingFor.IsDone) return false;
            WaitingFor = null;
        }
        if (Until != null)
        {
            if (!Until()) return false;
            Until = null;
        }
        return time.Time >= WakeGameTime && time.RealTime >= WakeRealTime - RealSlack;
    }
}
