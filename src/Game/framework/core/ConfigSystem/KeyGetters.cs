using System.Collections.Frozen;
using System.Reflection;

namespace Pomelu.ConfigSystem;

/// <summary>
/// Key readers for indexes, one per row type, field and key type. Every field of the row type
/// that holds a <typeparamref name="TKey"/> gets its reader once, when the type is first used, so
/// refilling tables compiles nothing and the set never changes afterwards.
/// </summary>
internal static class KeyGetters<T, TKey> where T : class
{
    private static readonly FrozenDictionary<string, Func<T, TKey>> Exact = typeof(T)
        .GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
        .Where(f => f.FieldType == typeof(TKey))
        .ToFrozenDictionary(f => f.Name, f => FieldAccessors.Getter<T, TKey>(f), StringComparer.Ordinal);

    public static Func<T, TKey> For(FieldInfo field) =>
        field.FieldType == typeof(TKey) && Exact.TryGetValue(field.Name, out var getter) ? getter : Build(field);

    private static Func<T, TKey> Build(FieldInfo field)
    {
        if (field.FieldType == typeof(TKey)) return FieldAccessors.Getter<T, TKey>(field);
        // A key type the field cannot be read as is a programming error, as a wrong cast would be.
        if (!typeof(TKey).IsAssignableFrom(field.FieldType))
            throw new InvalidCastException($"Field [{field.Name}] of {typeof(T).FullName} is {field.FieldType.Name}, not {typeof(TKey).Name}");
        return record => (TKey)field.GetValue(record)!;
    }
}
