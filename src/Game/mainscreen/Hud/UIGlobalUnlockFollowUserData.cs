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
    /// <summary>Friends come with the profile: both open once the first chapter's profile quest is done.</summary>
    public const string SocialUnlockAfterQuest = QelDefines.ProfileUnlockAfterQuest;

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

    public void OnInit(bool canShowGuide)
    {
        IsInitiated = true;
        CanShowGuide = canShowGuide;
        Changed?.Invoke();
    }

    public void OnCompleteAQuest()
    {
        CompletedQuests++;
        QuestCompleted?.Invoke();
        CompleteAQuestButtonFirstIAPGift(true);
        Changed?.Invoke();
    }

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

    public bool IsSocialUnlocked() => PlayerDataHub.IsInstalled && PlayerDataHub.Quest.IsQuestCompleted(SocialUnlockAfterQuest);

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
