namespace Engine.Animation;

public enum ClipWrapMode
{
    /// <summary>As the clip says: loops if the clip loops, else plays once.</summary>
    Default = 0,
    /// <summary>Plays to the end, holds the last pose and stops.</summary>
    Once = 1,
    Loop = 2,
    /// <summary>Plays to the end and keeps holding the last pose while counting as playing.</summary>
    ClampForever = 8,
}
