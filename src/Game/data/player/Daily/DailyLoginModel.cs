/*
 * Holds the calendar's values between load and save and copies them to and from the plain record
 * that the base class turns into JSON; PlayerDailyLogin changes the fields directly and starts the
 * saves.
 */
namespace Qel.PlayerData.Models;

/// <summary>The daily-login calendar in memory.</summary>
public sealed class DailyLoginModel : RecordModel<DailyLoginData>
{
    public int LastClaimedUTCDay;
    public int LastWeekDay;
    public int LastMilestoneDay;
    public readonly Dictionary<string, string> DctClaimedWeekDay = new(StringComparer.Ordinal);
    public readonly List<int> LstClaimedMilestones = new();

    public DailyLoginModel(LocalSaveQueue saves) : base(saves, ModelKey.DailyLogin) { }

    /// <summary>
    /// Both collections are copied, so a later claim does not alter a record already handed out. A
    /// field missing here or in FromData would not survive a save and load.
    /// </summary>
    public override DailyLoginData ExportData() => new()
    {
        Version = Version,
        LastClaimedUTCDay = LastClaimedUTCDay,
        LastWeekDay = LastWeekDay,
        LastMilestoneDay = LastMilestoneDay,
        DctClaimedWeekDay = new Dictionary<string, string>(DctClaimedWeekDay, StringComparer.Ordinal),
        LstClaimedMilestones = new List<int>(LstClaimedMilestones),
    };

    /// <summary>An absent record changes nothing; an absent collection reads as empty.</summary>
    public override void FromData(DailyLoginData? record)
    {
        if (record is null) return;
        Version = record.Version;
        LastClaimedUTCDay = record.LastClaimedUTCDay;
        LastWeekDay = record.LastWeekDay;
        LastMilestoneDay = record.LastMilestoneDay;
        // Emptied before refilling, or days claimed only in the replaced copy would still count as
        // claimed.
        DctClaimedWeekDay.Clear();
        if (record.DctClaimedWeekDay is not null)
            foreach (var (day, reward) in record.DctClaimedWeekDay) DctClaimedWeekDay[day] = reward;
        LstClaimedMilestones.Clear();
        if (record.LstClaimedMilestones is not null) LstClaimedMilestones.AddRange(record.LstClaimedMilestones);
    }
}
