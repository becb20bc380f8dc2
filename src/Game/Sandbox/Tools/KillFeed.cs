using System.Globalization;
using Engine;
using Engine.UI;
using Game.Core;
using Game.Player;

namespace Game.Sandbox.Tools;

/// <summary>
/// The last few kills of the battle in the spectator's corner, newest on top, each fading after a while of real
/// time: who downed whom in the colours of their sides. It hears kills only while the spectator shows it.
/// </summary>
public sealed class KillFeed : Behaviour, ICombatListener
{
    public const string KeyKilledBy = "tools_killed_by";
    public const string KeyPlayer = "rank_name";
    private const string EnemyColour = "#ff8a66";
    private const string AllyColour = "#70c4ff";
    private const string OtherColour = "#e0e0e0";

    /// <summary>The feed's lines, top first.</summary>
    public Text?[] lines = Array.Empty<Text?>();

    /// <summary>The backing strip of each line, shown only with words on it.</summary>
    public SceneObject?[] strips = Array.Empty<SceneObject?>();

    /// <summary>Real seconds a line stays.</summary>
    public float lineSeconds = 8f;

    private readonly UnitNames names = new();
    private string[] texts = Array.Empty<string>();
    private float[] shownAt = Array.Empty<float>();

    protected override void Awake()
    {
        texts = new string[lines.Length];
        shownAt = new float[lines.Length];
        Array.Fill(texts, "");
    }

    protected override void OnEnable()
    {
        CombatEvents.Listen(this);
        Clear();
    }

    protected override void OnDisable() => CombatEvents.Forget(this);

    void ICombatListener.OnKill(in CombatKill kill)
    {
        if (kill.Victim is not SandboxItem victim || lines.Length == 0) return;
        var killer = kill.Killer;
        var line = killer == null ? Named(victim.SceneObject, victim) : string.Format(CultureInfo.InvariantCulture,
            ToolsHud.Words(KeyKilledBy), Named(killer, killer.GetComponent<SandboxItem>()), Named(victim.SceneObject, victim));
        for (var i = lines.Length - 1; i > 0; i--)
        {
            texts[i] = texts[i - 1];
            shownAt[i] = shownAt[i - 1];
        }
        texts[0] = line;
        shownAt[0] = Time.RealTime;
        Show();
    }

    protected override void Update()
    {
        for (var i = 0; i < lines.Length; i++)
            if (texts[i].Length > 0 && Time.RealTime - shownAt[i] > lineSeconds)
            {
                texts[i] = "";
                Show();
            }
    }

    private void Clear()
    {
        Array.Fill(texts, "");
        Show();
    }

    private void Show()
    {
        for (var i = 0; i < lines.Length; i++)
        {
            if (lines[i] is { } text) text.text = texts[i];
            if (i < strips.Length) strips[i]?.SetActive(texts[i].Length > 0);
        }
    }

    /// <summary>The shown name of a unit in its side's colour; the player by its own name.</summary>
    private string Named(SceneObject who, SandboxItem? unit)
    {
        if (unit == null) return Coloured(OtherColour, who.GetComponentInParent<Character>() != null ? ToolsHud.Words(KeyPlayer) : UnitNames.Plain(who.Name));
        var colour = unit.EnemySide ? EnemyColour : unit.type == ITEM_TYPE.ALLIES ? AllyColour : OtherColour;
        return Coloured(colour, names.Of(who.Name));
    }

    private static string Coloured(string colour, string text) => "<color=" + colour + ">" + text + "</color>";
}
