using Engine.Logging;
using Qel.Config;
using Qel.PlayerData.Models;
using Qel.PlayFab;

namespace Qel.PlayerData;

/// <summary>
/// The welcome-back gift for a player who returns after days away. It keeps the last visit day and
/// a snapshot of the progress taken when the player leaves while connected; the tier follows from
/// the days since the last visit, and only while the progress still equals the snapshot, so progress
/// made in between (offline play, where visits are not counted) does not pass for an absence.
/// </summary>
public sealed class PlayerWelcomeBack : PlayerPart<WelcomeBackModel, WelcomeBackData>, IWelcomeBackSnapshot, IWelcomeBackOffer
{
    private readonly LiveServices _live;
    private int _lastDay;
    private bool _connected;
    private int _dayInterval;
    private InconsistentData _legality = InconsistentData.None;

    public PlayerWelcomeBack(PlayerDataContext hub, LiveServices live) : base(hub, new WelcomeBackModel(hub.Saves)) => _live = live;

    /// <summary>Which snapshot value differs from the current progress; <see cref="None"/> when they match.</summary>
    public enum InconsistentData
    {
        Coin = 0,
        MapTurnLoop = 1,
        MapTurnLevel = 2,
        Quest = 3,
        None = 4,
    }

    public event Action? OnInitiated;
    public event Action? OnClaimableReward;

    public int LastDay
    {
        get => Model.LastPlayDay;
        set
        {
            Model.LastPlayDay = value;
            SaveLocal();
        }
    }

    public int LastMapTurnLevelID
    {
        get => Model.LastMapTurnLevelID;
        set
        {
            Model.LastMapTurnLevelID = value;
            SaveLocal();
        }
    }

    public int LastMapTurnLoopID
    {
        get => Model.LastMapTurnLoopID;
        set
        {
            Model.LastMapTurnLoopID = value;
            SaveLocal();
        }
    }

    public int LastCoin
    {
        get => Model.LastCoin;
        set
        {
            Model.LastCoin = value;
            SaveLocal();
        }
    }

    public string? LastQuest
    {
        get => Model.LastQuest;
        set
        {
            Model.LastQuest = value;
            SaveLocal();
        }
    }

    /// <summary>The welcome-back check ran in this run, so leaving may push the snapshot.</summary>
    public bool Connected => _connected;

    public int DayInterval => _dayInterval;

    /// <summary>The outcome of the last eligibility comparison.</summary>
    public InconsistentData Legality => _legality;

    /// <summary>Records today's visit and keeps the previous visit day for the tier.</summary>
    public void Init(int utcToday)
    {
        if (LastDay <= 0) LastDay = utcToday;
        _lastDay = Model.LastPlayDay;
        if (utcToday != Model.LastPlayDay) LastDay = utcToday;
        PartEvents.Raise(OnInitiated, nameof(OnInitiated));
    }

    /// <summary>The tier for the days since the previous visit, or null when none is due or the progress moved since the snapshot.</summary>
    public async Task<ConfigWelcomeBackRewardRecord?> GetClaimableReward(int utcDay)
    {
        if (LastDay == 0) return null;
        _legality = await CheckLegalAsync();
        if (_legality != InconsistentData.None) return null;
        _dayInterval = utcDay - _lastDay;
        var tier = _live.WelcomeBackReward().GetRewardByDays(_dayInterval);
        if (tier is not null) PartEvents.Raise(OnClaimableReward, nameof(OnClaimableReward));
        return tier;
    }

    /// <summary>
    /// Records today's visit and, when a tier is due, grants its rewards (source <c>WelcomeBack</c>)
    /// in the same save batch, so a stop before the popup closes cannot lose the gift while the visit
    /// stands. The progress comparison runs first, before anything is written. Returns the granted tier.
    /// </summary>
    public async Task<ConfigWelcomeBackRewardRecord?> RecordVisitAndGrant(int utcToday)
    {
        var legality = LastDay == 0 ? InconsistentData.None : await CheckLegalAsync();
        using var grant = Hub.BeginGrant();
        Init(utcToday);
        _legality = legality;
        if (legality != InconsistentData.None) return null;
        _dayInterval = utcToday - _lastDay;
        var tier = _live.WelcomeBackReward().GetRewardByDays(_dayInterval);
        if (tier is null) return null;
        Hub.AddItems(tier.Rewards, new Analytics.AnalyticsManager.SourceCurrency(Analytics.ResourceSource.WelcomeBack));
        PartEvents.Raise(OnClaimableReward, nameof(OnClaimableReward));
        return tier;
    }

    /// <summary>The popup has shown the tier and hides: the returning-player offer may set itself up.</summary>
    public void OnClaimableRewardTrigger() => PartEvents.Raise(OnClaimableReward, nameof(OnClaimableReward));

    /// <summary>A bought returning-player offer makes the reward claimable.</summary>
    public void RaiseClaimableReward() => OnClaimableRewardTrigger();

