namespace Engine.Audio;

/// <summary>Distance fall-off for 3D sources: full level inside the near distance, silent beyond the far one.</summary>
public static class Attenuation
{
    /// <summary>Gain for a listener <paramref name="distance"/> away: a squared ramp from 1 at near to 0 at far.</summary>
    public static float Gain(float distance, float near, float far)
    {
        if (distance <= near) return 1f;
        if (distance >= far || far <= near) return 0f;
        var k = 1f - (distance - near) / (far - near);
        return k * k;
    }
}
