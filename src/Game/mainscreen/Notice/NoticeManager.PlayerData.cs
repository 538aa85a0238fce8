/*
 * Attaches the hub's notice checks to the installed properties and quest parts, and detaches them
 * again. OnEnable and Init both call SubscribePlayerData, and OnDisable detaches. The two fields
 * remember which instances carry the handlers, so repeated calls do not subscribe twice.
 */
using Qel.PlayerData;

// The player-data events the hub follows while it is enabled. The parts are followed as installed
// now; a new sign-in may install others, so each subscription re-checks which ones are there.
public sealed partial class NoticeManager
{
    private PlayerProps? _props;
    private PlayerQuest? _quest;

    private void SubscribePlayerData()
    {
        // Being enabled or being initialised is enough; only a hub that is neither skips the
        // subscription.
        if (!IsActiveAndEnabled && !_isInit) return;
        var hub = World.Services.Find<PlayerDataContext>();
        var props = hub?.FindPart(Qel.PlayFab.PlayFabUserDataKey.Properties) as PlayerProps;
        var quest = hub?.FindPart(Qel.PlayFab.PlayFabUserDataKey.Quest) as PlayerQuest;
        if (!ReferenceEquals(props, _props))
        {
            // Must run before the field is overwritten, since it finds the old part through
            // _props; otherwise that part would keep calling the hub. When no part is installed
            // now, the field simply ends up null.
            UnsubscribeProps();
            _props = props;
            if (_props is not null)
            {
                _props.OnMoreGameClickRewardsChange += CheckShowNoticeMoreGameReward;
                _props.OnFollowCommunityRewardsChange += CheckShowNoticeCommunityReward;
                _props.OnStarChange += OnStarChange;
            }
        }
        if (!ReferenceEquals(quest, _quest))
        {
            UnsubscribeQuest();
            _quest = quest;
            if (_quest is not null)
            {
                _quest.EventOnCompleteQuest += OnCompleteQuest;
                _quest.EventOnClaimPageReward += OnClaimPageReward;
            }
        }
    }

    private void UnsubscribePlayerData()
    {
        UnsubscribeProps();
        UnsubscribeQuest();
    }

    private void UnsubscribeProps()
    {
        if (_props is null) return;
        _props.OnMoreGameClickRewardsChange -= CheckShowNoticeMoreGameReward;
        _props.OnFollowCommunityRewardsChange -= CheckShowNoticeCommunityReward;
        _props.OnStarChange -= OnStarChange;
        _props = null;
    }

    private void UnsubscribeQuest()
    {
        if (_quest is null) return;
        _quest.EventOnCompleteQuest -= OnCompleteQuest;
        _quest.EventOnClaimPageReward -= OnClaimPageReward;
        _quest = null;
    }

    private void OnStarChange(int before, int after)
    {
        // Only a changed, positive star count triggers the check: 0 to 3 and 5 to 3 do, 5 to 0
        // does not.
        if (after != before && after > 0) CheckShowNoticeButtonQuest();
    }

    /// <summary>
    /// The id is ignored because the check re-reads the whole current page.
    /// </summary>
    private void OnCompleteQuest(string questId) => CheckShowNoticeButtonQuest();

    private void OnClaimPageReward(string? pageId) => CheckShowNoticeButtonQuest();
}
