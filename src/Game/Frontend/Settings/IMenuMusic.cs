namespace Game.Frontend;

/// <summary>The main menu's music, which follows the sound setting at once while the menu's settings are open.</summary>
public interface IMenuMusic
{
    void UpdateVolume();
}
