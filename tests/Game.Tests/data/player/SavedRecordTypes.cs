using System.Reflection;
using Qel.PlayerData;
using Qel.PlayerData.Models;

namespace Game.Tests.data.player;

/// <summary>The saved record types of the game's assembly and the models that hold them, found by reflection.</summary>
internal static class SavedRecordTypes
{
    public static Assembly Game => typeof(SaveRecord).Assembly;

    /// <summary>Every concrete model of a save record.</summary>
    public static IReadOnlyList<Type> Models => Game.GetTypes()
        .Where(t => t is { IsClass: true, IsAbstract: false } && RecordOf(t) is not null)
        .OrderBy(t => t.FullName, StringComparer.Ordinal)
        .ToArray();

    /// <summary>Every concrete save record, and every other type stored on the device through the local data.</summary>
    public static IReadOnlyList<Type> Records => Game.GetTypes()
        .Where(t => t is { IsClass: true, IsAbstract: false } && t.IsSubclassOf(typeof(SaveRecord)))
        .Concat(LocalDataCalls.RecordTypes(Game))
        .Distinct()
        .OrderBy(t => t.FullName, StringComparer.Ordinal)
        .ToArray();

    /// <summary>The record type of a model, or null when <paramref name="type"/> is no record model.</summary>
    public static Type? RecordOf(Type type)
    {
        for (var at = type; at is not null; at = at.BaseType)
            if (at.IsGenericType && at.GetGenericTypeDefinition() == typeof(RecordModel<>)) return at.GetGenericArguments()[0];
        return null;
    }

    public static Type Named(string fullName) =>
        Game.GetType(fullName, throwOnError: true)!;
}
