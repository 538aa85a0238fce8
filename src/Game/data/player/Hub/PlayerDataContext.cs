using Engine.Logging;
using Engine.Storage;
using Qel.Analytics;
using Qel.PlayFab;
using Tirn.Utils;

namespace Qel.PlayerData;

/// <summary>
/// The player's whole state for one run: one part per area, the reward router, the local store
/// and the backend save. The game uses the one installed in its world through
/// <see cref="PlayerDataHub"/>; tests make their own.
/// </summary>
public sealed class PlayerDataContext
{
    public const long FullSaveIntervalSeconds = 120;

    private readonly IReadOnlyList<PlayerPartDefinition> _definitions;
    private readonly Dictionary<PlayFabUserDataKey, PlayerModelBase> _parts = new();
    private long _lastCloudSaveTime;
    private PlayerNPCProfile? _npcProfile;

    public PlayerDataContext(PlayerDataServices services, IEnumerable<PlayerPartDefinition>? definitions = null)
    {
        Services = services;
        Saves = new LocalSaveQueue(services.SaveStore);
        LocalData = new LocalDataManager(Saves, services.Preferences);
        _definitions = (definitions ?? DefaultParts()).ToArray();
        foreach (var definition in _definitions) definition.RegisterRewards?.Invoke(Rewards, this);
        CreateParts();
    }

    public PlayerDataServices Services { get; }

    public LocalSaveQueue Saves { get; }

    public LocalDataManager LocalData { get; }

    public PlayerRewardRouter Rewards { get; } = new();

    public IReadOnlyList<PlayerPartDefinition> Definitions => _definitions;

    /// <summary>Unix seconds of the last full save whose three batches all succeeded; 0 before one.</summary>
    public long LastCloudSaveTime => _lastCloudSaveTime;

    public PlayerProps Props { get => GetPart<PlayerProps>(PlayFabUserDataKey.Properties); set => SetPart(PlayFabUserDataKey.Properties, value); }
    public PlayerEnergy Energy { get => GetPart<PlayerEnergy>(PlayFabUserDataKey.Energy); set => SetPart(PlayFabUserDataKey.Energy, value); }
    public PlayerInventory Inventory { get => GetPart<PlayerInventory>(PlayFabUserDataKey.Inventory); set => SetPart(PlayFabUserDataKey.Inventory, value); }
    public PlayerQuest Quest { get => GetPart<PlayerQuest>(PlayFabUserDataKey.Quest); set => SetPart(PlayFabUserDataKey.Quest, value); }
    public PlayerIAP IAP { get => GetPart<PlayerIAP>(PlayFabUserDataKey.IAP); set => SetPart(PlayFabUserDataKey.IAP, value); }
    public PlayerMap Map { get => GetPart<PlayerMap>(PlayFabUserDataKey.Map); set => SetPart(PlayFabUserDataKey.Map, value); }
    public PlayerMansion Mansion { get => GetPart<PlayerMansion>(PlayFabUserDataKey.Mansion); set => SetPart(PlayFabUserDataKey.Mansion, value); }
    public PlayerPiggyBank PiggyBank { get => GetPart<PlayerPiggyBank>(PlayFabUserDataKey.PiggyBank); set => SetPart(PlayFabUserDataKey.PiggyBank, value); }
    public PlayerTutorial Tutorial { get => GetPart<PlayerTutorial>(PlayFabUserDataKey.Tutorial); set => SetPart(PlayFabUserDataKey.Tutorial, value); }
    public PlayerProfile Profile { get => GetPart<PlayerProfile>(PlayFabUserDataKey.Profile); set => SetPart(PlayFabUserDataKey.Profile, value); }

    /// <summary>The character cards; they hold no state of their own, so one object serves every reset.</summary>
    public PlayerNPCProfile NpcProfile { get => _npcProfile ??= new PlayerNPCProfile(this); set => _npcProfile = value; }

    public T GetPart<T>(PlayFabUserDataKey key) where T : PlayerModelBase =>
        _parts.TryGetValue(key, out var part) && part is T typed
            ? typed
            : throw new InvalidOperationException($"No part of type {typeof(T).Name} under {key}");

    public PlayerModelBase? FindPart(PlayFabUserDataKey key) => _parts.GetValueOrDefault(key);

    /// <summary>Replaces the part behind a key; whoever listened to the old part keeps the old object.</summary>
    public void SetPart(PlayFabUserDataKey key, PlayerModelBase part) => _parts[key] = part;

