using Engine;
using Engine.Rendering;
using Engine.Storage;

namespace Game.Core;

/// <summary>
/// A data folder without a saved quality gets one picked for the graphics the window draws with (Low for a software
/// rasteriser or old graphics, else High), saved as the player's own; the settings say so the first time they open.
/// A saved quality is never touched.
/// </summary>
public static class FirstRunQuality
{
    /// <summary>The renderer the quality was picked for, until the settings have said so.</summary>
    public const string KeyPickedFor = "QualityPickedFor";

    public static void PickIfUnset(PreferenceStore prefs, GraphicsAdapter? adapter, LogSink log)
    {
        if (adapter == null || prefs.HasKey(DataMgr.KeyQuality)) return;
        var quality = adapter.SuggestedQuality;
        using (prefs.Batch())
        {
            prefs.SetInt(DataMgr.KeyQuality, (int)quality);
            prefs.SetString(KeyPickedFor, adapter.ShortName);
        }
        log.Line($"Graphics quality picked for a fresh data folder: {quality}, for '{adapter.Renderer}' (OpenGL {adapter.Version})");
    }

    /// <summary>The renderer the saved quality was picked for, once: later calls return null.</summary>
    public static string? TakeNote(PreferenceStore prefs)
    {
        if (!prefs.HasKey(KeyPickedFor)) return null;
        var name = prefs.GetString(KeyPickedFor);
        prefs.DeleteKey(KeyPickedFor);
        return name;
    }
}
