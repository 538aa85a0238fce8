/*
 * Setup parses the gift record's reward string into amounts and a decoration key, writes them to
 * the panel and sets the claim button's state. Start subscribes to purchases, so that a purchase
 * made while the panel exists refreshes the button. A claim hands the parsed amounts, rebuilt as
 * an item list, to FirstPurchaseGift.Claim, then reads the state again. Setup must come before a
 * claim, since it stores both the record and the amounts.
 */
using System.Globalization;
using Engine;
using Engine.UI;
using Qel.Config;
using Qel.PlayerData;

namespace Qel;

/// <summary>The first-purchase gift's panel in the older gem shop: its amounts, and a claim button that wakes with the first purchase.</summary>
public sealed class UIIAPGiftFirstPurchase : Behaviour
{
    /// <summary>
    /// Kept so that OnDestroy unsubscribes from the same object Start subscribed to; null when
    /// player data was not installed at Start.
    /// </summary>
    private PlayerIAP? _iap;

    public UIIcon? _uiIcon { get; set; }
    public Text? _tmpAmountGem { get; set; }
    public Text? _tmpAmountHint { get; set; }
    public Text? _tmpAmountKey { get; set; }
    public GameObject? _btnClaimEnable { get; set; }
    public GameObject? _btnClaimDisable { get; set; }
    public UIIAPShopPopup? _controller { get; set; }
    public ConfigShopRecord? _configShopRecord { get; private set; }
    /// <summary>
    /// Holds null strings until Setup assigns it; OnClaimClick avoids that state by checking
    /// _configShopRecord, which Setup fills first.
    /// </summary>
    public (int Gems, int Hints, int Keys, string Group, string Option) _amountReward { get; private set; }

    protected override void Start()
    {
        if (!PlayerDataHub.IsInstalled) return;
        _iap = PlayerDataHub.IAP;
        _iap.OnPurchased += RefreshBtnClaim;
    }

    protected override void OnDestroy()
    {
        if (_iap is not null) _iap.OnPurchased -= RefreshBtnClaim;
    }

    public void Setup()
    {
        _configShopRecord = FirstPurchaseGift.Record;
        _amountReward = GetAmountRewards(_configShopRecord?.Rewards);
        if (_uiIcon is not null && _amountReward.Group.Length > 0) _ = _uiIcon.Setup(OptionKey, QelItemType.MansionGroupOption);
        Write(_tmpAmountGem, _amountReward.Gems);
        Write(_tmpAmountHint, _amountReward.Hints);
        Write(_tmpAmountKey, _amountReward.Keys);
        SetStatusBtnClaim(false);
    }

    private string OptionKey => _amountReward.Group + "_" + _amountReward.Option;

    /// <summary>Gems (2), hints (2001), keys (2002), and the decoration option's group and number from any other part.</summary>
    public static (int Gems, int Hints, int Keys, string Group, string Option) GetAmountRewards(string? strRewards)
    {
        int gems = 0, hints = 0, keys = 0;
        string group = "", option = "";
        foreach (var part in (strRewards ?? "").Split(';'))
        {
            if (part.Length == 0) continue;
            var pieces = part.Split('_');
            // A part whose first piece is not an integer is skipped whole.
            if (!int.TryParse(pieces[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var id)) continue;
            // A missing or unreadable quantity counts as 0. A repeated id overwrites the earlier
            // amount; it does not add to it.
            int quantity = pieces.Length > 1 && int.TryParse(pieces[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var q) ? q : 0;
            switch (id)
            {
                case 2002: keys = quantity; break;
                case 2001: hints = quantity; break;
                case 2: gems = quantity; break;
                default:
                    group = pieces[0];
                    option = pieces.Length > 1 ? pieces[1] : "";
                    break;
            }
        }
        return (gems, hints, keys, group, option);
    }

    public List<QelItemInfo> GetListItemInfo() =>
    [
        new("2", _amountReward.Gems, QelItemType.Gem),
        new("2001", _amountReward.Hints, QelItemType.Hint),
        new("2002", _amountReward.Keys, QelItemType.Keys),
        new(OptionKey, 1, QelItemType.MansionGroupOption),
    ];

    private static void Write(Text? label, int amount)
    {
        if (label is not null) label.Value = AmountText.Of(amount);
    }

    public void SetStatusBtnClaim(bool isAnimate)
    {
        bool purchased = PlayerDataHub.IsInstalled && PlayerDataHub.IAP.IsPurchased();
        bool claimed = PlayerDataHub.IsInstalled && PlayerDataHub.IAP.IsClaimedFirstPurchase();
        // Exactly one of the two button objects is active: the enabled one needs a purchase and an
        // unclaimed gift, so missing player data shows the disabled one.
        bool claimable = purchased && !claimed;
        _btnClaimEnable?.SetActive(claimable);
        _btnClaimDisable?.SetActive(!claimable);
        if (purchased && claimed) _controller?.HideGiftFirstPurchase(isAnimate);
    }

    /// <summary>
    /// Any product counts as the first purchase, so the id is ignored; the parameter is there to
    /// fit the OnPurchased event.
    /// </summary>
    public void RefreshBtnClaim(string productId) => SetStatusBtnClaim(false);

    public void OnClaimClick()
    {
        if (!PlayerDataHub.IsInstalled || _configShopRecord is null) return;
        FirstPurchaseGift.Claim(PlayerDataHub.Current, _configShopRecord, GetListItemInfo());
        // The state is read back from the player data, so the panel is hidden, with animation,
        // only once the gift is recorded as claimed.
        SetStatusBtnClaim(true);
    }

    public void OnDisableClaimClick()
    {
        var text = GemShopTexts.Get("txtMustPurchase", "Make any purchase in the shop to claim this gift.");
        // Without a valid UI manager or its tooltip, the click shows nothing.
        if (UIGlobalManager.IsInstanceValid() && UIGlobalManager.Instance!.NpcTooltip is { } tooltip) tooltip.Show(text, null);
    }
}
