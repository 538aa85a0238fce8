using System.Globalization;
using Engine.Logging;
using Qel.PlayerData.Models;

namespace Qel.PlayerData;

/// <summary>
/// The daily-login calendar: one claim per UTC day through a week of numbered days, restarted by a
/// missed day or a finished week, and a milestone count of claimed days whose boxes open once each
/// per cycle. It decides what today may claim; the popup chooses and grants the reward.
/// </summary>
public sealed class PlayerDailyLogin : PlayerPart<DailyLoginModel, DailyLoginData>
{
    private readonly LiveServices _live;
    private int _utcToday;

    public PlayerDailyLogin(PlayerDataContext hub, LiveServices live) : base(hub, new DailyLoginModel(hub.Saves)) => _live = live;

    public event Action? OnInitiated;

    public int LastWeekDay => Model.LastWeekDay;

    public int LastMilestoneDay => Model.LastMilestoneDay;

    public int LastClaimedUTCDay => Model.LastClaimedUTCDay;

    /// <summary>The day given to the last <see cref="Init"/>; 0 before.</summary>
    public int UtcToday => _utcToday;

    /// <summary>Week day of today's reward: the one claimed today, else the next, wrapping after the week's last day.</summary>
    public int RewardToday
    {
        get
        {
            if (_utcToday == Model.LastClaimedUTCDay) return Model.LastWeekDay;
            var next = Model.LastWeekDay + 1;
            return next > WeekLength ? 1 : next;
        }
    }

    /// <summary>The claimed week days whose key is a number above 0, as a new map.</summary>
    public Dictionary<int, string> DctClaimedWeekDay
    {
        get
        {
            var result = new Dictionary<int, string>();
            foreach (var (key, reward) in Model.DctClaimedWeekDay)
                if (int.TryParse(key, NumberStyles.Integer, CultureInfo.InvariantCulture, out var day) && day > 0) result[day] = reward;
            return result;
        }
    }

    /// <summary>The last day of the daily-reward table.</summary>
    internal int WeekLength => _live.DailyReward().GetLastDay();

    private int MilestoneLength => _live.DailyMilestoneReward().GetLastDay();

    /// <summary>The day check at the mansion's start, with the server's UTC day. Never saves: the next claim writes it.</summary>
    public void Init(int utcToday)
    {
        // The first day ever seen counts as claimed, so the first reward comes the next day.
        if (Model.LastClaimedUTCDay <= 0) Model.LastClaimedUTCDay = utcToday;
        _utcToday = utcToday;

        if (utcToday < Model.LastClaimedUTCDay)
        {
            Log.Error($"Error !!! Less day {utcToday}/{Model.LastClaimedUTCDay}, bug or user cheat...");
        }
        else if (utcToday != Model.LastClaimedUTCDay)
        {
            if (Model.LastMilestoneDay >= MilestoneLength) ResetMilestone();
            if (Model.LastWeekDay >= WeekLength) ResetWeek();
            else if (utcToday - Model.LastClaimedUTCDay >= 2) ResetWeek();
        }
        PartEvents.Raise(OnInitiated, nameof(OnInitiated));
    }

    public bool CanClaimTodayReward() => Model.LastClaimedUTCDay < _utcToday;

    public bool CanClaimDailyReward(WeekDay weekDay)
    {
        if (IsDailyRewardClaimed(weekDay)) return false;
        if (Model.LastClaimedUTCDay >= _utcToday) return false;
        return (int)weekDay == RewardToday;
    }

    public bool IsDailyRewardClaimed(WeekDay weekDay) => Model.DctClaimedWeekDay.ContainsKey(GetWeekDayKey(weekDay));

    public static string GetWeekDayKey(WeekDay weekDay) => ((int)weekDay).ToString(CultureInfo.InvariantCulture);

    public string GetStrClaimedRewardAtDay(WeekDay weekDay) => Model.DctClaimedWeekDay.GetValueOrDefault(GetWeekDayKey(weekDay)) ?? "";

    public List<QelItemInfo> GetLstClaimedRewardAtDay(WeekDay weekDay) =>
        QelUtils.ConvertStringToListItems(GetStrClaimedRewardAtDay(weekDay), true) ?? new List<QelItemInfo>();

    /// <summary>Records today's claim of a week day, saves, and forces a full backend save.</summary>
    public void ClaimWeekDayReward(int weekDay, string rewards)
    {
        if (!CanClaimTodayReward())
        {
            Log.Error("cannot claim today reward !!!");
            return;
        }
        Model.DctClaimedWeekDay[weekDay.ToString(CultureInfo.InvariantCulture)] = rewards;
        Model.LastClaimedUTCDay = _utcToday;
        Model.LastWeekDay = weekDay;
        AddMilestone();
        SaveLocal();
        _ = Hub.SaveAllDataToPlayfab(null, true);
    }

    /// <summary>One more claimed day in the milestone cycle, back to 1 past the cycle's last day. Not saved by itself.</summary>
    public void AddMilestone()
    {
        Model.LastMilestoneDay++;
        if (Model.LastMilestoneDay > MilestoneLength) Model.LastMilestoneDay = 1;
    }

    /// <summary>Records an opened milestone box (the popup has granted it), saves, and forces a full backend save.</summary>
    public void ClaimMilestoneReward(int milestoneDay)
    {
        Model.LstClaimedMilestones.Add(milestoneDay);
        SaveLocal();
        _ = Hub.SaveAllDataToPlayfab(null, true);
    }

    public bool IsMilestoneRewardClaimed(int milestone) => Model.LstClaimedMilestones.Contains(milestone);

    /// <summary>A box can be opened once the cycle's count has reached its day.</summary>
    public bool CanClaimMilestoneReward(int milestoneDay) => Model.LastMilestoneDay >= milestoneDay && !IsMilestoneRewardClaimed(milestoneDay);

    /// <summary>The developer tools' way to move the calendar; not saved by itself.</summary>
    internal void SetLastClaimedUTCDay(int utcDay) => Model.LastClaimedUTCDay = utcDay;

    public void ResetWeek()
    {
        Model.LastWeekDay = 0;
        Model.DctClaimedWeekDay.Clear();
    }

    public void ResetMilestone()
    {
        Model.LastMilestoneDay = 0;
        Model.LstClaimedMilestones.Clear();
    }
}
