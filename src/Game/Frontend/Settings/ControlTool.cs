using System.Globalization;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Core;

namespace Game.Frontend;

/// <summary>
/// One control of a settings view (field of view, sound, vibration, sensitivity, graphics quality): loads the saved
/// value when it starts and saves the control's value whenever the player changes it. Slider values are saved
/// truncated towards zero; the value text shows the slider's own value (field of view and sensitivity divided by
/// 10), the quality its name (and, the first time, that it was picked for this machine's graphics).
/// </summary>
public sealed class ControlTool : Behaviour
{
    public CONTROL_TYPE type;

    /// <summary>The main menu, whose music follows the sound setting; absent in the play scenes.</summary>
    public IMenuMusic? main;
    public Slider? sliderCom;
    public Toggle? toggleCom;
    public Text? textCom;

    /// <summary>Under the quality slider: says once that the quality was picked for this machine's graphics.</summary>
    public Text? noteCom;

    protected override void Start()
    {
        switch (type)
        {
            case CONTROL_TYPE.VIEW:
                Load(DataMgr.View, 10f);
                break;
            case CONTROL_TYPE.SOUND:
                Load(DataMgr.Volume, 1f);
                break;
            case CONTROL_TYPE.SENSITIVITY:
                Load(DataMgr.Sensitivity, 10f);
                break;
            case CONTROL_TYPE.QUALITY:
                Load((int)DataMgr.Quality, 1f);
                ShowQuality();
                ShowPickedNote();
                break;
            case CONTROL_TYPE.VIBRATION:
                toggleCom ??= GetComponent<Toggle>();
                toggleCom?.SetIsOnWithoutNotify(DataMgr.Vibration);
                break;
        }
    }

    public void Update_View()
    {
        if (sliderCom == null) return;
        DataMgr.View = (int)sliderCom.value;
        Show(sliderCom.value / 10f);
    }

    public void Update_Sound()
    {
        if (sliderCom == null) return;
        DataMgr.Volume = (int)sliderCom.value;
        Show(sliderCom.value);
        main?.UpdateVolume();
    }

    public void Update_Sensitivity()
    {
        if (sliderCom == null) return;
        DataMgr.Sensitivity = (int)sliderCom.value;
        Show(sliderCom.value / 10f);
    }

    /// <summary>Applies at once, so the player sees the difference while the popup is open.</summary>
    public void Update_Quality()
    {
        if (sliderCom == null) return;
        DataMgr.Quality = (GraphicsQuality)(int)sliderCom.value;
        ShowQuality();
    }

    public void Update_Vibration()
    {
        if (toggleCom != null) DataMgr.Vibration = toggleCom.isOn;
    }

    private void Load(int saved, float scale)
    {
        textCom ??= GetComponentInChildren<Text>();
        sliderCom ??= GetComponent<Slider>();
        if (sliderCom == null) return;
        sliderCom.SetValueWithoutNotify(saved);
        Show(sliderCom.value / scale);
    }

    private static readonly string[] QualityKeys = { "setting_quality_low", "setting_quality_medium", "setting_quality_high" };

    private void ShowQuality()
    {
        if (textCom != null) textCom.text = LocalizationManager.GetInstance.GetValue(QualityKeys[(int)DataMgr.Quality]) ?? "";
    }

    private void ShowPickedNote()
    {
        if (noteCom == null) return;
        var renderer = FirstRunQuality.TakeNote(Runtime.Prefs);
        noteCom.text = renderer == null ? "" :
            string.Format(CultureInfo.InvariantCulture, LocalizationManager.GetInstance.GetValue("setting_quality_picked") ?? "{0}", renderer);
    }

    private void Show(float value)
    {
        if (textCom != null) textCom.text = value.ToString(CultureInfo.InvariantCulture);
    }
}
