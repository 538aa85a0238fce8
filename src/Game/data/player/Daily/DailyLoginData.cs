namespace Qel;

/// <summary>Saved record of the daily-login calendar (backend key "DailyLogin").</summary>
public sealed class DailyLoginData : PlayerData.SaveRecord
{
    /// <summary>UTC day number of the last claim; the first day seen when nothing was ever claimed.</summary>
    public int LastClaimedUTCDay;

    /// <summary>Week day claimed last; 0 after a week reset.</summary>
    public int LastWeekDay;

    /// <summary>Days claimed in the current milestone cycle.</summary>
    public int LastMilestoneDay;

    /// <summary>Week day as text ("1", "2", ...) to the reward string claimed on it this week.</summary>
    public Dictionary<string, string>? DctClaimedWeekDay = new();

    public List<int>? LstClaimedMilestones = new();
}
