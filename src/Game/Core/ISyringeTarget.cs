namespace Game.Core;

/// <summary>What the syringe gun's ray can dose; the ray finds it with a parent lookup, like damage sources.</summary>
public interface ISyringeTarget
{
    /// <summary>Applies the syringe chosen in the palette.</summary>
    void SyringeBuff();
}
