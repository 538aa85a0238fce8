/*
 * Runs TypeReferenceScanner over Referencing, a small class whose members reach each marker type
 * in a different way. The theory takes one marker per case and checks that it turns up among the
 * reported types, while Unused never does. To cover another way of reaching a type, add a marker,
 * an InlineData line and a member of Referencing that uses it.
 */
using System.ComponentModel;

namespace Game.Tests;

/// <summary>
/// The reference reader behind the layer table finds a type however code reaches it: a signature,
/// a call, a generic argument, a token, a catch, an attribute, and code the compiler moves into
/// closures and state machines.
/// </summary>
public sealed class TypeReferenceScannerTests
{
    [Theory]
    [InlineData(typeof(BaseMarker))]
    [InlineData(typeof(FieldMarker))]
    [InlineData(typeof(ParameterMarker))]
    [InlineData(typeof(CallMarker))]
    [InlineData(typeof(GenericArgumentMarker))]
    [InlineData(typeof(TokenMarker))]
    [InlineData(typeof(CatchMarker))]
    [InlineData(typeof(AttributeMarker))]
    [InlineData(typeof(ClosureMarker))]
    [InlineData(typeof(AwaitMarker))]
    public void Finds_each_way_a_type_is_reached(Type marker)
    {
        var scanner = new TypeReferenceScanner(typeof(Referencing).Assembly);
        // The compiler puts the closure class and the async state machine into Referencing as
        // nested types, and the scanner doesn't descend into those by itself.
        var types = new[] { typeof(Referencing) }.Concat(typeof(Referencing).GetNestedTypes(System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Public));
        var used = types.SelectMany(scanner.ReferencesOf).Select(r => r.To).ToHashSet();
        Assert.Contains(marker, used);
        // Guards the other direction: a scanner that reported every type of the assembly would
        // pass the check above.
        Assert.DoesNotContain(typeof(Unused), used);
    }

    internal class BaseMarker;

    internal sealed class FieldMarker;

    internal sealed class ParameterMarker;

    internal static class CallMarker
    {
        public static int Value() => 1;
    }

    internal sealed class GenericArgumentMarker;

    internal sealed class TokenMarker;

    internal sealed class CatchMarker : Exception;

    internal sealed class AttributeMarker;

    internal sealed class ClosureMarker
    {
        public int Count;
    }

    internal sealed class AwaitMarker
    {
        public static int Value() => 2;
    }

    internal sealed class Unused;

    [TypeConverter(typeof(AttributeMarker))]
    internal sealed class Referencing : BaseMarker
    {
        public FieldMarker? Field = null;

        public static bool Takes(ParameterMarker? parameter) => parameter is null;

        /// <summary>
        /// The second marker appears only as the generic argument of a method whose declaring type
        /// lies outside the scanned assembly.
        /// </summary>
        public static int Calls() => CallMarker.Value() + Array.Empty<GenericArgumentMarker>().Length;

        public static string Names() => typeof(TokenMarker).Name;

        /// <summary>
        /// The caught type stands in the method's exception clauses, not in an instruction.
        /// </summary>
        public static bool Catches(Action action)
        {
            try
            {
                action();
                return false;
            }
            catch (CatchMarker)
            {
                return true;
            }
        }

        /// <summary>
        /// The captured variable becomes a field of the closure class, whose method holds the
        /// lambda's code.
        /// </summary>
        public static Func<int> Captures(int start)
        {
            var counter = new ClosureMarker { Count = start };
            return () => ++counter.Count;
        }

        /// <summary>
        /// The body moves into the state machine's MoveNext, so the call below is seen only when
        /// that nested type is scanned.
        /// </summary>
        public static async Task<int> Awaits()
        {
            await Task.Yield();
            return AwaitMarker.Value();
        }
    }
}
