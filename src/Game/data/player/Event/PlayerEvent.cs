using Engine.Logging;
using Qel.PlayerData.Models;
using Tirn.Utils;

namespace Qel.PlayerData;

/// <summary>
/// The beat-the-theme progress, kept per event id: hearts, the run of won maps, the best run, and
/// the claimed milestone rewards. A heart is taken when an event map starts and given back when it
/// is won; losing the map started with the last heart ends the run, and the hearts refill by
/// themselves 7200 s later. Several operations change memory only; their callers save.
/// </summary>
public sealed class PlayerEvent : PlayerPart<EventModel, EventContainerData>, IBeatThemeProgress
{
    private int _curEventId;
    private bool _isUsingHeart;

    public PlayerEvent(PlayerDataContext hub) : base(hub, new EventModel(hub.Saves)) { }

    public event Action<int>? OnHeartChange;
    public event Action<long>? OnUpdateHeartCountDown;
    public event Action<int>? OnCompleteEventMap;

    public int CurEventId => _curEventId;

    public int CurHeart => Current?.CurHeart ?? 0;

    public int CurMilestone => Current?.CurMilestone ?? 0;

    public int BestMilestone => Current?.BestMilestone ?? 0;

    public bool CanPlayMap => CurHeart > 0;

    private EventModel.EventBeatThemeModel? Current => Model.DctEventDatas.GetValueOrDefault(_curEventId);

    /// <summary>
    /// Makes an event current, adding a fresh entry for a new id. The second tick is subscribed once
    /// per part, however many times the controller reports an event.
    /// </summary>
    public void OnGotEventData(int eventId)
    {
        if (eventId <= 0) return;
        SubscribeSecondTick(Hub, OnManagerUpdateSecond);
        _curEventId = eventId;
        if (!Model.DctEventDatas.TryGetValue(eventId, out var entry)) Model.DctEventDatas[eventId] = entry = new EventModel.EventBeatThemeModel();
        PartEvents.Raise(OnHeartChange, entry.CurHeart, nameof(OnHeartChange));
    }

    /// <summary>Once a second: counts the refill down while the hearts are out and no heart game runs.</summary>
    public void OnManagerUpdateSecond()
    {
        var entry = Current;
        if (entry is null || entry.CurHeart > 0 || _isUsingHeart) return;
        var left = GetRefillTimeLeft();
        if (left <= 0) RefillHeart();
        PartEvents.Raise(OnUpdateHeartCountDown, left, nameof(OnUpdateHeartCountDown));
    }

    /// <summary>Seconds until the hearts refill; a stamp from the future or below 0 counts as 0 (refill now), one of this very moment as just lost.</summary>
    public long GetRefillTimeLeft()
    {
        var entry = Current;
        if (entry is null) return 0;
        var now = DateUtils.UtcMilisecondNow();
        var last = entry.LastLoseMapTime < 0 || entry.LastLoseMapTime > now ? 0 : entry.LastLoseMapTime;
        var elapsed = (long)Math.Round((now - last) / 1000.0, MidpointRounding.ToEven);
        long refill = QelDefines.EventBeatTheme_RefillHeart_Time;
        return elapsed < refill ? refill - elapsed : 0;
    }

    /// <summary>Back to full hearts, in memory; the next save writes them.</summary>
    public void RefillHeart()
    {
        var entry = Current;
        if (entry is null) return;
        Log.Error($"refill heart {_curEventId}");
        entry.CurHeart = QelDefines.EventBeatTheme_MaxHeart;
        PartEvents.Raise(OnHeartChange, entry.CurHeart, nameof(OnHeartChange));
    }

    public void StartHeartGame()
    {
        var entry = Current;
        if (entry is null || entry.CurHeart <= 0)
        {
            Log.Error($"Error!!! not found heart {_curEventId}");
            return;
        }
        _isUsingHeart = true;
        entry.CurHeart--;
        entry.LastLoseMapTime = DateUtils.UtcMilisecondNow();
        SaveLocal();
        _ = Hub.SaveDataToPlayFab(PlayFab.PlayFabUserDataKey.Event);
    }

    public void CompleteMap()
    {
        var entry = Current;
        if (entry is null) return;
        entry.CurHeart = Math.Min(entry.CurHeart + 1, QelDefines.EventBeatTheme_MaxHeart);
        _isUsingHeart = false;
        entry.CurMilestone++;
        if (entry.BestMilestone < entry.CurMilestone) entry.BestMilestone = entry.CurMilestone;
        SaveLocal();
        PartEvents.Raise(OnCompleteEventMap, entry.CurMilestone, nameof(OnCompleteEventMap));
    }

    public void LoseMap()
    {
        var entry = Current;
        if (entry is null) return;
        _isUsingHeart = false;
        if (entry.CurHeart <= 0)
        {
            // The lost map used the last heart: the run ends and the refill countdown starts.
            entry.CurHeart = 0;
            entry.CurMilestone = 0;
            entry.LastLoseMapTime = DateUtils.UtcMilisecondNow();
        }
        SaveLocal();
        Log.Error($"lose map {entry.CurHeart}");
        PartEvents.Raise(OnHeartChange, entry.CurHeart, nameof(OnHeartChange));
    }

    public void ClaimMilestoneReward(int index)
    {
        var entry = Current;
        if (entry is not null && !entry.LstClaimedMilestoneRewards.Contains(index)) entry.LstClaimedMilestoneRewards.Add(index);
    }

    public void ClaimCoinMilestoneReward(int index)
    {
        var entry = Current;
        if (entry is not null && !entry.LstClaimedCoinMilestoneRewards.Contains(index)) entry.LstClaimedCoinMilestoneRewards.Add(index);
    }

    public bool IsMilestoneRewardClaimed(int index) => Current?.LstClaimedMilestoneRewards.Contains(index) ?? false;

    public bool IsMilestoneCoinRewardClaimed(int index) => Current?.LstClaimedCoinMilestoneRewards.Contains(index) ?? false;

    /// <summary>The entry of an event id as a new record (all zero when the part has none).</summary>
    public EventBeatThemeData GetEventData(int eventId) => Model.GetEventData(eventId);
}
