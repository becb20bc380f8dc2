namespace Engine.Storage;

/// <summary>
/// The points of the preference store's file work, in order. A test hook sees each one before it happens; throwing
/// there stands for the process dying (or, with an <see cref="IOException"/>, for the disk failing) at that point.
/// </summary>
public enum PreferenceFileStep
{
    Read = 0,
    CreateTemp = 1,
    WriteTemp = 2,
    FlushTemp = 3,
    Rename = 4,
}
