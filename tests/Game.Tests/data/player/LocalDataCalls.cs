/*
 * Finds generic calls by decoding method bodies byte by byte. RecordTypes walks the methods and
 * constructors of each type, CalledMethods yields the methods that one body refers to, and
 * OperandSize tells it how far to step to reach the next instruction. The steps must be exact: one
 * wrong size and operand bytes would be read as opcodes.
 */
using System.Reflection;
using System.Reflection.Emit;
using Qel.PlayerData;

namespace Game.Tests.data.player;

/// <summary>
/// The record types an assembly stores through <see cref="LocalDataManager"/>: the type arguments of
/// every call to its <c>SaveAsync</c> or <c>LoadAsync</c> in the assembly's code, read from the IL
/// (async bodies and lambdas included, as they are methods of nested types).
/// </summary>
internal static class LocalDataCalls
{
    /// <summary>
    /// DeclaredOnly keeps inherited methods out, so a body is scanned at the type that declares it
    /// and not again for each subclass.
    /// </summary>
    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static;

    private static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => o.Value);

    public static IReadOnlyList<Type> RecordTypes(Assembly assembly)
    {
        var found = new HashSet<Type>();
        foreach (var type in assembly.GetTypes())
        {
            var methods = type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared));
            foreach (var method in methods)
                foreach (var called in CalledMethods(method))
                    if (called.DeclaringType == typeof(LocalDataManager) && called.IsGenericMethod && called.Name is "SaveAsync" or "LoadAsync")
                    {
                        var record = called.GetGenericArguments()[0];
                        // A generic wrapper that passes on its own T yields a type parameter here,
                        // which names no concrete record.
                        if (!record.IsGenericParameter) found.Add(record);
                    }
        }
        // A hash set has no dependable order, so the result is sorted by ordinal name to stay the
        // same between runs.
        return found.OrderBy(t => t.FullName, StringComparer.Ordinal).ToArray();
    }

    private static IEnumerable<MethodBase> CalledMethods(MethodBase method)
    {
        // Abstract and extern methods have no IL body and yield nothing.
        var il = method.GetMethodBody()?.GetILAsByteArray();
        if (il is null) yield break;
        // Tokens inside generic code may mention the type parameters of the type or method, and
        // ResolveMethod needs both lists to resolve them.
        var typeArguments = method.DeclaringType is { IsGenericType: true } owner ? owner.GetGenericArguments() : null;
        var methodArguments = method.IsGenericMethod ? method.GetGenericArguments() : null;
        for (int at = 0; at < il.Length;)
        {
            short value = il[at++];
            // 0xFE is the prefix of two-byte opcodes. The bytes FE 01 become (short)0xFE01, which
            // is -511, the same signed value that OpCode.Value holds for ceq.
            if (value == 0xFE) value = (short)(0xFE00 | il[at++]);
            var code = OpCodesByValue[value];
            if (code.OperandType == OperandType.InlineMethod)
            {
                // The token is read without moving the position; the step after this block skips
                // it, whether or not it resolved.
                var token = BitConverter.ToInt32(il, at);
                MethodBase? called = null;
                try
                {
                    called = method.Module.ResolveMethod(token, typeArguments, methodArguments);
                }
                catch (ArgumentException)
                {
                    // A token this context cannot resolve names no call of ours.
                }
                if (called is not null) yield return called;
            }
            at += OperandSize(code.OperandType, il, at);
        }
    }

    /// <summary>
    /// A switch holds a count followed by that many 4-byte targets, so 3 targets take 4 + 4 * 3 =
    /// 16 bytes. The default of 4 covers tokens, long branches, 32-bit integers and short floats.
    /// </summary>
    private static int OperandSize(OperandType operand, byte[] il, int at) => operand switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        OperandType.InlineSwitch => 4 + 4 * BitConverter.ToInt32(il, at),
        _ => 4,
    };
}