    /// <summary>The current progress as a snapshot record; creates the loop-level record when there is none.</summary>
    public async Task<WelcomeBackData> GetLastestData()
    {
        var limit = await Hub.LocalData.LoadAsync<MapTurnLimitData>(LocalDataKey.MapTurnLimitData);
        if (limit is null)
        {
            limit = new MapTurnLimitData();
            await Hub.LocalData.SaveAsync(LocalDataKey.MapTurnLimitData, limit);
        }
        var quests = _live.Quest(Hub)?.GetAllCompletedQuests();
        return new WelcomeBackData
        {
            LastCoin = Hub.Props.Coin,
            LastMapTurnLevelID = _live.Map(Hub)?.LastMapTurnLevel ?? 0,
            LastMapTurnLoopID = limit.CurLoopMapLevel,
            LastQuest = quests is { Count: > 0 } ? quests[^1] : null,
        };
    }

    /// <summary>Marks the part connected, seeds the device copy, and seeds the snapshot while no visit is recorded.</summary>
    public async Task SetupData()
    {
        _connected = true;
        try
        {
            var current = await GetLastestData();
            if (await Hub.LocalData.LoadAsync<WelcomeBackData>(LocalDataKey.WelcomeBack) is null)
                await Hub.LocalData.SaveAsync(LocalDataKey.WelcomeBack, Snapshot(current));
            if (LastDay != 0) return;
            LastCoin = current.LastCoin;
            LastMapTurnLevelID = current.LastMapTurnLevelID;
            LastMapTurnLoopID = current.LastMapTurnLoopID;
            LastQuest = current.LastQuest;
        }
        catch (Exception ex)
        {
            Log.Error($"Welcome back set-up failed: {ex.Message}");
        }
    }

    /// <summary>The player leaves: refresh the device copy and, when connected, the part's snapshot. Returns at once.</summary>
    public void SaveData() => _ = SaveDataAsync();

    /// <summary>The work <see cref="SaveData"/> starts, for callers that wait for it.</summary>
    public Task SaveDataAsync()
    {
        var local = SaveDataLocal();
        return _connected ? Task.WhenAll(local, SaveDataPlayFab()) : local;
    }

    public async Task SaveDataLocal()
    {
        try
        {
            var current = await GetLastestData();
            var copy = await Hub.LocalData.LoadAsync<WelcomeBackData>(LocalDataKey.WelcomeBack) ?? new WelcomeBackData();
            copy.LastCoin = current.LastCoin;
            copy.LastMapTurnLevelID = current.LastMapTurnLevelID;
            copy.LastMapTurnLoopID = current.LastMapTurnLoopID;
            copy.LastQuest = current.LastQuest;
            await Hub.LocalData.SaveAsync(LocalDataKey.WelcomeBack, copy);
        }
        catch (Exception ex)
        {
            Log.Error($"Welcome back device copy failed: {ex.Message}");
        }
    }

    /// <summary>Takes the current progress into the snapshot and pushes it; an unchanged snapshot pushes nothing.</summary>
    public async Task SaveDataPlayFab()
    {
        try
        {
            var current = await GetLastestData();
            if (Model.LastCoin == current.LastCoin && Model.LastQuest == current.LastQuest
                && Model.LastMapTurnLevelID == current.LastMapTurnLevelID && Model.LastMapTurnLoopID == current.LastMapTurnLoopID) return;
            LastCoin = current.LastCoin;
            LastQuest = current.LastQuest;
            LastMapTurnLevelID = current.LastMapTurnLevelID;
            LastMapTurnLoopID = current.LastMapTurnLoopID;
            await Hub.SaveDataToPlayFab(PlayFabUserDataKey.WelcomeBack);
        }
        catch (Exception ex)
        {
            Log.Error($"Welcome back snapshot push failed: {ex.Message}");
        }
    }

    /// <summary>The first snapshot value that differs from the current progress; never-recorded values never block.</summary>
    private async Task<InconsistentData> CheckLegalAsync()
    {
        var current = await GetLastestData();
        if (Model.LastCoin != current.LastCoin && Model.LastCoin != 0) return InconsistentData.Coin;
        if (Model.LastMapTurnLevelID != current.LastMapTurnLevelID && Model.LastMapTurnLevelID != 0) return InconsistentData.MapTurnLevel;
        if (!string.Equals(Model.LastQuest, current.LastQuest, StringComparison.Ordinal) && Model.LastQuest is not null) return InconsistentData.Quest;
        if (Model.LastMapTurnLoopID != current.LastMapTurnLoopID && Model.LastMapTurnLoopID != 0) return InconsistentData.MapTurnLoop;
        return InconsistentData.None;
    }

    private static WelcomeBackData Snapshot(WelcomeBackData current) => new()
    {
        LastCoin = current.LastCoin,
        LastMapTurnLevelID = current.LastMapTurnLevelID,
        LastMapTurnLoopID = current.LastMapTurnLoopID,
        LastQuest = current.LastQuest,
    };
}
