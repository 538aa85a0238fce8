using System.Text.Json;
using Engine.Logging;
using Pomelu.ScriptAction;

namespace Qel.Script;

/// <summary>
/// The story scripts of quests and quest pages: texts of the "quest_json" collection named by quest
/// or page id. An absent, empty or unreadable text gives no script (the last logged). A script
/// remembers its file and owner, so the error line of an entry that does not read names them.
/// </summary>
public static class QuestScriptTexts
{
    public const string Quest = "quest";
    public const string Page = "page";

    public static async Task<ScriptSequence?> GetActionSequence(string id)
    {
        var script = await new Qel.Quest.QuestJsonScriptSource().LoadScript(id);
        return Read(script?.Text, id, script?.FilePath);
    }

    /// <summary>The script of the quest (or, with <paramref name="owner"/> <see cref="Page"/>, the page) <paramref name="id"/>, read from <paramref name="file"/>.</summary>
    public static ScriptSequence? Read(string? text, string id, string? file = null, string owner = Quest)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        string origin = Origin(id, file, owner);
        try
        {
            return ScriptSequence.FromJson(text, origin);
        }
        catch (JsonException ex)
        {
            Log.Error($"The script of {owner} '{id}' cannot be read ({file ?? "no file"}): {ex.Message}");
            return null;
        }
    }

    /// <summary>How the error lines name a script: its file, then its owner.</summary>
    public static string Origin(string id, string? file, string owner = Quest) =>
        file is null ? $"{owner} {id}" : $"{file} ({owner} {id})";
}
