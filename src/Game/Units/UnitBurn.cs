using Engine;

namespace Game.Units;

/// <summary>Burning: once set alight a unit loses 1 health every tenth of a second until it is started again.</summary>
public sealed class UnitBurn
{
    private const float Period = 0.1f;

    private float wait = Period;

    public bool Burning { get; private set; }

    public void Ignite(SceneObject? fireEffect)
    {
        fireEffect?.SetActive(true);
        Burning = true;
    }

    public void PutOut(SceneObject? fireEffect)
    {
        fireEffect?.SetActive(false);
        Burning = false;
        wait = Period;
    }

    /// <summary>One frame of fire on <paramref name="life"/>.</summary>
    public void Tick(UnitLife life, float deltaTime)
    {
        if (!Burning) return;
        if (wait > 0f) wait -= deltaTime;
        else
        {
            wait = Period;
            life.Lose(1f);
        }
    }
}
