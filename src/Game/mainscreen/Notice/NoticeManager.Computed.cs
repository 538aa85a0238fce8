using Engine.Logging;
using Qel;
using Qel.PlayerData;

// The notices the hub works out itself: the currency bar's, the events', the friends', the quest
// book's and the journey's.
public sealed partial class NoticeManager
{
    /// <summary>The promoted games' numbers as the more-games record stores them.</summary>
    public static readonly IReadOnlyList<int> PromotedGames = Enum.GetValues<MoreGameType>().Select(t => (int)t).ToArray();

    public const string OtherEventTypeMessage = "other event Type {0}";

    private PlayerDataContext? Hub => World.Services.Find<PlayerDataContext>();

    public void CheckShowNoticeCommunityReward() => TriggerEvent(Notice.CommunityReward, 0);

    /// <summary>On while some promoted game's reward was not taken, and while the record is empty.</summary>
    public void CheckShowNoticeMoreGameReward()
    {
        var taken = NembUtils.ParseStringToListInt((Hub?.FindPart(Qel.PlayFab.PlayFabUserDataKey.Properties) as PlayerProps)?.MoreGameClickRewards, '_');
        bool any = taken.Count == 0;
        for (int i = 0; !any && i < PromotedGames.Count; i++) any = !taken.Contains(PromotedGames[i]);
        TriggerEvent(Notice.MoreGameReward, any ? 1 : 0);
    }

    /// <summary>
    /// Once a day for the gem plus button: on unless the badge was cleared on today's local date. The
    /// whole date is compared, so the same day of a later year counts as a new day.
    /// </summary>
    public async Task CheckShowNoticeShopGem()
    {
        if (Hub is not { } hub) return;
        var record = await hub.LocalData.LoadAsync<NoticeDailyData>(LocalDataKey.NoticeShopGemDaily);
        if (IsDestroyed) return;
        bool show = record is null || record.LastNoticeLocalTime.Date != World.Clock.LocalNow.Date;
        TriggerEvent(Notice.GemShopDaily, show ? 1 : 0);
    }

    /// <summary>The gem plus button was pressed: off, and today's date kept.</summary>
    public void OnOpenShopGem()
    {
        TriggerEvent(Notice.GemShopDaily, 0);
        if (Hub is { } hub) _ = hub.LocalData.SaveAsync(LocalDataKey.NoticeShopGemDaily, new NoticeDailyData { LastNoticeLocalTime = DateTime.SpecifyKind(World.Clock.LocalNow, DateTimeKind.Unspecified) });
    }

    public void CheckShowNoticeShopFreeEnergy()
    {
    }

    public void CheckShowNoticeShopFreeCoin()
    {
    }

    public void HideNoticeShopFreeCoin() => TriggerEvent(Notice.CoinShopFree, 0);

    public void HideNoticeShopFreeEnergy() => TriggerEvent(Notice.EnergyShopFree, 0);

    /// <summary>The event kind's milestone notice, from its controller (the season pass from its part).</summary>
    public void CheckShowNoticeCanClaimEventReward(QelEventType eventType)
    {
        switch (eventType)
        {
            case QelEventType.None or QelEventType.CoinContest:
                return;
            case QelEventType.SeasonPass:
                TriggerEvent(Notice.SeasonPass, Hub?.FindPart(Qel.PlayFab.PlayFabUserDataKey.SeasonPass) is PlayerSeasonPass pass && pass.isHasAnyRewardCanClaim() ? 1 : 0);
                return;
        }
        if (MilestoneNotice(eventType) is { } kind) TriggerEvent(kind, CanClaimMilestone(eventType) ? 1 : 0);
        else Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, OtherEventTypeMessage, eventType));
    }

    public void OnClaimEventReward(QelEventType eventType) => CheckShowNoticeCanClaimEventReward(eventType);

    /// <summary>After an event level's result: turns the notice on when a milestone can be claimed, never off.</summary>
    public void OnFinishEventMap(QelEventType eventType)
    {
        if (eventType == QelEventType.None) return;
        if (MilestoneNotice(eventType) is not { } kind)
        {
            Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, OtherEventTypeMessage, eventType));
            return;
        }
        if (CanClaimMilestone(eventType)) TriggerEvent(kind, 1);
    }

    private static Notice? MilestoneNotice(QelEventType eventType) => eventType switch
    {
        QelEventType.CoinComp => Notice.CoinCompMilestoneReward,
        QelEventType.CollectItem => Notice.CollectItemReward,
        QelEventType.BeatTheme => Notice.BeatThemeReward,
        QelEventType.Season => Notice.EventSeason,
        QelEventType.CollectItemLeaderboard => Notice.CollectItemLeaderboard,
        _ => null,
    };

    private bool CanClaimMilestone(QelEventType eventType) =>
        World.Services.Find<IEventMilestones>()?.CanClaimAnyMilestoneReward(eventType) == true;

    public void ShowNoticeRecievedInvite() => TriggerEvent(Notice.RecievedIvite, 1);

    public void HideNoticeRecieveInvite() => TriggerEvent(Notice.RecievedIvite, 0);

    public void ShowNoticeRecivedEnergy() => TriggerEvent(Notice.RecievedEnergy, 1);

    public void HideNoticeRecieveEnergy() => TriggerEvent(Notice.RecievedEnergy, 0);

    public void HideNoticeCommunity() => TriggerEvent(Notice.Community, 0);

    /// <summary>Both quest notices go off first, then each goes on when its test on the current page holds.</summary>
    public void CheckShowNoticeButtonQuest()
    {
        TriggerEvent(Notice.CanClaimPageReward, 0);
        TriggerEvent(Notice.CanDoQuest, 0);
        if (Hub is not { } hub) return;
        if (hub.FindPart(Qel.PlayFab.PlayFabUserDataKey.Quest) is not PlayerQuest quest) return;
        if (quest.CompleteAllQuestInCurrentPage()) TriggerEvent(Notice.CanClaimPageReward, 1);
        if (quest.CanDoAnyQuestInCurPage()) TriggerEvent(Notice.CanDoQuest, 1);
    }

    /// <summary>A listed new map loses its mark when selected; the notice stays on while others are listed.</summary>
    public void OnSelectMap(int mapId)
    {
        var id = mapId.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (!LstNoticeMapIds.Remove(id)) return;
        TriggerEvent(Notice.UnlockNewMap, LstNoticeMapIds.Count > 0 ? 1 : 0);
    }
}
