/*
 * Showing the popup fills the reward widgets once, from the record FirstPurchaseGift supplies,
 * then reads the purchase state from PlayerDataHub again on each showing to pick the button's
 * caption. A click checks that state afresh and either opens the gem shop or passes the record and
 * its rewards to FirstPurchaseGift.Claim. Init has to run before a click can do anything, because
 * the click handler returns while _record is null.
 */
using System.Globalization;
using Engine;
using Engine.UI;
using Qel.Config;
using Qel.PlayerData;
using Tirn.UI;

namespace Qel;

/// <summary>
/// The first-purchase gift ("FirstPurchaseGift"): after any purchase its gems, hints, keys and a
/// decoration can be claimed once; before one, its button leads to the gem shop.
/// </summary>
public sealed class UIFirstPurchaseGiftPopup : UIPopup
{
    public static readonly PopupKey Key = new(nameof(UIPopupName.FirstPurchaseGift));

    public UIIcon? _mainRewardIcon { get; set; }
    public Text? _txtHintAmount { get; set; }
    public Text? _txtKeyAmount { get; set; }
    public Text? _txtGemAmount { get; set; }
    public GameObject? _nembToggleClaim { get; set; }
    public GameObject? _nembToggleVisitShop { get; set; }
    public GameObject? _objButtonClaim { get; set; }
    public bool _isInit { get; private set; }
    public ConfigShopRecord? _record { get; private set; }

    protected override void OnShowing()
    {
        base.OnShowing();
        Init();
        bool claimed = PlayerDataHub.IsInstalled && PlayerDataHub.IAP.IsClaimedFirstPurchase();
        // A claimed gift hides the button and leaves both captions as they were. Without installed
        // player data, both flags are false and the visit-shop caption shows.
        _objButtonClaim?.SetActive(!claimed);
        if (claimed) return;
        bool purchased = PlayerDataHub.IsInstalled && PlayerDataHub.IAP.IsPurchased();
        _nembToggleClaim?.SetActive(purchased);
        _nembToggleVisitShop?.SetActive(!purchased);
    }

    public void Init()
    {
        // The rewards are written once per popup instance, so later showings keep the first
        // record.
        if (_isInit) return;
        _isInit = true;
        _record = FirstPurchaseGift.Record;
        foreach (var item in _record?.ListRewards ?? new List<QelItemInfo>())
            switch (item.ItemType)
            {
                case QelItemType.Gem: Write(_txtGemAmount, item.Quantity); break;
                case QelItemType.Hint: Write(_txtHintAmount, item.Quantity); break;
                case QelItemType.Keys: Write(_txtKeyAmount, item.Quantity); break;
                default:
                    // Any type other than the three currencies goes to the single main icon; with
                    // several such rewards, the last one set up is shown.
                    if (_mainRewardIcon is not null) _ = _mainRewardIcon.Setup(item.Id, item.ItemType);
                    break;
            }
    }

    private static void Write(Text? label, int quantity)
    {
        if (label is not null) label.Value = AmountText.Times(quantity);
    }

    /// <summary>Claims the gift, or without a purchase opens the gem shop in its place.</summary>
    public void OnClaimClick()
    {
        if (!PlayerDataHub.IsInstalled || _record is null) return;
        var hub = PlayerDataHub.Current;
        if (!hub.IAP.IsPurchased())
        {
            Hide(false);
            UIIAPShop2Popup.Key.Show(new UIIAPShop2Popup.Param { OpenFromFirstPurchaseGiftUI = true });
            return;
        }
        var items = _record.ListRewards ?? new List<QelItemInfo>();
        Hide(false);
        // Only a successful claim reaches the unlock-follow part and analytics; the popup is
        // hidden by then either way.
        if (!FirstPurchaseGift.Claim(hub, _record, items)) return;
        Tirn.Utils.GameContext.Current.Get<UIGlobalUnlockFollowUserData>().ClaimFirstPurchaseGift();
        hub.Services.Analytics.LogClaimFirstPurchase();
    }
}
