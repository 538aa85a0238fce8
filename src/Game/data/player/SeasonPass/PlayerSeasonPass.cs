using Engine.Logging;
using Qel.Analytics;
using Qel.Event;
using Qel.PlayerData.Models;
using Qel.PlayFab;
using Tirn.Utils;
using static Qel.Analytics.AnalyticsManager;

namespace Qel.PlayerData;

/// <summary>
/// The season pass: stylist points of the running season, claimed free and exclusive level rewards,
/// the bought ticket and the grand safe. The levels come from the event manager's season-pass
/// controller. When a new season starts, the rewards reached but not claimed go to the mailbox and
/// the state starts over; that happens only once the schedule is known, so an offline start or one
/// before the event manager is set up cannot wipe a bought ticket.
/// </summary>
public sealed class PlayerSeasonPass : PlayerPart<SeasonPassModel, SeasonPassData>, ISeasonPassTicket
{
    private readonly LiveServices _live;

    public PlayerSeasonPass(PlayerDataContext hub, LiveServices live) : base(hub, new SeasonPassModel(hub.Saves)) => _live = live;

    public event Action? OnTicketPurchased;
    public event Action<int, int>? OnStylistPointChange;
    public event Action<int, bool>? OnRewardClaimed;

    /// <summary>Points the level being played will give; set by the pre-level popup.</summary>
    public SeasonPassRewardPoint RewardAmount { get; set; }

    /// <summary>Points gained and not yet shown by the season-pass popup's slider.</summary>
    public int TempPoint { get; set; }

    /// <summary>Points gained and not yet shown by the main screen's flying effect.</summary>
    public int TempPointEffect { get; set; }

    public int StylistPoint => Model.StylistPoint;

    public int SeasonId
    {
        get => Model.SeasonId;
        set
        {
            Model.SeasonId = value;
            SaveLocal();
        }
    }

    public int MapIndex
    {
        get => Model.MapIndex;
        set
        {
            Model.MapIndex = value;
            SaveAndPush();
        }
    }

    public bool GrandSafe
    {
        get => Model.HasGrandSafe;
        set
        {
            Model.HasGrandSafe = value;
            SaveAndPush();
        }
    }

    public bool HasAnyTicket => !string.IsNullOrEmpty(Model.ExclusiveTicket);

    public bool CanBuyTicket =>
        (_live.Events()?.HasEvent(QelEventType.SeasonPass) ?? false)
        && (_live.Quest(Hub)?.IsQuestCompleted(QelDefines.EventUnLockQuest) ?? false);

    public int Level => CalculateLevel(Model.StylistPoint, Infos);

    public int NextLevel => Level + 1 < Infos.Length ? Level + 1 : -1;

    public SeasonPassInfo? CurInfo
    {
        get
        {
            var levels = Infos;
            return levels.Length == 0 ? null : levels[CalculateLevel(Model.StylistPoint, levels)];
        }
    }

    public SeasonPassInfo? NextInfo
    {
        get
        {
            var levels = Infos;
            var next = CalculateLevel(Model.StylistPoint, levels) + 1;
            return next < levels.Length ? levels[next] : null;
        }
    }

    public bool IsSeasonPassCompleted
    {
        get
        {
            var levels = Infos;
            return levels.Length > 0 && Model.StylistPoint >= levels[^1].TotalScore;
        }
    }

    /// <summary>Points within the current level; a full bar (the level's points) at the last level.</summary>
    public int PointInNextLevel
    {
        get
        {
            var levels = Infos;
            if (levels.Length == 0) return 0;
            var level = CalculateLevel(Model.StylistPoint, levels);
            var current = levels[level];
            if (level + 1 < levels.Length && Model.StylistPoint < levels[level + 1].TotalScore) return Model.StylistPoint - current.TotalScore;
            if (level + 1 >= levels.Length && Model.StylistPoint < current.TotalScore) return Model.StylistPoint - current.TotalScore;
            return current.LevelScore;
        }
    }

    /// <summary>The running season's levels; empty without an event manager or a running season.</summary>
    private SeasonPassInfo[] Infos => _live.Events()?.SeasonPass.Infos ?? [];

