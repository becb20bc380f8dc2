using Engine;
using Engine.Rendering;

namespace Game.Units;

/// <summary>
/// A unit's short flash when it is hurt (white) or when a syringe takes hold (the syringe's tint): every part of its
/// body lightens towards the flash colour and eases back within a fraction of a second. Units of every mode carry it;
/// <see cref="HurtFlashRelay"/> flashes the victim of each hit.
/// </summary>
public sealed class HurtFlash : Behaviour
{
    public const float Seconds = 0.12f;
    private const float Strength = 0.65f;

    private readonly List<MeshRenderer> parts = new();
    private readonly List<Color> colors = new();
    private Color tint = Color.White;
    private float left;
    private float length = Seconds;

    /// <summary>Whether a flash is showing.</summary>
    public bool Flashing => left > 0f;

    protected override void Awake()
    {
        SceneObject.GetComponentsInChildren(parts, includeInactive: true);
        for (var i = 0; i < parts.Count; i++) colors.Add(parts[i].color);
    }

    protected override void OnDisable()
    {
        if (left > 0f) Restore();
        left = 0f;
    }

    public void Flash() => Flash(Color.White, Seconds);

    public void Flash(Color color, float seconds)
    {
        tint = color;
        left = length = seconds;
        Paint(Strength);
    }

    protected override void Update()
    {
        if (left <= 0f) return;
        left -= Time.DeltaTime;
        if (left <= 0f) Restore();
        else Paint(Strength * left / length);
    }

    private void Paint(float amount)
    {
        for (var i = 0; i < parts.Count; i++)
        {
            var c = colors[i];
            parts[i].color = new Color(c.r + (tint.r - c.r) * amount, c.g + (tint.g - c.g) * amount, c.b + (tint.b - c.b) * amount, c.a);
        }
    }

    private void Restore()
    {
        for (var i = 0; i < parts.Count; i++) parts[i].color = colors[i];
    }
}
