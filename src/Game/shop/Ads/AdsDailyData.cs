namespace Qel;

/// <summary>The day's advert counters (local store entry "AdsDailyData"); a new record holds the minimum date.</summary>
public sealed class AdsDailyData
{
    public DateTime LastLoginLocalTime { get; set; } = DateTime.MinValue;
    public int AdsRewardCount { get; set; }
    public int AdsInterCount { get; set; }
    public int AdsX2CoinFinishGameCount { get; set; }
    public int StartGameCount { get; set; }
    public int AdsDoQuestCount { get; set; }
    public int AdsStartGameCount { get; set; }
    public int EndGameCount { get; set; }

    /// <summary>Zeroes the counters and stamps the day when <paramref name="localNow"/> falls on another calendar date.</summary>
    public bool ResetOnNewDay(DateTime localNow)
    {
        // Whole dates: a day-of-year number alone repeats every year.
        if (LastLoginLocalTime.Date == localNow.Date) return false;
        LastLoginLocalTime = localNow;
        AdsRewardCount = AdsInterCount = AdsX2CoinFinishGameCount = StartGameCount = AdsDoQuestCount = AdsStartGameCount = EndGameCount = 0;
        return true;
    }
}
