using System.Text.Json;
using Engine.Logging;
using Pomelu.ScriptAction;
using Qel.Config;

namespace Qel;

/// <summary>
/// The story scripts the quest tables' rows hold as text, read on first use and kept on the row. The
/// tables only carry the text; reading it is the story's, so the data area never needs the script
/// format. A script remembers its table and row for its entries' error lines.
/// </summary>
public static class ScriptRows
{
    /// <summary>
    /// The script read from the row's <see cref="ConfigCharacterActionRecord.ActionSequenceJson"/>, read
    /// once and kept unless <paramref name="forceRefresh"/>; a malformed text is logged and leaves the earlier script.
    /// </summary>
    public static ScriptSequence? GetCompletedActionSequence(this ConfigCharacterActionRecord row, bool forceRefresh)
    {
        var script = Read(row.ActionSequenceCache as ScriptSequence, row.ActionSequenceJson, forceRefresh, nameof(ConfigCharacterAction) + ".txt", row.Name);
        row.ActionSequenceCache = script;
        return script;
    }

    /// <summary>The same for a tutorial step's row.</summary>
    public static ScriptSequence? GetCompletedActionSequence(this ConfigTutorialActionRecord row, bool forceRefresh)
    {
        var script = Read(row.ActionSequenceCache as ScriptSequence, row.ActionSequenceJson, forceRefresh, nameof(ConfigTutorialAction) + ".txt", row.Step);
        row.ActionSequenceCache = script;
        return script;
    }

    private static ScriptSequence? Read(ScriptSequence? cache, string? json, bool forceRefresh, string tableFile, string rowName)
    {
        if ((!forceRefresh && cache is not null) || string.IsNullOrEmpty(json)) return cache;
        try
        {
            return ScriptSequence.FromJson(json, $"{tableFile} (row {rowName})");
        }
        catch (JsonException ex)
        {
            Log.Error($"Cannot read the script of {rowName} in {tableFile}: {ex.Message}");
            return cache;
        }
    }
}
