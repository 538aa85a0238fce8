using System.Reflection;

namespace Pomelu.ConfigSystem;

/// <summary>Key readers for indexes: one per row type, field and key type, built when a table builds its indexes.</summary>
internal static class KeyGetters<T, TKey> where T : class
{
    public static Func<T, TKey> For(FieldInfo field) => Build(field);

    private static Func<T, TKey> Build(FieldInfo field)
    {
        if (field.FieldType == typeof(TKey)) return FieldAccessors.Getter<T, TKey>(field);
        // A key type the field cannot be read as is a programming error, as a wrong cast would be.
        if (!typeof(TKey).IsAssignableFrom(field.FieldType))
            throw new InvalidCastException($"Field [{field.Name}] of {typeof(T).FullName} is {field.FieldType.Name}, not {typeof(TKey).Name}");
        return record => (TKey)field.GetValue(record)!;
    }
}
