using System.Reflection;
using System.Text.Json.Serialization;

namespace Game.Tests.data.player;

/// <summary>A public field or read-write property that the record JSON writes, with its accessors.</summary>
internal sealed record SavedMember(string Name, Type Type, Func<object, object?> Get, Action<object, object?> Set)
{
    /// <summary>
    /// The members of <paramref name="type"/> that <c>PlayerJson</c> writes: public instance fields and
    /// public read-write properties not marked ignored. The extension data of unknown keys is not one.
    /// </summary>
    public static IReadOnlyList<SavedMember> Of(Type type)
    {
        var members = new List<SavedMember>();
        foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
            if (IsSaved(field)) members.Add(new SavedMember(field.Name, field.FieldType, field.GetValue, field.SetValue));
        foreach (var property in type.GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            if (!IsSaved(property) || property.GetIndexParameters().Length > 0) continue;
            if (property.GetMethod is not { IsPublic: true } || property.SetMethod is not { IsPublic: true }) continue;
            members.Add(new SavedMember(property.Name, property.PropertyType, property.GetValue, property.SetValue));
        }
        return members;
    }

    private static bool IsSaved(MemberInfo member) =>
        member.GetCustomAttribute<JsonIgnoreAttribute>() is null && member.GetCustomAttribute<JsonExtensionDataAttribute>() is null;
}
