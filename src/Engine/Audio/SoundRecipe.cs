namespace Engine.Audio;

/// <summary>How one named clip of a <see cref="SoundBank"/> is made, and whether it is made to loop seamlessly.</summary>
public sealed record SoundRecipe(string Name, bool Loop, Func<AudioClip> Make);
