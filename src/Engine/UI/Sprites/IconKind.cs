namespace Engine.UI;

/// <summary>Icons drawn from simple shapes by <see cref="UiSprites.Icon"/>.</summary>
public enum IconKind
{
    Arrow = 0, Gear = 1, Home = 2, Play = 3, Pause = 4, Close = 5, Plus = 6, Star = 7, Lock = 8, Coin = 9,
    VideoCamera = 10, Trash = 11, HandPointer = 12, Stop = 13, Undo = 14, Redo = 15, Eye = 16, Folder = 17,

    // Gamepad symbols: the four face-button marks of one pad family, and the d-pad with one arm lit (the rest dim).
    PadCross = 18, PadCircle = 19, PadSquare = 20, PadTriangle = 21, DpadUp = 22, DpadDown = 23, DpadLeft = 24, DpadRight = 25,
}
