using System.Text.Json;
using System.Text.Json.Serialization;
using Engine.Logging;
using Tirn.Utils;

namespace Pomelu.ScriptAction;

/// <summary>One stored action of a script: the kind's name and the action's own JSON as text.</summary>
public class ScriptActionJson
{
    [JsonInclude]
    public string? Type;

    [JsonInclude]
    public string? JsonData;

    /// <summary>The kinds of the current world.</summary>
    public static ScriptActionRegistry Registry => GameContext.Current.Get<ScriptActionRegistry>();

    /// <summary>Stores <typeparamref name="T"/> under <paramref name="kindName"/>, replacing an earlier entry of that name.</summary>
    public static void Register<T>(string kindName) where T : ScriptAction, new() => Registry.Register<T>(kindName);

    /// <summary>The action of this entry, or null (see the static form).</summary>
    public ScriptAction? Deserialize() => Deserialize(Type, JsonData);

    /// <summary>The action of this entry read for a script from <paramref name="origin"/>, which its error line names and the action keeps.</summary>
    public ScriptAction? Deserialize(string? origin) => Deserialize(Type, JsonData, origin);

    /// <summary>
    /// The action as a <typeparamref name="T"/>: null unless <see cref="Type"/> is that class's full name,
    /// which is then looked up like any kind name; a result of another class is a cast error.
    /// </summary>
    public T? Deserialize<T>() where T : ScriptAction
    {
        if (!string.Equals(Type, typeof(T).FullName, StringComparison.Ordinal)) return null;
        return Deserialize(Type, JsonData) is { } action ? (T)action : null;
    }

    /// <summary>
    /// A fresh action of the kind named <paramref name="kindName"/> read from <paramref name="json"/>,
    /// or null: silently for a name not registered, after one error line for a text that does not read,
    /// which names <paramref name="origin"/> (the script's file and owner) when given.
    /// </summary>
    public static ScriptAction? Deserialize(string? kindName, string? json, string? origin = null)
    {
        string of = origin is null ? "" : " of " + origin;
        if (string.IsNullOrEmpty(kindName))
        {
            Log.Error($"Script entry without a Type{of} is skipped");
            return null;
        }
        if (GameContext.CurrentOrNull?.Get<ScriptActionRegistry>().Find(kindName) is not { } read) return null;
        ScriptAction? action;
        try
        {
            if (string.IsNullOrWhiteSpace(json)) throw new JsonException("JsonData is empty");
            action = read(json);
        }
        catch (Exception ex) when (ex is JsonException or NotSupportedException or InvalidOperationException or ArgumentException)
        {
            Log.Error($"Cannot read the script entry '{kindName}'{of}: {ex.Message}");
            return null;
        }
        action?.AdoptOrigin(origin);
        return action;
    }
}
