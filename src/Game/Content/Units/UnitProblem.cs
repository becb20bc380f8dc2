namespace Game.Content.Units;

/// <summary>One thing wrong with a unit file: the field (a path such as "look.body", or "file") and what is wrong.</summary>
public readonly record struct UnitProblem(string Field, string Message)
{
    public const string WholeFile = "file";

    public override string ToString() => Field + ": " + Message;
}
