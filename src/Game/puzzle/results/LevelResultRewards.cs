using Engine.Logging;
using Qel.Analytics;
using Qel.PlayerData;
using static Qel.Analytics.AnalyticsManager;

namespace Qel.Playing;

/// <summary>
/// What a won level grants, each step once however often it is reached: coins, the season-pass
/// bonus coins, event points, stars with the map's completion (or, for a loop level, the next loop
/// level), the picture's journey score, and the piggy bank's share. <see cref="GrantAll"/> makes them all in one save batch when
/// the level ends, so the win reaches the store whole; the result popup only shows them.
/// </summary>
public sealed class LevelResultRewards
{
    public const int BonusCoinPercent = 20;

    private readonly PlayerDataContext _hub;
    private readonly LevelResultRequest _request;
    private bool _isAddedCoin;
    private bool _isAddedCoinBonus;
    private bool _isAddedEventReward;
    private bool _isAddedStar;
    private bool _isFedPiggyBank;
    private bool _isRecordedOnMap;

    public LevelResultRewards(PlayerDataContext hub, LevelResultRequest request, bool canHaveBonusCoin)
    {
        _hub = hub;
        _request = request;
        CanHaveBonusCoin = canHaveBonusCoin;
        CoinBonus = canHaveBonusCoin ? Coin * BonusCoinPercent / 100 : 0;
        EventRewardApplier = ApplyEventPoints;
    }

    /// <summary>
    /// The level has ended: everything it pays is granted now, in one save batch. Null (nothing
    /// granted) without player data or without the level's row; the result popup then decides.
    /// </summary>
    public static LevelResultRewards? GrantAtLevelEnd(LevelResultRequest request)
    {
        if (request.MapTurnRecord is null || !PlayerDataHub.IsInstalled) return null;
        var hub = PlayerDataHub.Current;
        var rewards = new LevelResultRewards(hub, request, SeasonPassBonusApplies(hub));
        _ = rewards.GrantAll();
        return rewards;
    }

    /// <summary>The season-pass bonus is paid while the season pass runs and the player holds a ticket.</summary>
    public static bool SeasonPassBonusApplies(PlayerDataContext hub)
    {
        if (!Event.EventManager.IsInstanceValid()) return false;
        return Event.EventManager.Instance!.GetCurEventTimeData(QelEventType.SeasonPass) is not null && hub.SeasonPass.HasAnyTicket;
    }

    /// <summary>
    /// Every grant not made yet, in one save batch. The task ends once a loop level's next loop level
    /// is drawn (it reads a device record first, so it lands after the batch); otherwise at once.
    /// It never fails: a fault is logged.
    /// </summary>
    public Task GrantAll() => Logged(GrantInBatch);

    private Task GrantInBatch()
    {
        Task stars;
        using (_hub.BeginGrant())
        {
            AddCoinReward();
            AddCoinBonus();
            AddEventReward();
            stars = AddStarReward();
            RecordOnMap();
            FeedPiggyBank();
        }
        return stars;
    }

    /// <summary>Applies a level's event points to its event; by default seasonal points to the seasonal part, the rest logged.</summary>
    public Action<EventResult> EventRewardApplier { get; set; }

    public int Coin => Math.Max(0, _request.Result.Coin);

    public int CoinBonus { get; }

    public bool CanHaveBonusCoin { get; }

    public QelEventType EventType => _request.EventResult.EventType;

    /// <summary>Event levels pay no stars; a loop level pays none either.</summary>
    public int Star => EventType is QelEventType.BeatTheme or QelEventType.Season || _request.MapTurnRecord is not { IsLoop: false } row ? 0 : row.Star;

    // The beat-the-theme panel pays that event's coins through its own milestone.
    public bool CanRewardCoin => EventType != QelEventType.BeatTheme;

    public void AddCoinReward()
    {
        if (_isAddedCoin) return;
        _isAddedCoin = true;
        if (!CanRewardCoin) return;
        _hub.Props.AddCoin(Coin, new SourceCurrency(ResourceSource.FinishGame));
    }

    public void AddCoinBonus()
    {
        if (_isAddedCoinBonus || !CanHaveBonusCoin) return;
        _isAddedCoinBonus = true;
        _hub.Props.AddCoin(CoinBonus, new SourceCurrency(ResourceSource.FinishGame));
    }

    /// <summary>The event points, whether or not their flight ran to its end; once.</summary>
    public void AddEventReward()
    {
        if (_isAddedEventReward) return;
        _isAddedEventReward = true;
        var result = _request.EventResult;
        if (result.EventType == QelEventType.None || result.EventPoint <= 0) return;
        EventRewardApplier(result);
    }

    public async Task AddStarReward()
    {
        if (_isAddedStar) return;
        _isAddedStar = true;
        if (EventType is QelEventType.BeatTheme or QelEventType.Season || _request.MapTurnRecord is not { } row) return;
        if (row.IsLoop)
        {
            await _hub.Map.PickNextLoopLevel();
            return;
        }
        _hub.Props.AddStar(row.Star, new SourceCurrency(ResourceSource.FinishGame));
        _hub.Map.CompleteMap(row);
    }

    /// <summary>The win counts for its picture in the journey (plays, star score, best score); once.</summary>
    public void RecordOnMap()
    {
        if (_isRecordedOnMap) return;
        _isRecordedOnMap = true;
        if (_request.MapTurnRecord is not { } row) return;
        _hub.Map.RecordMapWin(row.MapId, _request.Result.Score, _request.Mod);
    }

    /// <summary>The piggy bank's coins before and after this level's share went in; null when nothing went in.</summary>
    public (int Before, int After)? PiggyBankFed { get; private set; }

    /// <summary>Banks the level's coins in the piggy bank while it is open and not full; once.</summary>
    public bool FeedPiggyBank()
    {
        if (_isFedPiggyBank || !CanRewardCoin) return false;
        _isFedPiggyBank = true;
        try
        {
            int before = _hub.PiggyBank.Coin;
            if (!_hub.PiggyBank.BankLevelCoins(Coin)) return false;
            PiggyBankFed = (before, _hub.PiggyBank.Coin);
            return true;
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "Feeding the piggy bank");
            return false;
        }
    }

    private void ApplyEventPoints(EventResult result)
    {
        if (result.EventType == QelEventType.Season)
        {
            _hub.EventSeason.AddEventPoint(result.EventPoint, new SourceCurrency(ResourceSource.FinishGame));
            return;
        }
        SmartDebug.Log("Playing process", $"{result.EventPoint} points for event {result.EventType}", DebugLogColorType.yellow);
    }

    private static async Task Logged(Func<Task> grants)
    {
        try
        {
            await grants();
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "Granting a won level");
        }
    }

    public bool IsAllGranted => _isAddedCoin && (_isAddedCoinBonus || !CanHaveBonusCoin) && _isAddedEventReward && _isAddedStar && _isRecordedOnMap && _isFedPiggyBank;
}
