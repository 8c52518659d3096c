/*
 * Gives the architecture tests two views of the core assembly: which source folder a type comes
 * from, and which types it depends on. Folders are not recorded in an assembly, so ReadFolders
 * scans the source tree once for declarations, and FolderOf matches reflected types to them by
 * simple name. TypesUsedBy collects types from signatures through reflection and from method
 * bodies by decoding their IL in MembersNamedInBody. Both tables are built on first use and kept
 * for later calls.
 */
using System.Reflection;
using System.Reflection.Emit;
using System.Text.RegularExpressions;
using Tarmac.Engine;

namespace Tarmac.Tests.Architecture;

/// <summary>
/// The core's types by the source folder that declares them (the core shares one namespace, so the
/// folder is its part: Physics, UI ...), and every type a type uses: its bases, members' signatures
/// and what its method bodies name.
/// </summary>
static partial class CoreFolders
{
    static readonly Assembly Core = typeof(EngineContext).Assembly;
    static readonly Lazy<Dictionary<string, string>> FolderOfType = new(ReadFolders);
    /// <summary>
    /// Keyed by the signed 16-bit opcode value, the same form the IL reader computes, so two-byte
    /// opcodes have negative keys.
    /// </summary>
    static readonly Lazy<Dictionary<short, OpCode>> OpCodesByValue = new(() => typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => o.Value));

    /// <summary>
    /// DeclaredOnly leaves inherited members out, so a type is not charged with what its base class
    /// uses.
    /// </summary>
    const BindingFlags Everything = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    /// <summary>The core's types (nested and compiler-made ones included) declared in a file under <c>src/Tarmac.Engine/{folder}/</c>.</summary>
    public static IEnumerable<Type> TypesIn(string folder) =>
        Core.GetTypes().Where(t => FolderOf(t) == folder);

    /// <summary>
    /// Nested and compiler-made types take the folder of their outermost type, since only top-level
    /// declarations are in the table. The arity suffix is cut off, so Pool`1 is looked up as Pool.
    /// A type with no entry gives null.
    /// </summary>
    static string? FolderOf(Type t)
    {
        while (t.DeclaringType != null) t = t.DeclaringType;
        return FolderOfType.Value.GetValueOrDefault(Regex.Replace(t.Name, "`\\d+$", ""));
    }

    static Dictionary<string, string> ReadFolders()
    {
        // Climbs from the test's output folder to the one holding the solution file; running out
        // of parents throws, because an empty table would let the rules pass unnoticed.
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (root != null && !File.Exists(Path.Combine(root.FullName, "Tarmac.slnx"))) root = root.Parent;
        var core = Path.Combine(root?.FullName ?? throw new InvalidOperationException("no Tarmac.slnx above the test's folder"), "src", "Tarmac.Engine");
        var folders = new Dictionary<string, string>();
        foreach (var file in Directory.EnumerateFiles(core, "*.cs", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(core, file).Replace('\\', '/');
            // Skips build output, and files directly in the project's root, which belong to no
            // folder.
            if (relative.StartsWith("obj/", StringComparison.Ordinal) || relative.StartsWith("bin/", StringComparison.Ordinal) || !relative.Contains('/')) continue;
            var folder = relative[..relative.IndexOf('/')];
            // TryAdd keeps the first folder met for a name, so the further files of a partial type
            // do not throw.
            foreach (Match m in TypeDeclaration().Matches(File.ReadAllText(file)))
                folders.TryAdd(m.Groups["name"].Value, folder);
        }
        return folders;
    }

    /// <summary>
    /// Anchored to the start of a line, so an indented declaration, as nested types are, does not
    /// match.
    /// </summary>
    [GeneratedRegex(@"^(?:public |internal )?(?:(?:sealed|static|abstract|partial|readonly|unsafe) )*(?:class|struct|interface|enum|record(?: struct| class)?) (?<name>\w+)", RegexOptions.Multiline)]
    private static partial Regex TypeDeclaration();

    /// <summary>Every type <paramref name="type"/> names: bases, interfaces, fields, signatures, and the types, fields and methods its bodies use.</summary>
    public static HashSet<Type> TypesUsedBy(Type type)
    {
        var used = new HashSet<Type>();
        // Reduces a type to its named parts: arrays, pointers and by-ref types to their element, a
        // constructed generic to its arguments and its definition. Dictionary<string, Slider[]>
        // adds string, Slider and Dictionary<,>. Generic parameters are dropped because they name
        // no type.
        void Add(Type? t)
        {
            if (t == null) return;
            if (t.HasElementType) { Add(t.GetElementType()); return; }
            if (t.IsGenericType && !t.IsGenericTypeDefinition)
            {
                foreach (var a in t.GetGenericArguments()) Add(a);
                t = t.GetGenericTypeDefinition();
            }
            if (!t.IsGenericParameter) used.Add(t);
        }
        Add(type.BaseType);
        foreach (var i in type.GetInterfaces()) Add(i);
        foreach (var f in type.GetFields(Everything)) Add(f.FieldType);
        foreach (var p in type.GetProperties(Everything)) Add(p.PropertyType);
        foreach (var e in type.GetEvents(Everything)) Add(e.EventHandlerType);
        foreach (MethodBase m in type.GetMethods(Everything).Cast<MethodBase>().Concat(type.GetConstructors(Everything)))
        {
            if (m is MethodInfo mi) Add(mi.ReturnType);
            foreach (var p in m.GetParameters()) Add(p.ParameterType);
            foreach (var member in MembersNamedInBody(m))
            {
                switch (member)
                {
                    case Type t: Add(t); break;
                    case FieldInfo f: Add(f.DeclaringType); Add(f.FieldType); break;
                    // A call counts for the declaring type, the return type and each parameter
                    // type, even if the caller's source never spells them out.
                    case MethodBase called:
                        Add(called.DeclaringType);
                        if (called is MethodInfo c) Add(c.ReturnType);
                        foreach (var p in called.GetParameters()) Add(p.ParameterType);
                        break;
                }
            }
        }
        return used;
    }

    /// <summary>The types, fields and methods a method's body names, read from its IL.</summary>
    static IEnumerable<MemberInfo> MembersNamedInBody(MethodBase method)
    {
        var il = method.GetMethodBody()?.GetILAsByteArray();
        // Abstract and extern methods have no IL body and so name nothing.
        if (il == null) yield break;
        // Tokens inside generic code may refer to type parameters, which ResolveMember can only
        // resolve with these arguments.
        var typeArgs = method.DeclaringType?.IsGenericType == true ? method.DeclaringType.GetGenericArguments() : null;
        var methodArgs = method.IsGenericMethod ? method.GetGenericArguments() : null;
        int at = 0;
        // Each pass must move past exactly one opcode and its operand; one byte off and the rest
        // of the body would be read as the wrong instructions.
        while (at < il.Length)
        {
            // The byte 0xFE introduces a two-byte opcode: FE 01 becomes 0xFE01, the value of ceq,
            // while a single byte is its own value.
            short value = il[at] == 0xFE ? (short)(0xFE00 | il[at + 1]) : il[at];
            at += il[at] == 0xFE ? 2 : 1;
            var op = OpCodesByValue.Value[value];
            switch (op.OperandType)
            {
                case OperandType.InlineType or OperandType.InlineField or OperandType.InlineMethod or OperandType.InlineTok:
                    int token = BitConverter.ToInt32(il, at);
                    MemberInfo? member = null;
                    // A token that cannot be resolved is passed over, and the position still moves
                    // on by its four bytes.
                    try { member = method.Module.ResolveMember(token, typeArgs, methodArgs); }
                    catch (ArgumentException) { }
                    if (member != null) yield return member;
                    at += 4;
                    break;
                case OperandType.InlineSwitch:
                    // A switch holds a count and then that many four-byte targets, so three
                    // targets take 4 + 12 = 16 bytes.
                    at += 4 + 4 * BitConverter.ToInt32(il, at);
                    break;
                case OperandType.InlineNone:
                    break;
                case OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar:
                    at += 1;
                    break;
                case OperandType.InlineVar:
                    at += 2;
                    break;
                case OperandType.InlineI8 or OperandType.InlineR:
                    at += 8;
                    break;
                default:
                    // The remaining operand kinds, such as strings, 32-bit integers, long branches
                    // and single floats, take four bytes.
                    at += 4;
                    break;
            }
        }
    }
}
