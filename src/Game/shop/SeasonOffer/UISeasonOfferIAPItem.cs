/*
 * Fills one pack card from its shop record and starts the store purchase when it is tapped. Setup
 * stores the record first, because IsBought, and through it Setstauts, looks up that record's
 * ProductId in the season's purchased list. A tap only hands the product to IAPManager and leaves
 * the card as it is; UISeasonOfferPopup.OnPurchased later calls Setstauts to turn the page. The
 * widgets and cells are assigned by UISeasonOfferPopupTemplate, and a missing widget is skipped.
 */
using System.Globalization;
using Engine;
using Engine.Logging;
using Engine.Rendering;
using Engine.UI;
using Qel.Config;
using Qel.PlayerData;
using Tirn.Audio;
using Tirn.UI;
using Tirn.Utils;

namespace Qel;

/// <summary>One of the season offer's two store packs: its price and discount, its reward cells, and whether it is bought this event.</summary>
public sealed class UISeasonOfferIAPItem : Behaviour
{
    public const string NoRecordMessage = "Error! purchase record is null";
    public const string NoRewardsMessage = "List reward is null!";

    public ConfigShopRecord? _record { get; private set; }

    public UIIcon? _uiIcon { get; set; }

    public Text? _tmpPrice { get; set; }

    public Text? _tmpDiscount { get; set; }

    public GameObject? _imgPurchased { get; set; }

    public Image? _imgDiscount { get; set; }

    public Color _colorGray { get; set; } = Color.Black;

    public UINembToggle? _nembToggleBuy { get; set; }

    public UINembToggle? _nembTogglePurchased { get; set; }

    public List<UISeasonOfferItem> _lstSeasonOfferItem { get; } = new();

    public void Setup(ConfigShopRecord? record)
    {
        if (record is null) return;
        _record = record;
        if (_uiIcon is not null) _ = _uiIcon.Setup(record.Id.ToString(CultureInfo.InvariantCulture), QelItemType.Shop, true);
        if (_tmpDiscount is not null) _tmpDiscount.Value = Tirn.UI.LayoutTexts.Translated("{0}%\nOFF", record.Discount);
        if (_tmpPrice is not null) _tmpPrice.Value = ShopPriceText.For(GameContext.For(World).Find<IAPManager>()?.GetProduct(record.ProductId), record.Price);
        LoadListItem(record.ListRewards);
        Setstauts();
    }

    /// <summary>
    /// Matches rewards to cells by position. With four cells, three rewards hide the last cell,
    /// while a fifth reward would have no cell to appear in. A null or empty list is logged and
    /// leaves the cells as they were.
    /// </summary>
    public void LoadListItem(List<QelItemInfo>? rewards)
    {
        if (rewards is not { Count: > 0 })
        {
            Log.Error(NoRewardsMessage);
            return;
        }
        for (int k = 0; k < _lstSeasonOfferItem.Count; k++)
        {
            var cell = _lstSeasonOfferItem[k];
            if (!IsAlive(cell)) continue;
            bool used = k < rewards.Count;
            cell.GameObject.SetActive(used);
            if (used) cell.Setup(rewards[k].Id ?? "", rewards[k].Quantity);
        }
    }

    /// <summary>Bought (its product is in the seasonal event's bought list): the purchased page and a grey discount; otherwise the buy page.</summary>
    public void Setstauts()
    {
        // Read once so that the mark, the discount tint and the page agree.
        bool bought = IsBought;
        _imgPurchased?.SetActive(bought);
        if (_imgDiscount is not null) _imgDiscount.Color = bought ? _colorGray : Color.White;
        var page = bought ? _nembTogglePurchased : _nembToggleBuy;
        if (page is not null) page.Show();
    }

    /// <summary>
    /// Reads false before a record is set or while no player data is installed, so the card then
    /// shows its buy page.
    /// </summary>
    public bool IsBought => _record is not null && PlayerDataHub.IsInstalled && PlayerDataHub.Current.EventSeason.LstSeasonPurchased.Contains(_record.ProductId);

    public void OnItemClick()
    {
        if (_record is null)
        {
            Log.Error(NoRecordMessage);
            return;
        }
        // A pack bought this event is not sold twice.
        if (IsBought) return;
        UISound.PlaySFX(nameof(AudioName.Purchase));
        if (PlayerDataHub.IsInstalled) PlayerDataHub.Current.Services.Analytics.LogIAPClick(_record.ProductId);
        // The empty-handed case is only logged, after the sound and the click event have already
        // gone out.
        if (GameContext.For(World).Find<IAPManager>() is { } store) store.PurchaseAProduct(_record.ProductId, "");
        else Log.Error("No store purchase service: the season offer cannot be bought");
    }
}
