namespace Engine.Rendering;

public enum EmitterShape
{
    /// <summary>Particles leave along the object's forward, spread inside <see cref="ParticleEmitter.coneAngle"/>.</summary>
    Cone = 0,

    /// <summary>Particles leave in every direction.</summary>
    Sphere = 1,
}