    /// <summary>
    /// Sign-in: writes out the save batches a stop interrupted, loads every part from its local copy
    /// and its backend text (missing keys are added to <paramref name="dctDatas"/> as empty texts),
    /// then starts a forced full backend save. A backend text that cannot be read is logged and
    /// counts as absent, so that part keeps its local copy.
    /// </summary>
    /// <param name="afterEachStart">Awaited after each part's load has started, in order; the start-up
    /// hands the rest to the next frame there once a frame's share of the work is spent.</param>
    public async Task Setup(Dictionary<PlayFabUserDataKey, string> dctDatas, Func<Task>? afterEachStart = null)
    {
        foreach (var key in Enum.GetValues<PlayFabUserDataKey>())
            dctDatas.TryAdd(key, "");
        await Saves.RecoverAsync();

        var loads = new List<Task>();
        foreach (var definition in LoadOrdered())
        {
            var part = _parts[definition.Key];
            SaveRecord record;
            try
            {
                record = part.ParseRecord(dctDatas[definition.Key]);
            }
            catch (Exception ex)
            {
                Log.Error($"Backend value of {definition.Key} is not readable ({StoredTextFault.Describe(ex)} in {dctDatas[definition.Key].Length} chars); taken as absent");
                record = part.ParseRecord("");
            }
            loads.Add(part.Load(record, definition.BackendOnly));
            if (afterEachStart is not null) await afterEachStart();
        }
        await Task.WhenAll(loads);

        foreach (var definition in LoadOrdered()) _parts[definition.Key].OnSetupFinished();
        _ = SaveAllDataToPlayfab(null, true);
    }

    /// <summary>Replaces every part with a new one, after letting the old ones drop their outside handlers.</summary>
    public void Reset()
    {
        foreach (var part in _parts.Values)
        {
            part.UnregisterEventCallback();
            part.StopSecondTick();
        }
        CreateParts();
        _lastCloudSaveTime = 0;
    }

    /// <summary>
    /// Deletes every entry of the local save store, one after another, once pending writes have
    /// landed; then the set-aside and temporary copies beside them, which hold the player's data too.
    /// </summary>
    public async Task DeleteAllLocalData()
    {
        await Saves.FlushAsync();
        foreach (var id in await Services.SaveStore.ListIdsAsync())
            await Services.SaveStore.DeleteAsync(id);
        await Services.SaveStore.DeleteLeftoversAsync();
    }

    /// <summary>
    /// Runs a grant that changes several records in one save batch, so its records reach the store
    /// together or not at all (<see cref="LocalSaveQueue.BeginBatch"/>); a grant already in a batch joins it.
    /// </summary>
    public SaveBatch BeginGrant() => Saves.BeginBatch();

    /// <summary>Grants a reward string in one save batch (its items may belong to several parts).</summary>
    public void AddItems(string? strItems, AnalyticsManager.SourceCurrency source)
    {
        using var grant = BeginGrant();
        Rewards.AddItems(strItems, source);
    }

    public void AddItems(IEnumerable<QelItemInfo>? lstItems, AnalyticsManager.SourceCurrency source)
    {
        using var grant = BeginGrant();
        Rewards.AddItems(lstItems, source);
    }

    public void AddAnItem(QelItemInfo? itemInfo, AnalyticsManager.SourceCurrency source)
    {
        using var grant = BeginGrant();
        Rewards.AddAnItem(itemInfo, source);
    }

    /// <summary>The JSON of the part behind a key; the empty text (logged) for a key without a part.</summary>
    public string ExportModelData(PlayFabUserDataKey key)
    {
        if (key != PlayFabUserDataKey.Club && _parts.TryGetValue(key, out var part)) return part.ExportJson();
        Log.Error($"Other key {key}");
        return "";
    }

    public Task SaveDataToPlayFab(PlayFabUserDataKey key) => SaveDataToPlayFab(new[] { key });

    /// <summary>
    /// Pushes the named keys together with the main keys in one backend write. The values are taken
    /// now. Keys without a part are left out rather than sent empty over the backend's copy.
    /// </summary>
    public async Task SaveDataToPlayFab(IReadOnlyList<PlayFabUserDataKey> lstKeys)
    {
        try
        {
            await SendKeys(lstKeys);
        }
        catch (Exception ex)
        {
            Services.UserData.Faults.Report("keyed save", ex);
        }
    }

    private async Task SendKeys(IReadOnlyList<PlayFabUserDataKey> lstKeys)
    {
        var data = new Dictionary<PlayFabUserDataKey, string>();
        var named = new System.Text.StringBuilder();
        foreach (var key in lstKeys)
        {
            if (data.ContainsKey(key)) continue;
            named.Append(key).Append(';');
            if (!IsWritable(key))
            {
                Log.Error($"Other key {key}");
                continue;
            }
            data[key] = ExportModelData(key);
        }
        foreach (var key in PlayerPartCatalog.MainDataKeys)
            if (!data.ContainsKey(key) && IsWritable(key)) data[key] = ExportModelData(key);

        var result = await Services.UserData.SetDataAsync(data);
        if (result is { } r) SmartDebug.Log("SaveData", $"Save PlayFabData: {named},result {r}", DebugLogColorType.orange);
    }