    /// <summary>The level reached with <paramref name="inputPoint"/> points: the last whose total is at most the points.</summary>
    public static int CalculateLevel(int inputPoint, IReadOnlyList<SeasonPassInfo> sources)
    {
        if (inputPoint <= 0 || sources.Count < 2) return 0;
        for (int i = 0; i < sources.Count - 1; i++)
            if (sources[i].TotalScore <= inputPoint && inputPoint < sources[i + 1].TotalScore) return i;
        return sources.Count - 1;
    }

    /// <summary>
    /// Adds points up to the last level's total; false for a negative amount, without running
    /// levels, or when the season is already complete.
    /// </summary>
    public bool AddStylistPoint(int point, SourceCurrency source)
    {
        if (point < 0) return false;
        var levels = Infos;
        if (levels.Length == 0) return false;
        var old = Model.StylistPoint;
        var total = levels[^1].TotalScore;
        if (old >= total) return false;

        var sum = (long)old + point;
        if (sum < total)
        {
            Model.StylistPoint = (int)sum;
            Hub.Services.Analytics.LogEarnCurrency("StylistPoint", point, new SourceCurrency(ResourceSource.SeasonPass));
            AddTemp(point);
            PartEvents.Raise(OnStylistPointChange, old, Model.StylistPoint, nameof(OnStylistPointChange));
            SaveAndPush();
            return true;
        }

        Model.StylistPoint = total;
        SaveLocal();
        var gained = total - old;
        AddTemp(gained);
        _ = Hub.SaveDataToPlayFab(PlayFabUserDataKey.SeasonPass);
        Hub.Services.Analytics.LogEarnCurrency("StylistPoint", gained, source);
        PartEvents.Raise(OnStylistPointChange, old, total, nameof(OnStylistPointChange));
        return true;
    }

    /// <summary>Stores the bought ticket; the source text is not used.</summary>
    public void SetTicket(string productID, string? source)
    {
        Model.ExclusiveTicket = productID;
        SaveAndPush();
        PartEvents.Raise(OnTicketPurchased, nameof(OnTicketPurchased));
    }

    void ISeasonPassTicket.SetTicket(string productId) => SetTicket(productId, null);

    /// <summary>Claims a level's reward once; <paramref name="callback"/> grants the items, in one save batch with the claim.</summary>
    public void ClaimReward(int id, bool isExclusive, Action? callback)
    {
        var list = isExclusive ? Model.ListClaimedExclusiveReward : Model.ListClaimedFreeReward;
        if (list.Contains(id))
        {
            Log.Error(isExclusive
                ? $"Season Reward has included Exclusive item index {id} before"
                : $"Season Reward has included item id {id} before");
            return;
        }
        using var grant = Hub.BeginGrant();
        list.Add(id);
        callback?.Invoke();
        PartEvents.Raise(OnRewardClaimed, id, isExclusive, nameof(OnRewardClaimed));
        SaveAndPush();
    }

    public bool IsRewardHasBeenClaimed(int index, bool isFree) =>
        (isFree ? Model.ListClaimedFreeReward : Model.ListClaimedExclusiveReward).Contains(index);

    /// <summary>Whether any reward of the stored season can be claimed now, the grand safe included.</summary>
    public bool isHasAnyRewardCanClaim()
    {
        var levels = StoredSeasonLevels();
        var reached = CalculateLevel(Model.StylistPoint, levels);
        for (int i = 0; i <= reached && i < levels.Count; i++)
        {
            if (HasAnyTicket && !IsRewardHasBeenClaimed(i, false) && levels[i].ExclusiveRewards.Count > 0) return true;
            if (!IsRewardHasBeenClaimed(i, true) && levels[i].FreeRewards.Count > 0) return true;
        }
        if (!HasAnyTicket || levels.Count == 0) return false;
        if (Model.StylistPoint < levels[^1].TotalScore || Model.HasGrandSafe) return false;
        return SeasonPassLevels.LoadGrandPrize(_live.SeasonPass(), Model.SeasonId).Count > 0;
    }

