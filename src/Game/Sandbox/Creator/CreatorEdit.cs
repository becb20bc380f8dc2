namespace Game.Sandbox.Creator;

/// <summary>One change to the saved units the creator can take back: the unit's key and what it was before (null: it did not exist).</summary>
public readonly record struct CreatorEdit(string Key, UnitDraft? Before);
