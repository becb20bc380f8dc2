using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Text;
using Engine;
using Engine.Rendering;

namespace Game.Tests.Content.Units;

/// <summary>
/// A template written out as text: every object of its hierarchy (name, tag, layer, active, local placement) and
/// every public field of every component, references by name. Two templates that print the same are built the same.
/// </summary>
internal static class TemplatePrint
{
    public static string Of(SceneObject template)
    {
        var text = new StringBuilder();
        Write(text, template.Transform, "");
        return text.ToString();
    }

    private static void Write(StringBuilder text, Transform t, string indent)
    {
        var o = t.SceneObject;
        text.Append(indent).Append(o.Name).Append(" tag=").Append(o.Tag).Append(" layer=").Append(o.Layer)
            .Append(" active=").Append(o.ActiveSelf).Append(" pos=").Append(Value(t.LocalPosition))
            .Append(" rot=").Append(Value(t.LocalRotation)).Append(" scale=").Append(Value(t.LocalScale)).Append('\n');
        foreach (var c in o.Components)
        {
            text.Append(indent).Append("  ").Append(c.GetType().Name).Append(':');
            foreach (var f in c.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
                text.Append(' ').Append(f.Name).Append('=').Append(Value(f.GetValue(c)));
            // The clips a unit plays are chosen by its design: the controller's name tells which set.
            if (c is Engine.Animation.Animator a) text.Append(" controller=").Append(a.Controller?.Name ?? "null");
            text.Append('\n');
        }
        for (var i = 0; i < t.ChildCount; i++) Write(text, t.GetChild(i), indent + "  ");
    }

    private static string Value(object? v) => v switch
    {
        null => "null",
        bool b => b ? "true" : "false",
        float f => f.ToString("R", CultureInfo.InvariantCulture),
        Vector2 v2 => $"({Value(v2.X)},{Value(v2.Y)})",
        Vector3 v3 => $"({Value(v3.X)},{Value(v3.Y)},{Value(v3.Z)})",
        Quaternion q => $"({Value(q.X)},{Value(q.Y)},{Value(q.Z)},{Value(q.W)})",
        Color c => $"rgba({Value(c.r)},{Value(c.g)},{Value(c.b)},{Value(c.a)})",
        string s => '"' + s + '"',
        SceneObject so => "@" + so.Name,
        Transform tr => "@" + tr.SceneObject.Name,
        Component comp => "@" + comp.SceneObject.Name + "." + comp.GetType().Name,
        Sprite sp => "sprite:" + sp.Name,
        Delegate => "delegate",
        IList list => "[" + string.Join(",", list.Cast<object?>().Select(Value)) + "]",
        IFormattable fm => fm.ToString(null, CultureInfo.InvariantCulture),
        _ => v.GetType().GetProperty("Name")?.GetValue(v) is string name ? v.GetType().Name + ":" + name : v.GetType().Name,
    };
}
