using System.Text.Json.Serialization;

namespace Pomelu.ScriptAction;

/// <summary>One stored action of a script: the kind's name and the action's own JSON as text.</summary>
public class ScriptActionJson
{
    [JsonInclude]
    public string? Type;

    [JsonInclude]
    public string? JsonData;
}
