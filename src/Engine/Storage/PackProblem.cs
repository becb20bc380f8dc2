namespace Engine.Storage;

/// <summary>What stopped a packed document from being read; <see cref="None"/> when it was.</summary>
public enum PackProblem
{
    None = 0,
    Empty = 1,
    TooLong = 2,
    NotOurs = 3,
    WrongVersion = 4,
    Damaged = 5,
    TooBig = 6,
    NotJson = 7,
}
