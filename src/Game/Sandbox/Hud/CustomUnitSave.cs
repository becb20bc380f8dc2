using Engine;
using Game.Core;

namespace Game.Sandbox;

/// <summary>The save button on the card of a unit met only in a loaded layout: keeps it in the player's unit folder.</summary>
public sealed class CustomUnitSave : Behaviour
{
    public const string KeySaved = "custom_saved";
    public const string KeyNotSaved = "custom_not_saved";
    private const float ToastSeconds = 2.5f;

    public string key = "";

    public void Clicked()
    {
        var saved = ICustomUnits.Current?.Save(key) == true;
        MessageMgr.Instance?.Show(LocalizationManager.GetInstance.GetValue(saved ? KeySaved : KeyNotSaved) ?? "", ToastSeconds);
    }
}
