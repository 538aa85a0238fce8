using System.Text.Json;
using Engine.Logging;
using Pomelu.ScriptAction;

namespace Qel.Script;

/// <summary>
/// The story scripts of quests and quest pages: texts of the "quest_json" collection named by quest
/// or page id. An absent, empty or unreadable text gives no script (the last logged).
/// </summary>
public static class QuestScriptTexts
{
    public static async Task<ScriptSequence?> GetActionSequence(string id)
    {
        return Read(await new Qel.Quest.QuestJsonScriptSource().LoadText(id), id);
    }

    public static ScriptSequence? Read(string? text, string id)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        try
        {
            return ScriptSequence.FromJson(text);
        }
        catch (JsonException ex)
        {
            Log.Error($"The script of '{id}' cannot be read: {ex.Message}");
            return null;
        }
    }
}
