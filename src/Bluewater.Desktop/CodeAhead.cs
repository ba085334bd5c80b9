using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;

namespace Bluewater.Desktop;

/// <summary>
/// Readies the code of the game's methods ahead of their first call, on a worker: each method itself, and the generic
/// library code they call with the game's own types or with value types (a list of vectors, a dictionary keyed by
/// numbers), which the compiled-ahead images cannot hold and which is otherwise compiled in the middle of the world's
/// first frames. The calls are found by reading each method's body; the library methods found are read in turn, a few
/// levels deep, for the helpers they call with the same types. Nothing is run: a method is made ready, not called.
/// In a build compiled ahead the runtime makes the game's own methods from their images, and takes requests for the
/// library's generic code over the game's value types without acting on them: those are compiled at their first call.
/// </summary>
internal static class CodeAhead
{
    /// <summary>How deep the generic library code is followed from a game method.</summary>
    private const int LibraryDepth = 4;

    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    private static readonly OpCode[] OneByte = new OpCode[256];
    private static readonly OpCode[] TwoByte = new OpCode[256];

    static CodeAhead()
    {
        foreach (var field in typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            if (field.GetValue(null) is not OpCode op) continue;
            ushort value = unchecked((ushort)op.Value);
            if (op.Size == 1) OneByte[value] = op;
            else if ((value >> 8) == 0xFE) TwoByte[value & 0xFF] = op;
        }
    }

    /// <summary>Readies every method of <paramref name="assemblies"/> and the generic library code they call; returns (game methods, library methods) made ready.</summary>
    public static (int Game, int Library) Prepare(IEnumerable<Assembly> assemblies) => Prepare(assemblies.SelectMany(a => a.GetTypes()));

    /// <summary>Readies every method and constructor that <paramref name="types"/> declare, and the generic library code they call.</summary>
    public static (int Game, int Library) Prepare(IEnumerable<Type> types)
    {
        var seen = new HashSet<MethodBase>();
        int game = 0, library = 0;
        foreach (var type in types)
        {
            if (type.ContainsGenericParameters) continue;
            foreach (var method in MethodsOf(type))
            {
                if (method.IsAbstract || method.ContainsGenericParameters || !seen.Add(method)) continue;
                if (Ready(method)) game++;
                library += FollowCalls(method, LibraryDepth, seen);
            }
        }
        return (game, library);
    }

    /// <summary>Readies the constructed generic methods that <paramref name="method"/> calls, and theirs down to <paramref name="depth"/>.</summary>
    private static int FollowCalls(MethodBase method, int depth, HashSet<MethodBase> seen)
    {
        if (depth == 0) return 0;
        int ready = 0;
        foreach (var target in CallsOf(method))
        {
            if (target.IsAbstract || target.ContainsGenericParameters || !Constructed(target) || !seen.Add(target)) continue;
            if (Ready(target)) ready++;
            if (target.DeclaringType?.TypeInitializer is { } initializer && seen.Add(initializer) && Ready(initializer)) ready++;
            ready += FollowCalls(target, depth - 1, seen);
        }
        return ready;
    }

    /// <summary>The methods, constructors and static constructor that <paramref name="type"/> declares.</summary>
    private static IEnumerable<MethodBase> MethodsOf(Type type)
    {
        foreach (var method in type.GetMethods(Declared)) yield return method;
        foreach (var constructor in type.GetConstructors(Declared)) yield return constructor;
        if (type.TypeInitializer is { } initializer) yield return initializer;
    }

    /// <summary>Whether <paramref name="method"/> is generic code closed over type arguments: a method of a constructed type, or a constructed generic method.</summary>
    private static bool Constructed(MethodBase method) =>
        method.IsGenericMethod || method.DeclaringType is { IsGenericType: true };

    private static bool Ready(MethodBase method)
    {
        try
        {
            if (Constructed(method))
            {
                var arguments = (method.DeclaringType is { IsGenericType: true } declaring ? declaring.GetGenericArguments() : Type.EmptyTypes)
                    .Concat(method.IsGenericMethod ? method.GetGenericArguments() : Type.EmptyTypes)
                    .Select(t => t.TypeHandle).ToArray();
                RuntimeHelpers.PrepareMethod(method.MethodHandle, arguments);
            }
            else RuntimeHelpers.PrepareMethod(method.MethodHandle);
            return true;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or NotSupportedException or BadImageFormatException or TypeLoadException or MemberAccessException)
        {
            // A method the runtime cannot make ahead is made when first called, as it would be anyway.
            return false;
        }
    }

    /// <summary>The methods that <paramref name="method"/>'s body calls, makes delegates of or constructs (unresolvable ones left out).</summary>
    private static List<MethodBase> CallsOf(MethodBase method)
    {
        var calls = new List<MethodBase>();
        byte[]? il;
        try { il = method.GetMethodBody()?.GetILAsByteArray(); }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException or BadImageFormatException) { return calls; }
        if (il is null) return calls;
        var typeArguments = method.DeclaringType is { IsGenericType: true } d ? d.GetGenericArguments() : null;
        var methodArguments = method.IsGenericMethod ? method.GetGenericArguments() : null;
        // A value type's interface call (a struct enumerator's Dispose) names the interface: its own method is the one run.
        Type? constrained = null;
        int at = 0;
        while (at < il.Length)
        {
            OpCode op;
            if (il[at] == 0xFE)
            {
                if (at + 1 >= il.Length) return calls;
                op = TwoByte[il[at + 1]];
                at += 2;
            }
            else op = OneByte[il[at++]];
            if (op.Size == 0) return calls; // not an instruction: stop reading rather than guess
            int operand = OperandSize(op.OperandType, il, at);
            if (operand < 0 || at + operand > il.Length) return calls;
            try
            {
                if (op == OpCodes.Constrained) constrained = method.Module.ResolveType(BitConverter.ToInt32(il, at), typeArguments, methodArguments);
                else if (op.OperandType == OperandType.InlineMethod)
                {
                    if (method.Module.ResolveMethod(BitConverter.ToInt32(il, at), typeArguments, methodArguments) is { } target)
                        calls.Add(constrained is { IsValueType: true } && Implementation(constrained, target) is { } own ? own : target);
                    constrained = null;
                }
            }
            catch (Exception e) when (e is ArgumentException or BadImageFormatException or TypeLoadException or MissingMethodException or FileNotFoundException or InvalidOperationException)
            {
                // A call the reflection cannot resolve here is made ready when first called.
                constrained = null;
            }
            at += operand;
        }
        return calls;
    }

    /// <summary>The method of value type <paramref name="type"/> that a call of interface method <paramref name="called"/> runs; null when it is not one.</summary>
    private static MethodBase? Implementation(Type type, MethodBase called)
    {
        if (called.DeclaringType is not { IsInterface: true } contract || called is not MethodInfo wanted || !contract.IsAssignableFrom(type)) return null;
        var map = type.GetInterfaceMap(contract);
        int i = Array.IndexOf(map.InterfaceMethods, wanted);
        return i >= 0 ? map.TargetMethods[i] : null;
    }

    /// <summary>The operand's length in bytes at <paramref name="at"/>; -1 when it runs past the body.</summary>
    private static int OperandSize(OperandType type, byte[] il, int at) => type switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        OperandType.InlineSwitch => at + 4 <= il.Length ? 4 + 4 * BitConverter.ToInt32(il, at) : -1,
        _ => 4,
    };
}
