namespace Game.Player;

/// <summary>A health bar over a unit: faces the camera like any world-space label.</summary>
public class HealthTool : LookAtTool
{
}
