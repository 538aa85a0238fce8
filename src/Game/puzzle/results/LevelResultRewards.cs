using Engine.Logging;
using Qel.Analytics;
using Qel.PlayerData;
using static Qel.Analytics.AnalyticsManager;

namespace Qel.Playing;

/// <summary>
/// What a won level grants, each step once however often the result sequence and its skip reach
/// it: coins, the season-pass bonus coins, event points, stars with the map's completion (or, for a
/// loop level, the next loop level), and the piggy bank's share. Every credit goes through the
/// player-data parts, which save at once, so a quit in the middle keeps what was granted.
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

    public LevelResultRewards(PlayerDataContext hub, LevelResultRequest request, bool canHaveBonusCoin)
    {
        _hub = hub;
        _request = request;
        CanHaveBonusCoin = canHaveBonusCoin;
        CoinBonus = canHaveBonusCoin ? Coin * BonusCoinPercent / 100 : 0;
    }

    /// <summary>Applies a level's event points to its event; by default seasonal points to the seasonal part, the rest logged.</summary>
    public Action<EventResult> EventRewardApplier { get; set; } = static _ => { };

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

    /// <summary>Banks the level's coins in the piggy bank while it is open and not full; once.</summary>
    public bool FeedPiggyBank()
    {
        if (_isFedPiggyBank || !CanRewardCoin) return false;
        _isFedPiggyBank = true;
        try
        {
            return _hub.PiggyBank.BankLevelCoins(Coin);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "Feeding the piggy bank");
            return false;
        }
    }

    public bool IsAllGranted => _isAddedCoin && (_isAddedCoinBonus || !CanHaveBonusCoin) && _isAddedEventReward && _isAddedStar && _isFedPiggyBank;
}
