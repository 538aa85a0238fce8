using System.Globalization;
using Engine;
using Engine.UI;
using Qel.Config;
using Qel.PlayerData;
using Tirn.UI;

namespace Qel;

/// <summary>
/// The returning-player offer ("SpecialWelcomeBack"): for two hours after the welcome back, a pack
/// whose tier follows the most the player has paid for one product.
/// </summary>
public sealed class UISpecialWelcomeBackPopup : UISpecialOfferPopup
{
    public static readonly PopupKey<Param> Key = new(nameof(UIPopupName.SpecialWelcomeBack));

    public const long OfferSeconds = 7200;

    public sealed class Param
    {
        /// <summary>Run once as the popup starts hiding, whatever closed it (the entry chain goes on from it).</summary>
        public Action? OnHide;
    }

    public static event Action? OnClosePopup
    {
        add => Events.Closed += value;
        remove => Events.Closed -= value;
    }

    private static OfferEvents Events => OfferEvents.For(nameof(UISpecialWelcomeBackPopup));

    private Action? _onHide;
    private List<QelItemInfo> _itemsOffered = new();

    public QelItemInfo? _gemIitem { get; private set; }
    public Text? _tmpGemNumber { get; set; }
    public UIItemList? _uiItemList { get; set; }
    public GameObject? _discountGameObj { get; set; }

    public IReadOnlyList<QelItemInfo> ItemsOffered => _itemsOffered;

    protected override void OnShowing()
    {
        base.OnShowing();
        // Each showing takes its own callback: one from an earlier showing must not run again.
        _onHide = (Parameter as Param)?.OnHide;
        Parameter = null;
        if (Setup()) StartCountdown();
    }

    public bool Setup()
    {
        _record = SetRecord(GetMaxPastPayment());
        if (_record is null)
        {
            CloseDuringSetup();
            return false;
        }
        SetDiscount();
        _discountGameObj?.SetActive(_record.Discount > 0);
        SetTimer(OfferCountdown.Left(PlayerDataHub.LocalData.GetLong(LocalDataKey.SpecialWelcomeBackTimer), OfferSeconds, QelUtils.GetElapsedTime()));
        SetPrice();
        var items = _record.ListRewards ?? new List<QelItemInfo>();
        SetupGem(items);
        _itemsOffered = RemoveGemFromList(items);
        _uiItemList?.Setup(_itemsOffered);
        return true;
    }

    /// <summary>The highest table price among the products the player bought; 0 when none.</summary>
    public static float GetMaxPastPayment()
    {
        float max = 0;
        foreach (var productId in PlayerDataHub.IAP.AllPurchases.Keys)
            if (ConfigManager.Shop.GetByProductId(productId) is { } row && row.Price > max) max = row.Price;
        return max;
    }

    /// <summary>The row name of the tier for a highest past price.</summary>
    public static string TierName(float maxPrice) => maxPrice switch
    {
        < 3 => "WelcomeBackOffer1",
        < 5 => "WelcomeBackOffer2",
        < 10 => "WelcomeBackOffer3",
        < 20 => "WelcomeBackOffer4",
        < 50 => "WelcomeBackOffer5",
        _ => "WelcomeBackOffer6",
    };

    private static ConfigShopRecord? SetRecord(float maxPrice) => ConfigManager.Shop.GetByName(TierName(maxPrice));

    private void SetupGem(List<QelItemInfo> items)
    {
        _gemIitem = GetGemFromList(items);
        if (_tmpGemNumber is not null) _tmpGemNumber.Value = AmountText.Of(_gemIitem?.Quantity ?? 0);
    }

    public static QelItemInfo? GetGemFromList(IEnumerable<QelItemInfo> items) => items.FirstOrDefault(i => i.ItemType == QelItemType.Gem);

    public static List<QelItemInfo> RemoveGemFromList(IEnumerable<QelItemInfo> items) => items.Where(i => i.ItemType != QelItemType.Gem).ToList();

    public override void OnCloseClick() => CloseOffer();

    protected override void CloseOffer()
    {
        if (OfferCountdown.Left(PlayerDataHub.LocalData.GetLong(LocalDataKey.SpecialWelcomeBackTimer), OfferSeconds, QelUtils.GetElapsedTime()) > 0)
            Events.Raise();
        Hide(false);
    }

    protected override void OnHiding()
    {
        base.OnHiding();
        var onHide = _onHide;
        _onHide = null;
        onHide?.Invoke();
    }
}
