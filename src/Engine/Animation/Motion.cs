namespace Engine.Animation;

/// <summary>What an animator state plays: a clip or a blend tree of clips.</summary>
public abstract class Motion
{
    private protected Motion(string name)
    {
        if (string.IsNullOrWhiteSpace(name)) throw new ArgumentException("A motion needs a name.", nameof(name));
        Name = name;
    }

    public string Name { get; }

    public override string ToString() => Name;
}
