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

    /// <summary>
    /// A fresh action of the kind named <paramref name="kindName"/> read from <paramref name="json"/>,
    /// or null: silently for a name not registered, after one error line for a text that does not read.
    /// </summary>
    public static ScriptAction? Deserialize(string? kindName, string? json)
    {
        if (string.IsNullOrEmpty(kindName))
        {
            Log.Error("Script entry without a Type is skipped");
            return null;
        }
        if (GameContext.CurrentOrNull?.Get<ScriptActionRegistry>().Find(kindName) is not { } read) return null;
        try
        {
            if (string.IsNullOrWhiteSpace(json)) throw new JsonException("JsonData is empty");
            return read(json);
        }
        catch (Exception ex) when (ex is JsonException or NotSupportedException or InvalidOperationException or ArgumentException)
        {
            Log.Error($"Cannot read the script entry '{kindName}': {ex.Message}");
            return null;
        }
    }
}
