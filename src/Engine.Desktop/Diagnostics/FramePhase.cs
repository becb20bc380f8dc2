namespace Engine.Desktop.Diagnostics;

/// <summary>The parts of a desktop frame that are timed separately.</summary>
public enum FramePhase
{
    Simulation = 0,
    Draw = 1,
    Ui = 2,
    Swap = 3,
    Total = 4,
}
