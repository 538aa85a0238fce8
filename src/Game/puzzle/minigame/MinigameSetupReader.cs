using Engine.Logging;
using Engine.Storage;
using Qel.PlayerData;
using Qel.PlayFab;

namespace Qel;

/// <summary>
/// Reads the mini-game switches from the title data. A missing key gives nothing; so does a text
/// that is not a switch record, after one logged error, so the set-up goes on with the local copy.
/// </summary>
public static class MinigameSetupReader
{
    public static MinigameSetup? Read(PlayFabTitleData titleData)
    {
        var text = titleData.GetText(PlayFabTitleKey.MiniGame);
        if (string.IsNullOrWhiteSpace(text)) return null;
        try
        {
            var record = PlayerJson.Read<MinigameSetup>(text);
            if (record is not null) return Tidy(record);
            Log.Error($"Title data {PlayFabTitleKey.MiniGame} holds no switch record ({text.Length} chars); the local copy is used");
        }
        catch (Exception ex) when (ex is System.Text.Json.JsonException or NotSupportedException or InvalidOperationException)
        {
            Log.Error($"Title data {PlayFabTitleKey.MiniGame} is not readable: {StoredTextFault.Describe(ex)} in {text.Length} chars; the local copy is used");
        }
        return null;
    }

    /// <summary>A record with a list and no empty entries, so nothing later trips over a null.</summary>
    public static MinigameSetup Tidy(MinigameSetup record)
    {
        record.MinigameSetups = record.MinigameSetups?.Where(entry => entry is not null).ToList() ?? new List<MiniGameSetupData>();
        return record;
    }
}
