/*
 * Closes a private generic method over the runtime enum type by reflection, either to get a
 * reusable parser delegate or, on each call, to convert one cell to a boxed value.
 */
using System.Reflection;

namespace Pomelu.ConfigSystem;

/// <summary>Reaches <see cref="EnumCells{TEnum}"/> for an enumeration known only as a <see cref="Type"/>.</summary>
internal static class EnumParserFactory
{
    private static readonly MethodInfo CreateMethod =
        typeof(EnumParserFactory).GetMethod(nameof(CreateTyped), BindingFlags.NonPublic | BindingFlags.Static)!;
    private static readonly MethodInfo ConvertMethod =
        typeof(EnumParserFactory).GetMethod(nameof(ConvertTyped), BindingFlags.NonPublic | BindingFlags.Static)!;

    public static Delegate Create(Type enumType) =>
        (Delegate)CreateMethod.MakeGenericMethod(enumType).Invoke(null, null)!;

    /// <summary>
    /// A span cannot be boxed into the argument array, so the cell is copied to a string.
    /// </summary>
    public static object? ConvertBoxed(Type enumType, ReadOnlySpan<char> cell) =>
        ConvertMethod.MakeGenericMethod(enumType).Invoke(null, [cell.ToString()]);

    private static CellParser<TEnum> CreateTyped<TEnum>() where TEnum : struct, Enum => EnumCells<TEnum>.TryParse;

    /// <summary>
    /// Null means no name matched; an empty cell gives the boxed lowest value.
    /// </summary>
    private static object? ConvertTyped<TEnum>(string cell) where TEnum : struct, Enum =>
        EnumCells<TEnum>.TryParse(cell, out var value) ? value : null;
}
