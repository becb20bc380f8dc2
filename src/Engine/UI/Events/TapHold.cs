namespace Engine.UI;

/// <summary>
/// Keeps a held control held for a few frames when its press and release both fall in one frame (a touchpad tap, a
/// 0 ms click, any click during a slow frame): whoever reads the held state in a frame hook still sees one press.
/// The owner asks <see cref="Release"/> whether to let go now and <see cref="Tick"/> each frame whether a waiting
/// release is due.
/// </summary>
public struct TapHold
{
    /// <summary>Frames a quick tap stays held: the frame hook after the press sees it whatever the hook order.</summary>
    public const int Frames = 2;

    private int pressedAt;
    private int wait;

    public readonly bool Waiting => wait > 0;

    public void Pressed(int frame)
    {
        pressedAt = frame + 1;
        wait = 0;
    }

    /// <summary>True: let go now. False: the press came this frame, so the release waits for <see cref="Tick"/>.</summary>
    public bool Release(int frame)
    {
        if (pressedAt != frame + 1) return true;
        wait = Frames;
        return false;
    }

    /// <summary>True once, in the frame a waiting release is due.</summary>
    public bool Tick() => wait > 0 && --wait == 0;

    /// <summary>Ends any wait (the control is hidden or pressed again); true when a release was waiting.</summary>
    public bool Cancel()
    {
        var was = wait > 0;
        wait = 0;
        return was;
    }
}
