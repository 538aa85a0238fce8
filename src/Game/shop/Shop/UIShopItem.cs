using System.Globalization;
using Engine;
using Engine.UI;
using Qel.Analytics;
using Qel.Config;
using Qel.PlayerData;
using Qel.Playing;
using Tirn.UI;
using static Qel.Analytics.AnalyticsManager;

namespace Qel;

/// <summary>
/// One offer of the soft-currency shop: a shop row's pack icon, quantity, gem price, discount badge,
/// and a buy button or, for rows sold by advert while one is available, an advert button.
/// </summary>
public sealed partial class UIShopItem : Behaviour
{
    public const float WaitingSeconds = 3f;
    public const float WaitingAlpha = 1f / 255f;
    public const float GemFlightSeconds = 0.8f;
    public const float AfterFlightSeconds = 0.5f;
    public const string DiscountFormat = "{0}% \nOFF";

    public UIShopPopup? Popup { get; set; }

    public UIIcon? ImgPack { get; set; }

    public Text? TxtPrice { get; set; }

    public Text? TxtName { get; set; }

    public Text? TxtQuantity { get; set; }

    public Text? TxtDiscount { get; set; }

    public GameObject? ObjDiscount { get; set; }

    public Text? TxtOnAdsButton { get; set; }

    public GameObject? BtnBuy { get; set; }

    public GameObject? BtnAds { get; set; }

    public GameObject? ObjSticker { get; set; }

    public ConfigShopRecord? Record { get; private set; }

    public QelItemInfo? Item { get; private set; }

    /// <summary>The last gem purchase started here, for whoever waits on it.</summary>
    public Task LastPurchase { get; private set; } = Task.CompletedTask;

    private bool _isBuying;

    public void Setup(Info? info, bool isPackage = false)
    {
        if (info?.Record is not { } record || info.ItemInfo is not { } item)
        {
            Record = null;
            Item = null;
            GameObject.SetActive(false);
            return;
        }
        GameObject.SetActive(true);
        Record = record;
        Item = item;
        var id = record.Id.ToString(CultureInfo.InvariantCulture);
        if (TxtName is not null) TxtName.Value = ShopTexts.Get(id);
        if (TxtPrice is not null) TxtPrice.Value = AmountText.Of(record.Price);
        ShopTimeAdsWatchedFreeMagnet = -1;
        ShopTimeAdsWatchedFreeRadar = -1;
        SetupQuantity();
        SetupButton();
        SetupTextOnAdsButton();
        SetupDiscount(record.Discount);
        if (ImgPack is not null) _ = ImgPack.Setup(id, QelItemType.Shop, setNativeSize: false);
    }

    /// <summary>The item's quantity, or the advert's reward amount for a row the advert sells now.</summary>
    public void SetupQuantity()
    {
        if (TxtQuantity is null || Record is not { } record || Item is not { } item) return;
        int quantity = IsOfferedByAdvert(record) ? ShopAdverts.RewardAmount(World, ShopAdverts.PlacementOf(record.Type)) : item.Quantity;
        TxtQuantity.Value = AmountText.Times(quantity);
    }

    public void SetupButton()
    {
        if (Record is not { } record) return;
        bool byAdvert = IsOfferedByAdvert(record) && BtnAds is not null;
        BtnAds?.SetActive(byAdvert);
        BtnBuy?.SetActive(!byAdvert);
    }

    /// <summary>The badge: hidden for no discount, the two labelled badges for 100 and 101, else the percentage off.</summary>
    private void SetupDiscount(int discount)
    {
        ObjDiscount?.SetActive(discount > 0);
        if (discount <= 0 || TxtDiscount is null) return;
        TxtDiscount.Value = discount is 100 or 101
            ? ShopTexts.Get(discount.ToString(CultureInfo.InvariantCulture))
            : Tirn.UI.LayoutTexts.Translated(DiscountFormat, discount);
    }

    private bool IsOfferedByAdvert(ConfigShopRecord record) => record.HasAds && ShopAdverts.IsReady(World, ShopAdverts.PlacementOf(record.Type));

    public void OnButtonBuyClick() => LastPurchase = BuyWithGems();

    /// <summary>
    /// Spends the gems, flies them to the button behind a near-clear overlay, waits a moment and shows
    /// the reward dialog; the item is added, and the shop told, as that dialog hides.
    /// </summary>
    private async Task BuyWithGems()
    {
        if (_isBuying || Record is not { } record || Item is not { } item || !PlayerDataHub.IsInstalled) return;
        if (!PlayerDataHub.Props.SubGem((int)record.Price, new SinkCurrency(ResourceSink.None, record.Name)))
        {
            UISound.PlaySFX(UISound.TapButton);
            OpenGemShop();
            return;
        }
        _isBuying = true;
        try
        {
            UIWaiting.ShowWaiting(WaitingSeconds, WaitingAlpha);
            var layer = Popup is not null ? Popup.Transform : Transform;
            await UIIconFlight.FlyAsync(layer, HudFlightTargets.For(World).Find(QelItemType.Gem) ?? Popup?.GemCounter, BtnBuy?.Transform, ShopArt.Gem, GemFlightSeconds);
            await World.DelayAsync(AfterFlightSeconds, realtime: true);
        }
        finally
        {
            _isBuying = false;
        }
        var popup = Popup;
        ShopRewardDialog.Show(item, record.Id, () =>
        {
            PlayerDataHub.Current.AddAnItem(item, new SourceCurrency(ResourceSource.None, record.Name));
            popup?.OnPlayingBuyComplete(item.ItemType);
            PlayerDataHub.Current.Services.Analytics.LogShopBuyItem(record.Name);
        });
    }

    private static void OpenGemShop()
    {
        if (UIManager.Instance?.PopupManager?.database.Find(ShopPopups.IAPShop.Name) is not null) ShopPopups.IAPShop.Show();
        else UIManager.ShowAlertMessage(ShopTexts.Get("txtNotEnoughGems"), AlertType.Normal);
    }
}
