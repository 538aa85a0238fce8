using System.Text.Json;
using Engine.Logging;
using Engine.Storage;

namespace Qel.PlayFab;

/// <summary>
/// The title data received at sign-in, by title key. Records are read from it at every use; a key
/// that was not received reads as no record, as when playing offline.
/// </summary>
public sealed class PlayFabTitleData
{
    private static readonly JsonSerializerOptions Json = new() { IncludeFields = true };
    private readonly Dictionary<string, string> _texts = new(StringComparer.Ordinal);

    public void SetTitleData(IEnumerable<KeyValuePair<string, string>> texts)
    {
        _texts.Clear();
        foreach (var (key, text) in texts) _texts[key] = text;
    }

    public string GetText(PlayFabTitleKey key) => _texts.GetValueOrDefault(key.ToString()) ?? "";

    /// <summary>Sets one key's text, as a stand-in backend does; the other keys stay.</summary>
    public void SetText(PlayFabTitleKey key, string text) => _texts[key.ToString()] = text;

    /// <summary>The "Define" record, or null when it was not received or cannot be read.</summary>
    public Define? GetDefineData()
    {
        var text = GetText(PlayFabTitleKey.Define);
        // The size only: the backend's answer itself stays out of the log.
        SmartDebug.Log("Playfab TitleData", $"key {PlayFabTitleKey.Define}, data of {text.Length} chars", DebugLogColorType.white);
        if (string.IsNullOrWhiteSpace(text)) return null;
        try
        {
            return JsonSerializer.Deserialize<Define>(text, Json);
        }
        catch (JsonException ex)
        {
            Log.Error($"Title data {PlayFabTitleKey.Define} is not readable: {StoredTextFault.Describe(ex)} in {text.Length} chars");
            return null;
        }
    }
}
