namespace Game.Core.Controls;

/// <summary>Every rebindable desktop action; the names are saved with the bindings, so they stay as they are.</summary>
public enum ControlAction
{
    MoveForward = 0,
    MoveBack = 1,
    MoveLeft = 2,
    MoveRight = 3,
    Shoot = 4,
    Gravity = 5,
    Jetpack = 6,
    SlotGravity = 7,
    SlotMain = 8,
    SlotOther = 9,
    NextWeapon = 10,
    PreviousWeapon = 11,
    Board = 12,
    RollLeft = 13,
    RollRight = 14,
    Nitro = 15,
    RestartCourse = 16,
    Spectate = 17,
    SpectateUp = 18,
    SpectateDown = 19,
    DeleteUnit = 20,
    Undo = 21,
    Redo = 22,
    TurnFacing = 23,
    Settings = 24,
}
