using System.Text.Json;
using Backend;
using Engine.Logging;
using Engine.Storage;
using Qel.PlayerData;

namespace Qel.PlayFab;

/// <summary>
/// The title data of the last login, by title key (names matched exactly). Readers ask for a key's
/// record at each use; a key that was not received, or whose text does not read as the record,
/// gives no record. The texts are also kept on the device after each login, so an offline start
/// reads the copy of the last online one.
/// </summary>
public sealed class PlayFabTitleData
{
    private readonly Dictionary<PlayFabTitleKey, string> _dctAllTitleDatas = new();

    /// <summary>Does nothing: the title data comes with each login.</summary>
    public void Init()
    {
    }

    /// <summary>Keeps the payload's title data, stores the version record and the device copy; the caller need not wait for the stores.</summary>
    public Task OnLoginSuccess(LoginResult loginResult, LocalDataManager? localData)
    {
        SetupTitleData(loginResult.InfoResultPayload?.TitleData ?? new Dictionary<string, string>());
        if (localData is null) return Task.CompletedTask;
        return Task.WhenAll(SetupVersion(localData), SaveLocalCopy(localData));
    }

    public void SetupTitleData(IReadOnlyDictionary<string, string> texts)
    {
        _dctAllTitleDatas.Clear();
        foreach (var key in Enum.GetValues<PlayFabTitleKey>())
            if (texts.TryGetValue(key.ToString(), out var text) && text is not null) _dctAllTitleDatas[key] = text;
    }

    public void SetTitleData(IEnumerable<KeyValuePair<string, string>> texts) => SetupTitleData(texts.ToDictionary(t => t.Key, t => t.Value, StringComparer.Ordinal));

    public string GetText(PlayFabTitleKey key) => _dctAllTitleDatas.GetValueOrDefault(key) ?? "";

    /// <summary>Sets one key's text, as a stand-in backend does; the other keys stay.</summary>
    public void SetText(PlayFabTitleKey key, string text) => _dctAllTitleDatas[key] = text;

    /// <summary>The key's record, or null when the key was not received or its text is not the record (one error logged).</summary>
    public T? GetData<T>(PlayFabTitleKey key) where T : class
    {
        var text = GetText(key);
        // The size only: the backend's answer itself stays out of the log.
        SmartDebug.Log("Playfab TitleData", $"key {key}, data of {text.Length} chars", DebugLogColorType.orange);
        if (string.IsNullOrWhiteSpace(text)) return null;
        try
        {
            return JsonSerializer.Deserialize<T>(text, PlayerJson.Options);
        }
        catch (JsonException ex)
        {
            Log.Error($"Title data {key} is not readable as {typeof(T).Name}: {StoredTextFault.Describe(ex)} in {text.Length} chars");
            return null;
        }
    }

    public Define? GetDefineData() => GetData<Define>(PlayFabTitleKey.Define);

    /// <summary>
    /// Stores the served version record for the next start's update check. A login without one keeps
    /// the record stored before, so a backend that forgot the key does not erase what the device knew.
    /// </summary>
    public async Task SetupVersion(LocalDataManager localData)
    {
        var version = GetData<Version>(PlayFabTitleKey.VersionConfig);
        if (version is null)
        {
            Log.Warning($"Title data {PlayFabTitleKey.VersionConfig} was not served; the stored version record is kept");
            return;
        }
        await localData.SaveAsync(LocalDataKey.Version, version);
        SmartDebug.Log(" Version " + version.AndroidVersion + " IOS: " + version.IosVersion, DebugLogColorType.white);
    }

    /// <summary>Fills the title data from the device copy of the last login, for a start without the backend; false when there is none.</summary>
    public async Task<bool> LoadLocalCopy(LocalDataManager localData)
    {
        var copy = await localData.LoadAsync<TitleDataCopy>(LocalDataKey.TitleDataCopy);
        if (copy is null) return false;
        SetupTitleData(copy.Texts);
        return true;
    }

    private async Task SaveLocalCopy(LocalDataManager localData)
    {
        if (GetData<ConfigRewardContainer>(PlayFabTitleKey.ConfigReward) is { } rewards) await localData.SaveAsync(LocalDataKey.ConfigRewardContainer, rewards);
        var copy = new TitleDataCopy();
        foreach (var (key, text) in _dctAllTitleDatas) copy.Texts[key.ToString()] = text;
        await localData.SaveAsync(LocalDataKey.TitleDataCopy, copy);
    }
}
