using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;
using Qel.Analytics;
using Qel.Config;
using Qel.PlayerData;
using Tirn.Audio;
using Tirn.UI;

namespace Qel;

/// <summary>One offer of the gem shop: its picture, name, store price, discount, contents and gems, and its buy button.</summary>
public sealed class UIIAPShopItem : Behaviour
{
    private readonly List<UIItem> _cells = new();
    private PlayerSeasonPass? _seasonPass;

    public UIIcon? Icon { get; set; }
    public Text? TmpName { get; set; }
    public Text? TmpPrice { get; set; }
    public GameObject? DiscountBadge { get; set; }
    public Text? TmpDiscount { get; set; }
    public Transform? RewardGrid { get; set; }
    public Func<Transform, UIItem>? RewardCell { get; set; }
    public Text? TmpGemAmount { get; set; }
    public GameObject? GemRow { get; set; }
    public Button? BtnBuy { get; set; }

    /// <summary>The season ticket's card: the larger energy bar and the extra coins the ticket gives.</summary>
    public Text? TmpTicketBenefits { get; set; }

    /// <summary>The vertical gaps between reward rows; a row's pitch is the cell's height and the gap.</summary>
    public float _gridSpaceNormal { get; set; } = 12;
    public float _gridSpaceNarrow { get; set; } = 3;

    /// <summary>A reward cell's height from its icon's top to its amount's foot, so rows never cover one another's amounts.</summary>
    public float GridCellHeight { get; set; } = 74;
    public float GridColumnSpace { get; set; } = 74;
    public int GridColumns { get; set; } = 3;

    public ConfigShopRecord? Record { get; private set; }

    /// <summary>The items the reward list shows (gems summed into the gem amount instead).</summary>
    public IReadOnlyList<QelItemInfo> ListedRewards { get; private set; } = [];

    protected override void OnEnable()
    {
        _seasonPass = PlayerDataHub.IsInstalled ? PlayerDataHub.Current.FindPart(PlayFab.PlayFabUserDataKey.SeasonPass) as PlayerSeasonPass : null;
        if (_seasonPass is not null) _seasonPass.OnTicketPurchased += SetupBtnBuy;
    }

    protected override void OnDisable()
    {
        if (_seasonPass is not null) _seasonPass.OnTicketPurchased -= SetupBtnBuy;
        _seasonPass = null;
    }

    public void Setup(ConfigShopRecord? record)
    {
        if (record is null) return;
        Record = record;
        if (Icon is not null) _ = Icon.Setup(record.Id.ToString(CultureInfo.InvariantCulture), QelItemType.Shop, record.ShopType != IAPShopType.SeasonPass);
        if (TmpName is not null) TmpName.Value = record.I2Localize.Length == 0 ? "" : GemShopTexts.Get(record.I2Localize.Trim(), record.Name);
        if (TmpPrice is not null) TmpPrice.Value = ShopPriceText.For(record);
        SetDiscount(record.Discount);
        int gems = SetRewards(record.ListRewards ?? new List<QelItemInfo>());
        if (TmpGemAmount is not null) TmpGemAmount.Value = AmountText.Of(record.Amount + gems);
        GemRow?.SetActive(record.Amount + gems > 0);
        if (TmpTicketBenefits is not null)
            // A narrow card: each benefit ends on two words rather than one left alone on a line.
            TmpTicketBenefits.Value = NoBreak.KeepLastWordsTogether(string.Join("\n",
                SeasonTexts.Get(World, "txtExclusiveTicketEnergy", LocalizationCategory.SeasonPass, "Energy up to {0} instead of {1}",
                    QelDefines.PlayerEnergyCappingSeasonPassBonus, QelDefines.PlayerEnergyCapping),
                SeasonTexts.Get(World, "txtExclusiveTicketCoin", LocalizationCategory.SeasonPass, "{0}% more coins from every level", QelDefines.SeasonPass_BonusCoin)));
        SetupBtnBuy();
    }

    /// <summary>The gems a row gives: its amount and every gem reward.</summary>
    public static int GemAmount(ConfigShopRecord record) =>
        record.Amount + (record.ListRewards?.Where(i => i.ItemType == QelItemType.Gem).Sum(i => i.Quantity) ?? 0);

    private void SetDiscount(int discount)
    {
        if (DiscountBadge is null) return;
        DiscountBadge.SetActive(discount > 0);
        if (discount <= 0 || TmpDiscount is null) return;
        TmpDiscount.Value = discount >= 100
            ? GemShopTexts.Get(discount.ToString(CultureInfo.InvariantCulture), discount.ToString(CultureInfo.InvariantCulture))
            : GemShopTexts.Discount(discount);
    }

    private int SetRewards(List<QelItemInfo> rewards)
    {
        int gems = rewards.Where(i => i.ItemType == QelItemType.Gem).Sum(i => i.Quantity);
        var listed = rewards.Where(i => i.ItemType != QelItemType.Gem).ToList();
        ListedRewards = listed;
        if (RewardGrid is null || RewardCell is null) return gems;
        float rowSpace = GridCellHeight + (listed.Count < 5 ? _gridSpaceNormal : _gridSpaceNarrow);
        int rows = (listed.Count + GridColumns - 1) / Math.Max(1, GridColumns);
        for (int i = 0; i < listed.Count; i++)
        {
            if (i == _cells.Count) _cells.Add(RewardCell(RewardGrid));
            var cell = _cells[i];
            cell.GameObject.SetActive(true);
            int row = i / GridColumns, col = i % GridColumns;
            int inRow = Math.Min(GridColumns, listed.Count - row * GridColumns);
            if (cell.GameObject.RectTransform is { } rect)
                rect.AnchoredPosition = new Vector2((col - (inRow - 1) / 2f) * GridColumnSpace, ((rows - 1) / 2f - row) * rowSpace);
            cell.Setup(listed[i]);
        }
        for (int i = listed.Count; i < _cells.Count; i++) _cells[i].GameObject.SetActive(false);
        return gems;
    }

    /// <summary>A season-pass row's button reads purchased once the ticket is held, while the season pass runs.</summary>
    public void SetupBtnBuy()
    {
        if (Record is not { ShopType: IAPShopType.SeasonPass } || BtnBuy is null) return;
        if (!Event.EventManager.IsInstanceValid() || !Event.EventManager.Instance!.HasEvent(QelEventType.SeasonPass) || _seasonPass is null) return;
        bool held = _seasonPass.HasAnyTicket;
        BtnBuy.Interactable = !held;
        if (BtnBuy.Transform.Find("Label")?.GameObject.GetComponent<Text>() is { } label)
            label.Value = held ? GemShopTexts.Get("txtPurchased", "Purchased") : GemShopTexts.Get("txtPurchase", "Purchase");
    }

    public void OnIAPButtonBuyClick()
    {
        if (Record is null) return;
        if (Record.ShopType == IAPShopType.SeasonPass)
        {
            UIManager.ShowPopup(nameof(UIPopupName.SeasonPassGuide), new UIGuideSeasonPass.Param { Panel = UIGuideSeasonPass.Panel.ExclusiveTicket, ReshowGroupButton = false });
            return;
        }
        UISound.PlaySFX(nameof(AudioName.Purchase));
        if (PlayerDataHub.IsInstalled) PlayerDataHub.Current.Services.Analytics.LogEvent(AnalyticEventID.iap_click, new AnalyticsManager.Param(AnalyticParam.id, Record.ProductId));
        ShopStore.Current?.PurchaseAProduct(Record.ProductId, "");
    }
}
