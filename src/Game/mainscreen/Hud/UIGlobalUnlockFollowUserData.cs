using Qel.PlayerData;
using Qel.PlayFab;
using Tirn.UI;

namespace Qel;

/// <summary>
/// The HUD part that follows the player's progress (outdoor, first-purchase gift, social buttons):
/// set up once the mansion knows whether its guides may show, told after each completed quest, and
/// offering the first-purchase gift after a purchase or when the gem shop closes.
/// </summary>
public sealed class UIGlobalUnlockFollowUserData
{
    public const string FirstPurchaseGiftPopup = nameof(UIPopupName.FirstPurchaseGift);

    public event Action? QuestCompleted;

    /// <summary>The HUD's first-purchase gift button was shown (true) or hidden (false).</summary>
    public event Action<bool>? GiftButtonChanged;

    public int CompletedQuests { get; private set; }

    public bool IsInitiated { get; private set; }

    /// <summary>Whether the buttons' guides may show; only when no entry popup took the mansion's start.</summary>
    public bool CanShowGuide { get; private set; }

    /// <summary>Whether the HUD's first-purchase gift button shows.</summary>
    public bool IsGiftButtonShown { get; private set; }

    public void OnInit(bool canShowGuide)
    {
        IsInitiated = true;
        CanShowGuide = canShowGuide;
        if (PlayerDataHub.IsInstalled && PlayerDataHub.IAP.IsPurchased() && !PlayerDataHub.IAP.IsClaimedFirstPurchase()) SetGiftButton(true);
    }

    public void OnCompleteAQuest()
    {
        CompletedQuests++;
        QuestCompleted?.Invoke();
    }

    /// <summary>After the gem shop closed: offers the gift once this way, unless it was claimed or the flag forbids it.</summary>
    public void OnCloseIAPShopPopup(bool canShowPopupByCloseUI)
    {
        if (!PlayerDataHub.IsInstalled) return;
        var iap = PlayerDataHub.IAP;
        if (iap.IsClaimedFirstPurchase() || !canShowPopupByCloseUI || iap.IsShowFirstIAPByCloseUI()) return;
        SetGiftButton(true);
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
        SetGiftButton(true);
        PlayerDataHub.Current.Services.Analytics.LogFirstPurchaseDisplayAuto();
    }

    public void ClaimFirstPurchaseGift() => SetGiftButton(false);

    private void SetGiftButton(bool shown)
    {
        if (IsGiftButtonShown == shown) return;
        IsGiftButtonShown = shown;
        GiftButtonChanged?.Invoke(shown);
    }
}