    /// <summary>
    /// Full backend save in three chained batches: main keys, then the rest, then the secondary keys.
    /// Unless <paramref name="forceSave"/>, it is skipped within 120 s of the last full save that
    /// succeeded (a clock reading earlier than that save is not within it). The callback hears false
    /// when skipped or when the main batch or part 1 fails, and true after part 1, then the outcome
    /// of part 2. While offline the chain stops silently. The task never fails: callers start it in
    /// the background, so a failure is logged (once per kind) and heard as false.
    /// </summary>
    public async Task SaveAllDataToPlayfab(Action<bool>? callback, bool forceSave)
    {
        try
        {
            await SaveAll(callback, forceSave);
        }
        catch (Exception ex)
        {
            Services.UserData.Faults.Report("full save", ex);
            Notify(callback, false);
        }
    }

    private async Task SaveAll(Action<bool>? callback, bool forceSave)
    {
        // A clock set back before the last full save does not hold the next ones back until it catches up.
        var sinceLast = DateUtils.UtcSecondNow - _lastCloudSaveTime;
        if (!forceSave && sinceLast >= 0 && sinceLast <= FullSaveIntervalSeconds)
        {
            Notify(callback, false);
            return;
        }

        var main = new Dictionary<PlayFabUserDataKey, string>();
        var part1 = new Dictionary<PlayFabUserDataKey, string>();
        var part2 = new Dictionary<PlayFabUserDataKey, string>();
        foreach (var key in Enum.GetValues<PlayFabUserDataKey>())
        {
            if (!IsWritable(key)) continue;
            var batch = PlayerPartCatalog.MainDataKeys.Contains(key) ? main
                : PlayerPartCatalog.SecondaryDataKeys.Contains(key) ? part2
                : part1;
            batch[key] = ExportModelData(key);
        }

        if (!await SendBatch(main, callback,
            "Error!!! Something wrong when save main data to playfab...",
            "TitleData save MAIN success")) return;
        if (!await SendBatch(part1, callback,
            "Error!!! Something wrong when save sub data (Part 1) to playfab...",
            "TitleData save SUBDATA (Part 1) success")) return;
        Notify(callback, true);
        if (!await SendBatch(part2, callback,
            "Error!!! Something wrong when save sub data (Part 2) to playfab...",
            "TitleData save SUBDATA (Part 2) success")) return;
        _lastCloudSaveTime = DateUtils.UtcSecondNow;
        Notify(callback, true);
    }

    /// <summary>Saves the welcome-back snapshot; an error while starting it is logged and goes no further.</summary>
    public void SaveDataWelcomeBack()
    {
        try
        {
            foreach (var part in _parts.Values)
                if (part is IWelcomeBackSnapshot snapshot) snapshot.SaveData();
        }
        catch (Exception ex)
        {
            Log.Error("Error Happend:" + ex.Message);
        }
    }

    /// <summary>The app lost focus or was paused: snapshot, then an unforced full save.</summary>
    public void OnAppBackground()
    {
        SaveDataWelcomeBack();
        _ = SaveAllDataToPlayfab(null, false);
    }

    /// <summary>How long quitting waits for the local saves still running.</summary>
    public static readonly TimeSpan QuitFlushTimeout = TimeSpan.FromSeconds(3);

    /// <summary>The program quits: waits (bounded) until the newest local saves are in the store.</summary>
    public bool OnAppQuit() => Saves.FlushBlocking(QuitFlushTimeout);

    /// <summary>Lets every part drop its store event handlers (the hub component is going away).</summary>
    public void UnregisterEventCallbacks()
    {
        foreach (var part in _parts.Values) part.UnregisterEventCallback();
    }

    private bool IsWritable(PlayFabUserDataKey key) => !PlayerPartCatalog.NoUpdateDataKeys.Contains(key) && _parts.ContainsKey(key);

    private IEnumerable<PlayerPartDefinition> LoadOrdered()
    {
        foreach (var key in PlayerPartCatalog.LoadOrder)
            foreach (var definition in _definitions)
                if (definition.Key == key) yield return definition;
    }

    /// <summary>Every part, over the progress and live services of the running world.</summary>
    private static IReadOnlyList<PlayerPartDefinition> DefaultParts()
    {
        var context = GameContext.Current;
        return PlayerPartCatalog.All(context.Get<ProgressServices>(), context.Get<LiveServices>());
    }

    private void CreateParts()
    {
        _parts.Clear();
        foreach (var definition in _definitions) _parts[definition.Key] = definition.Create(this);
    }

    /// <summary>
    /// Sends one batch of the full save; true when it landed. A failure is logged and heard as false;
    /// while offline (no result) the chain stops without calling back.
    /// </summary>
    private async Task<bool> SendBatch(Dictionary<PlayFabUserDataKey, string> batch, Action<bool>? callback, string failure, string success)
    {
        var result = await Services.UserData.SetDataAsync(batch);
        if (result is null) return false;
        if (result == PlayFabApiResultType.Error)
        {
            Log.Error(failure);
            Notify(callback, false);
            return false;
        }
        SmartDebug.Log("PlayFab", success, DebugLogColorType.green);
        return true;
    }

    private static void Notify(Action<bool>? callback, bool success)
    {
        if (callback is null) return;
        try { callback(success); }
        catch (Exception ex) { Log.Exception(ex, "Full save callback"); }
    }
}
