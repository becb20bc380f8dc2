/*
 * Builds a map of which game folders refer to which by walking each type of an assembly once, in
 * the constructor. For each type it collects the types named in the declaration and in the method
 * bodies, reduces both ends to a folder, and records an edge when the folders differ. Method
 * bodies are decoded by hand from raw IL bytes, using opcode tables that the static constructor
 * fills from reflection. Once built, the edges are only queried, either directly or as two-way
 * pairs.
 */
using System.Reflection;
using System.Reflection.Emit;

namespace Game.Tests.Structure;

/// <summary>
/// Which folders of the game assembly name which, read from the compiled code: every type a type names in its
/// declaration (base, interfaces, fields, signatures, attributes) or in its method bodies (the tokens of the IL, and
/// local variables), generic arguments included. A folder is the namespace's part after "Game" ("Player" for
/// Game.Player, "Content" for Game.Content.*); the root namespace is "Game".
/// </summary>
internal sealed class FolderGraph
{
    /// <summary>
    /// DeclaredOnly keeps inherited members out, so a member is charged to the type that declares
    /// it and not to its subclasses.
    /// </summary>
    private const BindingFlags All = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
    /// <summary>
    /// Indexed by the opcode byte itself; the second table is indexed by the byte that follows the
    /// 0xfe prefix.
    /// </summary>
    private static readonly OpCode[] OneByte = new OpCode[0x100];
    private static readonly OpCode[] TwoByte = new OpCode[0x100];

    static FolderGraph()
    {
        foreach (var field in typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            var op = (OpCode)field.GetValue(null)!;
            // Opcode values are signed 16-bit, so two-byte ones are negative until the cast: ceq
            // becomes 0xfe01 and lands in TwoByte[0x01].
            var value = (ushort)op.Value;
            if (value < 0x100) OneByte[value] = op;
            else if ((value & 0xff00) == 0xfe00) TwoByte[value & 0xff] = op;
        }
    }

    private readonly Assembly assembly;

    /// <summary>For each (from, to) folder pair: the names of the types of "to" that "from" names, by the naming type.</summary>
    public Dictionary<(string From, string To), SortedSet<string>> Edges { get; } = new();

    public FolderGraph(Assembly assembly)
    {
        this.assembly = assembly;
        foreach (var type in assembly.GetTypes())
        {
            var from = Folder(type);
            if (from == null) continue;
            foreach (var named in Named(type))
            {
                var to = Folder(named);
                // References within one folder and to types outside the assembly make no edge, so
                // framework types never appear in the graph.
                if (to == null || to == from) continue;
                var key = (from, to);
                if (!Edges.TryGetValue(key, out var names)) Edges[key] = names = new SortedSet<string>();
                // Nested types are listed under their outermost type, and the sorted set merges
                // repeats, so several uses between the same two classes give one entry.
                names.Add(Outer(type).Name + " → " + Outer(named).Name);
            }
        }
    }

    /// <summary>Pairs of folders that name each other, each once, in name order.</summary>
    public IEnumerable<(string A, string B)> TwoWay() =>
        Edges.Keys.Where(e => string.CompareOrdinal(e.From, e.To) < 0 && Edges.ContainsKey((e.To, e.From))).OrderBy(e => e.From).ThenBy(e => e.To);

    /// <summary>
    /// Returns null for a type of another assembly or outside the Game namespaces. With
    /// Game.Content.Units the rest is "Content.Units", the dot is at 7 and the result is "Content";
    /// Game.Player has no further dot and gives "Player".
    /// </summary>
    public string? Folder(Type type)
    {
        if (type.Assembly != assembly) return null;
        var space = type.Namespace ?? "";
        if (space == "Game") return "Game";
        if (!space.StartsWith("Game.", StringComparison.Ordinal)) return null;
        var rest = space["Game.".Length..];
        var dot = rest.IndexOf('.');
        return dot < 0 ? rest : rest[..dot];
    }

    private static Type Outer(Type type)
    {
        while (type.DeclaringType != null) type = type.DeclaringType;
        return type;
    }

