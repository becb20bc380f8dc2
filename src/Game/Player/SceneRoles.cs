using Engine;

namespace Game.Player;

/// <summary>A HUD that shows the character's health (start, hurt, heal, revive).</summary>
public interface IHealthDisplay
{
    void HealthChanged(Character character);
}

/// <summary>A scene whose tutorial can hold the character while it highlights a control (the course's).</summary>
public interface ITutorialScene
{
    /// <summary>A control is highlighted: the character does not move.</summary>
    bool Guiding { get; }

    /// <summary>A highlighted control was used.</summary>
    void GuideClick(SceneObject control);
}
