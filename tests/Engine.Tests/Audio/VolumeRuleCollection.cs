using Engine.Audio;

namespace Engine.Tests.Audio;

/// <summary>Tests that read or set the process-wide volume setting run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class VolumeRuleCollection
{
    public const string Name = "Volume rule";
}

/// <summary>Sets the volume for one test and puts the default back afterwards.</summary>
internal sealed class VolumeScope : IDisposable
{
    public VolumeScope(int volume) => VolumeRule.Provider = () => volume;

    public void Dispose() => VolumeRule.Provider = static () => 100;
}