    /// <summary>
    /// Gathers the distinct types a type refers to, without the type itself. Generic parameters are
    /// dropped, and arrays, references and pointers are reduced to their element type.
    /// </summary>
    private static IEnumerable<Type> Named(Type type)
    {
        var found = new HashSet<Type>();
        void Add(Type? t)
        {
            if (t == null || t.IsGenericParameter) return;
            if (t.HasElementType)
            {
                Add(t.GetElementType());
                return;
            }
            // Stopping at a type already seen avoids repeated work and ends the recursion when
            // generic arguments lead back to it.
            if (!found.Add(t)) return;
            if (t.IsGenericType)
            {
                // A List<Character> adds the closed type, the open List<> and Character; only
                // Character belongs to a game folder, so it alone can make an edge.
                if (!t.IsGenericTypeDefinition) Add(t.GetGenericTypeDefinition());
                foreach (var a in t.GetGenericArguments()) Add(a);
            }
        }
        void Attributes(MemberInfo m)
        {
            foreach (var a in m.CustomAttributes) Add(a.AttributeType);
        }

        Add(type.BaseType);
        foreach (var i in type.GetInterfaces()) Add(i);
        Attributes(type);
        foreach (var f in type.GetFields(All))
        {
            Add(f.FieldType);
            Attributes(f);
        }
        foreach (var p in type.GetProperties(All)) Add(p.PropertyType);
        foreach (var e in type.GetEvents(All)) Add(e.EventHandlerType);
        foreach (var m in type.GetMethods(All).Cast<MethodBase>().Concat(type.GetConstructors(All)))
        {
            if (m is MethodInfo mi) Add(mi.ReturnType);
            foreach (var p in m.GetParameters()) Add(p.ParameterType);
            Attributes(m);
            var body = m.GetMethodBody();
            // Abstract and extern methods have no body, so only their signature and attributes
            // count.
            if (body == null) continue;
            foreach (var local in body.LocalVariables) Add(local.LocalType);
            foreach (var t in Tokens(m, body.GetILAsByteArray() ?? [])) Add(t);
        }
        found.Remove(type);
        return found;
    }

    /// <summary>The types behind the field, method and type tokens of a method body.</summary>
    private static IEnumerable<Type> Tokens(MethodBase method, byte[] il)
    {
        // Tokens inside generic code can refer to type parameters, which the module resolves only
        // when given the arguments of the enclosing type and method.
        var typeArgs = method.DeclaringType is { IsGenericType: true } d ? d.GetGenericArguments() : null;
        var methodArgs = method.IsGenericMethod ? method.GetGenericArguments() : null;
        var i = 0;
        while (i < il.Length)
        {
            // A 0xfe byte announces a two-byte opcode, so the index moves on to the second byte
            // before the lookup; the increment below then steps past the opcode to its operand.
            var op = il[i] == 0xfe ? TwoByte[il[++i]] : OneByte[il[i]];
            i++;
            // The operand size must be exact, or every later byte would be read as the wrong
            // instruction. A switch holds a 4-byte count and 4 bytes per target, so 3 targets take
            // 4 + 4 * 3 = 16 bytes; the remaining kinds, tokens included, take 4.
            var size = op.OperandType switch
            {
                OperandType.InlineNone => 0,
                OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
                OperandType.InlineVar => 2,
                OperandType.InlineI8 or OperandType.InlineR => 8,
                OperandType.InlineSwitch => 4 + 4 * BitConverter.ToInt32(il, i),
                _ => 4,
            };
            if (op.OperandType is OperandType.InlineField or OperandType.InlineMethod or OperandType.InlineType or OperandType.InlineTok)
            {
                var member = Resolve(method.Module, BitConverter.ToInt32(il, i), typeArgs, methodArgs);
                if (member is Type t) yield return t;
                else if (member != null)
                {
                    if (member.DeclaringType != null) yield return member.DeclaringType;
                    if (member is FieldInfo f) yield return f.FieldType;
                    // Constructors are not MethodInfo, so they yield just their declaring type.
                    if (member is MethodInfo m)
                    {
                        yield return m.ReturnType;
                        if (m.IsGenericMethod)
                            foreach (var a in m.GetGenericArguments()) yield return a;
                    }
                }
            }
            i += size;
        }
    }

    private static MemberInfo? Resolve(Module module, int token, Type[]? typeArgs, Type[]? methodArgs)
    {
        try
        {
            return module.ResolveMember(token, typeArgs, methodArgs);
        }
        catch (ArgumentException)
        {
            return null; // a token of another generic context: what it names is named elsewhere too
        }
    }
}
