using Qel.PlayerData;
using Qel.PlayFab;
using Tirn.UI;

namespace Qel;

/// <summary>
/// The HUD part that follows the player's progress (outdoor, first-purchase gift, social buttons):
/// set up once the mansion knows whether its guides may show, told after each completed quest, and
/// offering the first-purchase gift after a purchase or when the gem shop closes. The HUD asks it
/// which of those buttons progress has unlocked and refreshes them when it changes.
/// </summary>
public sealed class UIGlobalUnlockFollowUserData
{
    /// <summary>Friends open with the live events and the first-purchase gift, once quest "C1_11" is done.</summary>
    public const string SocialUnlockAfterQuest = QelDefines.QuestOpenFirstPurchase;

    public const string FirstPurchaseGiftPopup = nameof(UIPopupName.FirstPurchaseGift);

    private bool _giftClaimedHere;
    private bool _giftOfferedHere;

    public event Action? QuestCompleted;

    /// <summary>Raised when a button this part decides may have changed.</summary>
    public event Action? Changed;

    public int CompletedQuests { get; private set; }

    public bool IsInitiated { get; private set; }

    /// <summary>Whether the buttons' guides may show; only when no entry popup took the mansion's start.</summary>
    public bool CanShowGuide { get; private set; }

    /// <summary>The mansion's entry: the outdoor button (and its guide, when allowed), then the gift, then the social button.</summary>
    public void OnInit(bool canShowGuide)
    {
        IsInitiated = true;
        CanShowGuide = canShowGuide;
        bool guideStarted = SetupButtonOutdoor(canShowGuide);
        InitButtonFirstPurchaseGift(!guideStarted);
        SetupButtonSocial();
    }

    /// <summary>After a quest: the outdoor button with its guide allowed, then the gift once by a quest unless the guide took the turn.</summary>
    public void OnCompleteAQuest()
    {
        CompletedQuests++;
        QuestCompleted?.Invoke();
        bool guideStarted = SetupButtonOutdoor(true);
        CompleteAQuestButtonFirstIAPGift(!guideStarted);
        Changed?.Invoke();
    }

    /// <summary>
    /// The outdoor button shows from chapter 2; its guide (the tutorial step "Outdoor") starts once,
    /// when guides are allowed and the running tutorial has that step. Whether the guide started.
    /// </summary>
    public bool SetupButtonOutdoor(bool canShowGuide)
    {
        Changed?.Invoke();
        if (!PlayerDataHub.IsInstalled || !canShowGuide || PlayerDataHub.Quest.GetCurrentChapter() < QelDefines.ChapterOpenOutdoor
            || PlayerDataHub.Tutorial.IsStepCompleted(QelTutorialStep.Outdoor)) return false;
        if (Tirn.Utils.GameContext.CurrentOrNull?.Find<ITutorialDriver>() is not { } tutorial || !tutorial.HasStep(nameof(QelTutorialStep.Outdoor))) return false;
        tutorial.ShowStep(nameof(QelTutorialStep.Outdoor));
        return true;
    }

    /// <summary>At the mansion's entry: the gift's popup opens again while a first purchase waits for its gift, when it may.</summary>
    public void InitButtonFirstPurchaseGift(bool canShowPopup)
    {
        Changed?.Invoke();
        if (!PlayerDataHub.IsInstalled) return;
        var iap = PlayerDataHub.IAP;
        if (iap.IsClaimedFirstPurchase() || !canShowPopup || !iap.IsPurchased()) return;
        UIManager.ShowPopup(FirstPurchaseGiftPopup);
    }

    /// <summary>Shows the social button once it is unlocked; called at the entry and after the event schedule's refetch.</summary>
    public void SetupButtonSocial() => Changed?.Invoke();

    public bool IsFeatureSocialUnlocked() => PlayerDataHub.IsInstalled && PlayerDataHub.Quest.IsQuestCompleted(SocialUnlockAfterQuest);

    /// <summary>Once its quest is done, the gift is offered once by a quest: its button shows, and the popup when it may.</summary>
    public void CompleteAQuestButtonFirstIAPGift(bool canShowPopup)
    {
        if (!PlayerDataHub.IsInstalled) return;
        var iap = PlayerDataHub.IAP;
        if (iap.IsClaimedFirstPurchase() || iap.IsShowFirstIAPByQuest() || !PlayerDataHub.Quest.IsQuestCompleted(QelDefines.QuestOpenFirstPurchase)) return;
        OfferGift();
        if (!canShowPopup) return;
        UIManager.ShowPopup(FirstPurchaseGiftPopup);
        iap.MarkShowFirstIAPByQuest();
        _ = PlayerDataHub.SaveDataToPlayFab(PlayFabUserDataKey.IAP);
        PlayerDataHub.Current.Services.Analytics.LogFirstPurchaseDisplayAuto();
    }

    /// <summary>After the gem shop closed: offers the gift once this way, unless it was claimed or the flag forbids it.</summary>
    public void OnCloseIAPShopPopup(bool canShowPopupByCloseUI)
    {
        if (!PlayerDataHub.IsInstalled) return;
        var iap = PlayerDataHub.IAP;
        if (iap.IsClaimedFirstPurchase() || !canShowPopupByCloseUI || iap.IsShowFirstIAPByCloseUI()) return;
        OfferGift();
        UIManager.ShowPopup(FirstPurchaseGiftPopup);
        iap.MarkShowFirstIAPByCloseUI();
        _ = PlayerDataHub.SaveDataToPlayFab(PlayFabUserDataKey.IAP);
        PlayerDataHub.Current.Services.Analytics.LogFirstPurchaseDisplayAuto();
    }

    /// <summary>After a purchase: the gift is offered while it waits to be claimed.</summary>
    public void OnPurchasedSuccess()
    {
        if (!PlayerDataHub.IsInstalled) return;
        var iap = PlayerDataHub.IAP;
        if (iap.IsClaimedFirstPurchase() || !iap.IsPurchased()) return;
        UIManager.ShowPopup(FirstPurchaseGiftPopup);
        OfferGift();
        PlayerDataHub.Current.Services.Analytics.LogFirstPurchaseDisplayAuto();
    }

    /// <summary>Hides the HUD's first-purchase gift button once the gift is claimed.</summary>
    public void ClaimFirstPurchaseGift()
    {
        _giftClaimedHere = true;
        Changed?.Invoke();
    }

    public bool IsOutdoorUnlocked() => PlayerDataHub.IsInstalled && PlayerDataHub.Quest.GetCurrentChapter() >= QelDefines.ChapterOpenOutdoor;

    public bool IsSocialUnlocked() => IsFeatureSocialUnlocked();

    /// <summary>
    /// The gift button shows until the gift is claimed, from its quest on, or earlier once a purchase
    /// was made or the gem shop's close offered it.
    /// </summary>
    public bool IsFirstPurchaseGiftShown()
    {
        if (!PlayerDataHub.IsInstalled || _giftClaimedHere) return false;
        var iap = PlayerDataHub.IAP;
        if (iap.IsClaimedFirstPurchase()) return false;
        return _giftOfferedHere || iap.IsPurchased() || PlayerDataHub.Quest.IsQuestCompleted(QelDefines.QuestOpenFirstPurchase);
    }

    private void OfferGift()
    {
        if (_giftOfferedHere) return;
        _giftOfferedHere = true;
        Changed?.Invoke();
    }
}
