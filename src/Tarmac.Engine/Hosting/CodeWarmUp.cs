using System.Reflection;
using System.Runtime.CompilerServices;

namespace Tarmac.Engine;

/// <summary>
/// Compiles the code of a scene's behaviours before it first runs: every method declared by each
/// behaviour type in the scene (and by the types the compiler made for its lambdas and coroutines),
/// on a worker as the level loads. A rig or a dialog first shown in play then runs code that is
/// already compiled instead of compiling a few hundred methods in that frame.
/// </summary>
public static class CodeWarmUp
{
    const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    static readonly HashSet<Type> Done = new();

    /// <summary>The behaviour types of every object in <paramref name="world"/>, shown or hidden, not compiled before.</summary>
    public static List<Type> TypesIn(World world)
    {
        var types = new HashSet<Type>();
        foreach (var go in world.Objects)
            foreach (var c in go.components)
                types.Add(c.GetType());
        lock (Done) return types.Where(t => !Done.Contains(t)).ToList();
    }

    /// <summary>Compiles the methods of <paramref name="types"/> on a worker and logs what it did; returns at once.</summary>
    public static Task Begin(List<Type> types, EngineLog log) => Task.Run(() =>
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        int methods = Compile(types);
        log.Info($"Compiled {methods} methods of {types.Count} behaviour types ahead in {watch.Elapsed.TotalMilliseconds:0} ms");
    });

    /// <summary>Compiles every method the types declare that can be compiled alone (none generic, none abstract); returns how many.</summary>
    public static int Compile(IEnumerable<Type> types)
    {
        int compiled = 0;
        foreach (var type in types)
        {
            lock (Done) if (!Done.Add(type)) continue;
            if (type.ContainsGenericParameters) continue;
            foreach (var nested in type.GetNestedTypes(BindingFlags.NonPublic).Prepend(type))
            {
                if (nested.ContainsGenericParameters) continue;
                foreach (var m in nested.GetMethods(Declared))
                    if (TryPrepare(m.MethodHandle, m)) compiled++;
                foreach (var c in nested.GetConstructors(Declared))
                    if (TryPrepare(c.MethodHandle, c)) compiled++;
            }
        }
        return compiled;
    }

    static bool TryPrepare(RuntimeMethodHandle handle, MethodBase method)
    {
        if (method.IsAbstract || method.ContainsGenericParameters || (method.MethodImplementationFlags & MethodImplAttributes.InternalCall) != 0) return false;
        try
        {
            RuntimeHelpers.PrepareMethod(handle);
            return true;
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or InvalidOperationException or BadImageFormatException)
        {
            return false;
        }
    }
}