    /// <summary>
    /// At the mansion's start, with the server's UTC seconds (0 or less: none known). On a new season,
    /// or none, mails the rewards reached but not claimed and starts over. Nothing happens while the
    /// schedule is not known.
    /// </summary>
    public void CheckResetSeasonPass(long utcTime, bool force)
    {
        var events = _live.Events();
        if (events is null || !events.IsScheduleKnown) return;
        var running = events.SeasonPass.CurLevelData;
        if (!force && running is not null && running.Id == Model.SeasonId) return;

        var mailId = QelDefines.SeasonPass_PostEventMail_Prefix + Model.SeasonId.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var rewards = UnclaimedRewards();
        var mail = Hub.Mail;
        // The mail of what was left and the fresh season land together: neither loses the rewards alone.
        using var grant = Hub.BeginGrant();
        if (rewards.Count > 0 && mail.CanCLaimMailReward(mailId))
        {
            var from = utcTime > 0 ? DateUtils.SecondToUtcDate(utcTime) : DateUtils.UTCNow;
            mail.AddPersonalMail(mailId,
                _live.Localization.GetString("txtPostEventMailTitle", LocalizationCategory.SeasonPass),
                _live.Localization.GetString("txtPostEventMailMessage", LocalizationCategory.SeasonPass),
                from.AddDays(QelDefines.SeasonPass_PostEventMail_DaysAlive), rewards);
        }
        ResetDataSeasonPass(running?.Id ?? 0);
    }

    /// <summary>Starts the state of a season over: no points, ticket or claims; the energy cap goes back to its default.</summary>
    public void ResetDataSeasonPass(int seasonID)
    {
        Model.FromData(new SeasonPassData { Version = Model.Version, SeasonId = seasonID });
        PartEvents.Raise(OnStylistPointChange, 0, 0, nameof(OnStylistPointChange));
        _ = Hub.SaveDataToPlayFab(PlayFabUserDataKey.SeasonPass);
        Hub.Energy.SetMaxEnergyCaping(QelDefines.PlayerEnergyCapping);
        SaveLocal();
    }

    internal static void RegisterRewards(PlayerRewardRouter router, PlayerDataContext hub) =>
        router.Register(QelItemType.StylistPoint, (item, source) => hub.SeasonPass.AddStylistPoint(item.Quantity, source));

    /// <summary>Level by level up to the one reached: exclusive items (with a ticket) before free ones, then the grand prize.</summary>
    private List<QelItemInfo> UnclaimedRewards()
    {
        var levels = StoredSeasonLevels();
        var reached = CalculateLevel(Model.StylistPoint, levels);
        var rewards = new List<QelItemInfo>();
        for (int i = 0; i <= reached && i < levels.Count; i++)
        {
            if (HasAnyTicket && !IsRewardHasBeenClaimed(i, false)) rewards.AddRange(levels[i].ExclusiveRewards);
            if (!IsRewardHasBeenClaimed(i, true)) rewards.AddRange(levels[i].FreeRewards);
        }
        if (HasAnyTicket && levels.Count > 0 && Model.StylistPoint >= levels[^1].TotalScore && !Model.HasGrandSafe)
            rewards.AddRange(SeasonPassLevels.LoadGrandPrize(_live.SeasonPass(), Model.SeasonId));
        return rewards;
    }

    private List<SeasonPassInfo> StoredSeasonLevels()
    {
        var levels = new List<SeasonPassInfo>();
        // A player who never had a season (id 0) has nothing of an old one to look up.
        if (Model.SeasonId <= 0) return levels;
        if (!SeasonPassLevels.LoadSeasonPassInfos(_live.SeasonPass(), Model.SeasonId, levels))
            Log.Error($"No data fround from event ID: {Model.SeasonId} ");
        return levels;
    }

    private void AddTemp(int gained)
    {
        TempPoint = AddClamped(TempPoint, gained);
        TempPointEffect = AddClamped(TempPointEffect, gained);
    }

    private void SaveAndPush()
    {
        SaveLocal();
        _ = Hub.SaveDataToPlayFab(PlayFabUserDataKey.SeasonPass);
    }
}
