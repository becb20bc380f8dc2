namespace Game.Sandbox.Creator;

/// <summary>The pick-one fields of a unit in the creator; what each option is, is the workshop's.</summary>
public enum DraftChoice
{
    Figure = 0,
    Weapon = 1,
    Face = 2,
}
