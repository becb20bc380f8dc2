using Engine;
using Engine.Rendering;

namespace Game.Weapons;

/// <summary>
/// Restarts the particle emitters of a pooled effect each time a copy is taken from the pool, so a reused copy
/// bursts again and leaves nothing of its previous use behind.
/// </summary>
public class ReplayEmitters : Behaviour
{
    private readonly List<ParticleEmitter> emitters = new();

    protected override void Awake() => SceneObject.GetComponentsInChildren(emitters, includeInactive: true);

    protected override void OnEnable()
    {
        for (var i = 0; i < emitters.Count; i++)
        {
            emitters[i].Clear();
            emitters[i].Play();
        }
    }
}
