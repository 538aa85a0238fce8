using System.Text.Json;
using Engine.Logging;
using Pomelu.ScriptAction;

namespace Qel.Config;

/// <summary>Reads the story scripts that table cells hold, keeping the last good one; a script remembers its table and row for its entries' error lines.</summary>
internal static class ScriptCells
{
    public static ScriptSequence? Read(ref ScriptSequence? cache, string? json, bool forceRefresh, string tableFile, string rowName)
    {
        if ((!forceRefresh && cache is not null) || string.IsNullOrEmpty(json)) return cache;
        try
        {
            cache = ScriptSequence.FromJson(json, $"{tableFile} (row {rowName})");
        }
        catch (JsonException ex)
        {
            Log.Error($"Cannot read the script of {rowName} in {tableFile}: {ex.Message}");
        }
        return cache;
    }
}
