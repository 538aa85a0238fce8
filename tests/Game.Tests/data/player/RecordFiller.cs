using System.Collections;
using System.Text.Json;

namespace Game.Tests.data.player;

/// <summary>
/// Fills a saved record with values unlike its defaults, each derived from its member's path, so two
/// fills of one type are equal: numbers, texts, the flag's other value, a defined enumeration value
/// other than the default, UTC dates, nested records filled in turn, and two more entries in each list
/// and map (added to what a new record already holds). Text map keys are decimal numbers, as the
/// records' maps are keyed by ids.
/// </summary>
internal static class RecordFiller
{
    /// <summary>The key and value of a field that only a newer build knows.</summary>
    public const string UnknownKey = "FutureGarden";

    public static JsonElement UnknownValue => JsonDocument.Parse("{\"beds\":[1,2],\"name\":\"rose\"}").RootElement.Clone();

    private static readonly DateTime FirstDate = new(2021, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    public static object Fill(Type type)
    {
        var record = New(type, type.Name);
        FillMembers(record, type.Name);
        return record;
    }

    private static void FillMembers(object target, string path)
    {
        var fresh = New(target.GetType(), path);
        foreach (var member in SavedMember.Of(target.GetType()))
        {
            var memberPath = path + "." + member.Name;
            var initial = member.Get(fresh);
            var value = ValueFor(member.Type, memberPath, member.Get(target));
            if (value is not ICollection && Equals(value, initial))
                throw new InvalidOperationException($"{memberPath}: the filler gave the default value {initial}");
            member.Set(target, value);
        }
    }

    private static object ValueFor(Type type, string path, object? current)
    {
        var seed = Seed(path);
        if (Nullable.GetUnderlyingType(type) is { } underlying) return ValueFor(underlying, path, null);
        if (type == typeof(bool)) return current is not true;
        if (type == typeof(int)) return 1 + (int)(seed % 100_000);
        if (type == typeof(long)) return 10_000_000_000L + seed;
        if (type == typeof(double)) return seed % 100_000 + 0.5;
        if (type == typeof(float)) return seed % 10_000 + 0.5f;
        if (type == typeof(string)) return $"{path[(path.LastIndexOf('.') + 1)..]}-{seed % 10_000}";
        if (type == typeof(DateTime)) return FirstDate.AddSeconds(seed % 200_000_000);
        if (type.IsEnum) return EnumValue(type, seed, except: current ?? Activator.CreateInstance(type)!);
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var list = (IList)(current ?? New(type, path));
            var element = type.GetGenericArguments()[0];
            for (int added = 0; added < 2; added++) list.Add(ValueFor(element, $"{path}[{list.Count}]", null));
            return list;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>))
        {
            var map = (IDictionary)(current ?? New(type, path));
            var (keyType, valueType) = (type.GetGenericArguments()[0], type.GetGenericArguments()[1]);
            for (int added = 0, attempt = 0; added < 2; attempt++)
            {
                if (attempt == 100) throw new NotSupportedException($"{path}: the filler finds no two distinct keys of {keyType}");
                var key = KeyFor(keyType, $"{path}#{attempt}");
                if (map.Contains(key)) continue;
                map[key] = ValueFor(valueType, $"{path}[{key}]", null);
                added++;
            }
            return map;
        }
        if (type.IsClass && type.GetConstructor(Type.EmptyTypes) is not null)
        {
            var nested = current ?? New(type, path);
            FillMembers(nested, path);
            return nested;
        }
        throw new NotSupportedException($"{path}: the filler has no value for a {type}; teach it this kind of saved value");
    }

    private static object KeyFor(Type type, string path)
    {
        var seed = Seed(path);
        if (type == typeof(string)) return (100_000 + seed % 900_000).ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (type == typeof(int)) return 100_000 + (int)(seed % 900_000);
        if (type.IsEnum) return EnumValue(type, seed, except: null);
        throw new NotSupportedException($"{path}: the filler has no key for a {type}");
    }

    private static object EnumValue(Type type, uint seed, object? except)
    {
        var values = Enum.GetValues(type).Cast<object>().Distinct().Where(v => !v.Equals(except)).ToArray();
        if (values.Length == 0) throw new NotSupportedException($"{type.Name} has no value other than its default");
        return values[seed % values.Length];
    }

    private static object New(Type type, string path) =>
        Activator.CreateInstance(type) ?? throw new InvalidOperationException($"{path}: {type} cannot be made");

    /// <summary>A stable hash of a member's path (FNV-1a), the same in every run.</summary>
    private static uint Seed(string path)
    {
        uint hash = 2166136261;
        foreach (var c in path) hash = (hash ^ c) * 16777619;
        return hash;
    }
}
