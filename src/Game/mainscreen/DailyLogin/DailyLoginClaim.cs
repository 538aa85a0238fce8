using System.Globalization;
using Engine;
using Engine.Logging;
using Qel.Analytics;
using Qel.Config;
using Qel.PlayerData;

namespace Qel;

/// <summary>
/// Today's daily-login draw, grant and record. Days 1 to 6 fall in two groups of three; the later
/// days of a group draw from the group's rows so far, less the exact item texts the group has already
/// given. The seventh day gives its special items and one ordinary one. A draw with nothing to draw
/// from grants and records nothing, so today's cell stays claimable for a repaired table.
/// </summary>
public sealed class DailyLoginClaim
{
    private readonly PlayerDataContext _hub;
    private readonly ConfigDailyReward _table;
    private readonly Func<int, int> _pick;

    /// <param name="pick">Gives a uniform index below its argument.</param>
    public DailyLoginClaim(PlayerDataContext hub, ConfigDailyReward table, Func<int, int> pick)
    {
        _hub = hub;
        _table = table;
        _pick = pick;
    }

    public static DailyLoginClaim For(World world) =>
        new(PlayerDataHub.Current, ConfigManager.DailyReward, n => world.Random.Range(0, n));

    /// <summary>The week day the next claim is for: after the last claimed one, back to the first row past the table's end.</summary>
    public int NextDay()
    {
        int day = _hub.DailyLogin.LastWeekDay + 1;
        if (day > _table.GetLastDay() && _table.Records.Count > 0) day = _table.Records[0].Day;
        return day;
    }

    /// <summary>Draws, grants and records today's reward; the granted items (equal ids merged), or none when nothing was granted.</summary>
    public List<QelItemInfo> ClaimTodayReward()
    {
        var daily = _hub.DailyLogin;
        if (!daily.CanClaimTodayReward())
        {
            Log.Error("cannot claim today reward !!!");
            return new List<QelItemInfo>();
        }
        int day = NextDay();
        var text = Draw(day);
        if (string.IsNullOrEmpty(text)) return new List<QelItemInfo>();
        using (_hub.BeginGrant())
        {
            _hub.AddItems(text, new AnalyticsManager.SourceCurrency(ResourceSource.DailyLogin));
            daily.ClaimWeekDayReward(day, text);
        }
        _hub.Services.Analytics.LogDailyLoginGetReward(day, daily.LastMilestoneDay);
        return QelUtils.ConvertStringToListItems(text, true) ?? new List<QelItemInfo>();
    }

    /// <summary>The reward text of a week day's draw; empty (logged) when there is no row or nothing to draw.</summary>
    public string Draw(int day)
    {
        var row = _table.GetByDay(day);
        if (row is null)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "Error !!!, not found dailyRecord {0}", day));
            return "";
        }
        if (day == (int)WeekDay.Seventh)
        {
            var ordinary = row.ListRewards ?? new List<QelItemInfo>();
            if (ordinary.Count == 0) return Nothing(day);
            var items = new List<QelItemInfo>(row.LstSpecialRewards ?? new List<QelItemInfo>()) { ordinary[_pick(ordinary.Count)] };
            return QelUtils.ConvertListItemsToString(items);
        }
        if (day < (int)WeekDay.First || day > (int)WeekDay.Seventh)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "Error!!! another week day: {0}", day));
            return "";
        }
        int first = day <= 3 ? 1 : 4;
        if (day == first)
        {
            var items = row.ListRewards ?? new List<QelItemInfo>();
            if (items.Count == 0) return Nothing(day);
            return QelUtils.ConvertListItemsToString([items[_pick(items.Count)]]);
        }
        var candidates = new List<string>();
        for (int d = first; d <= day; d++) candidates.AddRange(Tokens(_table.GetByDay(d)?.Rewards));
        var daily = _hub.DailyLogin;
        for (int d = first; d < day; d++)
        {
            var taken = Tokens(daily.GetStrClaimedRewardAtDay((WeekDay)d));
            candidates.RemoveAll(taken.Contains);
        }
        if (candidates.Count == 0) return Nothing(day);
        return candidates[_pick(candidates.Count)];
    }

    private static string Nothing(int day)
    {
        Log.Error(string.Format(CultureInfo.InvariantCulture, "Daily login day {0}: the daily table leaves nothing to draw; nothing granted", day));
        return "";
    }

    private static List<string> Tokens(string? text) =>
        string.IsNullOrEmpty(text) ? new List<string>() : text.Split(';', StringSplitOptions.RemoveEmptyEntries).ToList();
}
