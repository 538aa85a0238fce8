using System.Globalization;
using Engine;
using Engine.Logging;
using Engine.Rendering;
using Engine.UI;
using Qel.Config;
using Qel.Event;
using Qel.PlayerData;
using Tirn.Audio;
using Tirn.UI;
using Tirn.Utils;

namespace Qel;

/// <summary>
/// The "SeasonPassGuide" popup: how to play, how to earn points, and the exclusive ticket with what
/// it unlocks and its purchase through the store.
/// </summary>
public sealed partial class UIGuideSeasonPass : UIPopup
{
    public static readonly PopupKey<Param> Key = new(nameof(UIPopupName.SeasonPassGuide));

    public const string ClaimedKey = "txtClaimed";

    /// <summary>The currency code whose prices show as whole yen.</summary>
    public const string JPY = "JPY";

    private Param? _param;
    private bool _initRewardSummary;

    public enum Panel
    {
        Play = 0,
        EarnPoint = 1,
        ExclusiveTicket = 2,
    }

    public sealed class Param
    {
        public Panel Panel;

        /// <summary>Whether the opener wants the HUD's group back afterwards; the guide does not read it.</summary>
        public bool ReshowGroupButton = true;
    }

    public Image? OverlayImage { get; set; }

    public GameObject? GuideHowToPlay { get; set; }

    public GameObject? GuideHowToGetPoint { get; set; }

    public GameObject? GuideExclusiveTicket { get; set; }

    public Text? BoosterAmount { get; set; }

    public Text? PowerupsAmount { get; set; }

    public Text? GemAmount { get; set; }

    public Text? GoldAmount { get; set; }

    public Text? GiftboxAmount { get; set; }

    public Button? PurchaseTicketButton { get; set; }

    public Image? PurchaseTicketImage { get; set; }

    public Text? BonusSeason1 { get; set; }

    public Text? BonusAmountEnergyMax { get; set; }

    public Text? BonusSeason2 { get; set; }

    public Text? PriceLabel { get; set; }

    public Color ColorOrigin { get; set; } = new(0f, 0f, 0f, 1f);

    public Color ColorFade { get; set; } = new(0f, 0f, 0f, 0.9f);

    public Color ColorPurchasedBtn { get; set; } = new(0.4f, 0.4f, 0.4f, 1f);

    /// <summary>The overlay picture's own opacity, which the panel's tint scales: the screen behind stays in view.</summary>
    public float OverlayAlpha { get; set; } = 1f;

    public ConfigShopRecord? Record { get; private set; }

    public Panel? Shown { get; private set; }

    protected override void OnShowing()
    {
        base.OnShowing();
        _param = Parameter as Param ?? new Param();
        Setup();
    }

    public void Setup()
    {
        var panel = _param?.Panel ?? Panel.Play;
        if (panel is not (Panel.Play or Panel.EarnPoint or Panel.ExclusiveTicket)) return;
        Shown = panel;
        GuideHowToPlay?.SetActive(panel == Panel.Play);
        GuideHowToGetPoint?.SetActive(panel == Panel.EarnPoint);
        GuideExclusiveTicket?.SetActive(panel == Panel.ExclusiveTicket);
        if (OverlayImage is not null)
        {
            var tint = panel == Panel.ExclusiveTicket ? ColorFade : ColorOrigin;
            OverlayImage.Color = new Color(tint.R, tint.G, tint.B, tint.A * OverlayAlpha);
        }
        if (panel != Panel.ExclusiveTicket) return;
        Record = ConfigManager.Shop.Records.FirstOrDefault(r => r.ShopType == IAPShopType.SeasonPass);
        SetupTextBonusSeasonPass();
        SetupButtonPurchaseTicket();
        SetupRewardAmount();
    }

    public void SetupTextBonusSeasonPass()
    {
        if (BonusSeason1 is not null)
            BonusSeason1.Value = SeasonTexts.Get(World, "txtExclusiveTicketEnergy", LocalizationCategory.SeasonPass, "Energy up to {0} instead of {1}",
                QelDefines.PlayerEnergyCappingSeasonPassBonus, QelDefines.PlayerEnergyCapping);
        if (BonusSeason2 is not null)
            BonusSeason2.Value = SeasonTexts.Get(World, "txtExclusiveTicketCoin", LocalizationCategory.SeasonPass, "{0}% more coins from every level", QelDefines.SeasonPass_BonusCoin);
        if (BonusAmountEnergyMax is not null)
            BonusAmountEnergyMax.Value = SeasonTexts.Get(World, "txtMaxEnergy", LocalizationCategory.SeasonPass, "Maximum energy {0}", QelDefines.PlayerEnergyCappingSeasonPassBonus);
    }

    /// <summary>A ticket held while its season runs: the grey "claimed" button; otherwise the price to buy it.</summary>
    public void SetupButtonPurchaseTicket()
    {
        bool held = HeldThisSeason;
        if (PurchaseTicketButton is not null) PurchaseTicketButton.Interactable = !held;
        if (PurchaseTicketImage is not null) PurchaseTicketImage.Color = held ? ColorPurchasedBtn : Color.White;
        if (PriceLabel is null) return;
        PriceLabel.Value = held
            ? SeasonTexts.Get(World, ClaimedKey, LocalizationCategory.NONE, "Claimed")
            : PriceText(Record, GameContext.For(World).Find<IAPManager>()?.GetProduct(Record?.ProductId)?.Metadata);
    }

    /// <summary>The store's price of a product it knows ("¥" and no decimals for yen), else the table's dollars.</summary>
    public static string PriceText(ConfigShopRecord? record, global::Platform.Store.StoreProductMetadata? known)
    {
        if (known is not null)
            return known.IsoCurrencyCode == JPY
                ? "¥" + known.LocalizedPrice.ToString("###,###,###", CultureInfo.InvariantCulture)
                : known.LocalizedPriceString;
        return string.Format(CultureInfo.InvariantCulture, "${0}", (record?.Price ?? 0).ToString("0.00", CultureInfo.InvariantCulture));
    }

    /// <summary>Buys the ticket through the store and closes; refused while a ticket of the running season is held or with no ticket product.</summary>
    public void PurchaseTicket()
    {
        if (HeldThisSeason)
        {
            Log.Error("Player Has Already Got A ticket");
            return;
        }
        if (Record is null || string.IsNullOrEmpty(Record.ProductId))
        {
            Log.Error("Error! purchase record is null");
            return;
        }
        AudioManager.Instance?.PlaySFX(nameof(AudioName.Purchase));
        if (PlayerDataHub.IsInstalled) PlayerDataHub.Current.Services.Analytics.LogIAPClick(Record.ProductId);
        if (GameContext.For(World).Find<IAPManager>() is not { } iap)
        {
            Log.Error("No store purchase service: the ticket cannot be bought");
            return;
        }
        iap.PurchaseAProduct(Record.ProductId, "");
        Hide(false);
    }

    private bool HeldThisSeason =>
        PlayerDataHub.IsInstalled && PlayerDataHub.Current.SeasonPass.HasAnyTicket
        && GameContext.For(World).Find<EventManager>()?.SeasonPassController.curSeasonPassTime is not null;
}
