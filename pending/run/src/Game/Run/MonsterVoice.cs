using Engine;
using Engine.Audio;

namespace Game.Run;

/// <summary>A course monster's sounds, called by its animation events: a snarl on each swing, a cry when it falls.</summary>
public class MonsterVoice : Behaviour
{
    public AudioSource? voice;
    public AudioClip? attackClip;
    public AudioClip? deathClip;

    public void OnAttack() => VolumeRule.PlayOneShot(voice, attackClip);

    public void OnDeath() => VolumeRule.PlayOneShot(voice, deathClip);
}
