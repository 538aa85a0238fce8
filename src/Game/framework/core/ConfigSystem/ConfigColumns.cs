using System.Collections.Immutable;
using System.Reflection;

namespace Pomelu.ConfigSystem;

/// <summary>
/// The column bindings of a row type, built once per type from its declared column list and shared
/// by every table of that type.
/// </summary>
internal static class ConfigColumns<T> where T : class, IConfigRecord
{
    public static readonly ImmutableArray<ConfigColumn<T>> All = Build();

    private static ImmutableArray<ConfigColumn<T>> Build()
    {
        var names = T.Columns;
        var columns = new ConfigColumn<T>[names.Count];
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < names.Count; i++)
        {
            var field = typeof(T).GetField(names[i], BindingFlags.Public | BindingFlags.Instance)
                ?? throw new InvalidOperationException($"{typeof(T).FullName} declares column {names[i]} but has no public field of that name");
            if (!seen.Add(field.Name))
                throw new InvalidOperationException($"{typeof(T).FullName} declares column {field.Name} twice");
            columns[i] = ConfigColumn<T>.Create(field);
        }
        return ImmutableArray.Create(columns);
    }
}
