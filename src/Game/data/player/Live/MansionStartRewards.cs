using Engine.Logging;
using Qel.Analytics;
using Qel.Config;
using Tirn.Utils;

namespace Qel.PlayerData;

/// <summary>
/// The returning-player checks of the mansion scene's start, with the server time: the welcome-back
/// tier and the daily-login day, and the claims their popups make. Each day's rewards can be taken
/// once: the welcome-back visit and the daily claim are both recorded by UTC day. Each claim grants
/// and records in one save batch, so neither lands without the other.
/// </summary>
public sealed class MansionStartRewards
{
    private readonly PlayerDataContext _hub;
    private readonly LiveServices _live;

    public MansionStartRewards(PlayerDataContext hub, LiveServices live)
    {
        _hub = hub;
        _live = live;
    }

    /// <summary>The welcome-back tier found by the last check and not yet claimed.</summary>
    public ConfigWelcomeBackRewardRecord? WelcomeBackTier { get; private set; }

    /// <summary>
    /// Runs the checks the unlocked features allow. Without a server time (0 or less) nothing is
    /// checked, since visits and claims are counted by the server's day.
    /// </summary>
    public async Task CheckAsync(long serverUtcSeconds, bool welcomeBackUnlocked = true, bool dailyLoginUnlocked = true)
    {
        WelcomeBackTier = null;
        if (serverUtcSeconds <= 0)
        {
            Log.Info("Welcome Back: Cannot get server time, not open.");
            return;
        }
        var day = DateUtils.SecondsToUtcDay(serverUtcSeconds);
        if (welcomeBackUnlocked)
        {
            var welcomeBack = _hub.WelcomeBack;
            // The snapshot is seeded before the visit is recorded, so a first visit always seeds it.
            await welcomeBack.SetupData();
            welcomeBack.Init(day);
            WelcomeBackTier = await welcomeBack.GetClaimableReward(day);
        }
        if (dailyLoginUnlocked) _hub.DailyLogin.Init(day);
    }

    /// <summary>Grants the found tier's rewards once; false when there is none.</summary>
    public bool ClaimWelcomeBack()
    {
        var tier = WelcomeBackTier;
        if (tier is null) return false;
        WelcomeBackTier = null;
        using var grant = _hub.BeginGrant();
        _hub.AddItems(tier.Rewards, new AnalyticsManager.SourceCurrency(ResourceSource.WelcomeBack));
        _hub.WelcomeBack.OnClaimableRewardTrigger();
        return true;
    }

    /// <summary>Grants today's week-day reward and records it; null when today cannot claim.</summary>
    public string? ClaimDailyLogin()
    {
        var daily = _hub.DailyLogin;
        if (!daily.CanClaimTodayReward()) return null;
        var weekDay = daily.RewardToday;
        var rewards = _live.DailyReward().GetByDay(weekDay)?.Rewards ?? "";
        using var grant = _hub.BeginGrant();
        _hub.AddItems(rewards, new AnalyticsManager.SourceCurrency(ResourceSource.DailyLogin));
        daily.ClaimWeekDayReward(weekDay, rewards);
        return rewards;
    }

    /// <summary>Opens a milestone box whose day the cycle has reached, once per cycle.</summary>
    public bool ClaimDailyMilestone(int milestoneDay)
    {
        var daily = _hub.DailyLogin;
        if (!daily.CanClaimMilestoneReward(milestoneDay)) return false;
        var box = _live.DailyMilestoneReward().GetByDay(milestoneDay);
        if (box is null) return false;
        using var grant = _hub.BeginGrant();
        _hub.AddItems(box.Rewards, new AnalyticsManager.SourceCurrency(ResourceSource.DailyLogin));
        daily.ClaimMilestoneReward(milestoneDay);
        return true;
    }
}
