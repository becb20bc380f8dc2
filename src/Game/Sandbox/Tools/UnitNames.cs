namespace Game.Sandbox.Tools;

/// <summary>Placed units' shown names, from the language table by their template's name; each kept once looked up.</summary>
public sealed class UnitNames
{
    private const string CloneSuffix = "(Clone)";
    private const string KeyPrefix = "unit_";
    private readonly Dictionary<string, string> names = new(StringComparer.Ordinal);

    /// <summary>The palette name of the unit whose object is called <paramref name="objectName"/>; the bare name when the table has none.</summary>
    public string Of(string objectName)
    {
        if (names.TryGetValue(objectName, out var name)) return name;
        var plain = Plain(objectName);
        name = ToolsHud.Words(KeyPrefix + plain.ToLowerInvariant());
        if (name.StartsWith(KeyPrefix, StringComparison.Ordinal)) name = plain;
        names.Add(objectName, name);
        return name;
    }

    public static string Plain(string objectName) => objectName.Replace(CloneSuffix, "", StringComparison.Ordinal);
}
