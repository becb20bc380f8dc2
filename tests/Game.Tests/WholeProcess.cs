namespace Game.Tests;

/// <summary>
/// Tests that measure the whole process (the heap a scene leaves behind) run in this collection, alone and after the
/// others: every other test runs side by side in its own runtime.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WholeProcess
{
    public const string Name = "Whole process";
}
