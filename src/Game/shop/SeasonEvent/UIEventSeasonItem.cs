using Engine;
using Engine.UI;
using Qel.Mansion2;
using Qel.PlayerData;

namespace Qel;

/// <summary>One decoration of the seasonal event's list: picture, name, and its price or the owned mark; a tap goes to buy it in the mansion.</summary>
public sealed class UIEventSeasonItem : Behaviour
{
    public UIIcon? Icon { get; set; }

    public Text? NameLabel { get; set; }

    public Text? Price { get; set; }

    /// <summary>The price pill with its point icon; the label alone when not set.</summary>
    public GameObject? PriceObj { get; set; }

    public GameObject? Own { get; set; }

    public UIEventSeasonPopup? Controller { get; set; }

    public SeasonItemData? Data { get; private set; }

    public void Setup(SeasonItemData? data)
    {
        if (data is null) return;
        Data = data;
        if (Icon is not null) _ = Icon.Setup(data.Key, QelItemType.MansionGroupOption, false);
        if (Price is not null) Price.Value = data.Price ?? "";
        if (NameLabel is not null) NameLabel.Value = SeasonDecoName.Current(data.Key, "");
        bool owned = PlayerDataHub.IsInstalled && PlayerDataHub.Current.Inventory.IsContainMansionGroupOption(data.Key);
        (PriceObj ?? Price?.GameObject)?.SetActive(!owned);
        Own?.SetActive(owned);
    }

    public void OnBuyClick()
    {
        if (Data is null) return;
        Controller?.OnCloseGroupButton();
        int.TryParse(Data.Price, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var price);
        MansionEventViewOpener.ShowEventItem(Data.Key, price);
    }
}
