using Tirn.UI;

namespace Qel.Playing;

/// <summary>The shops the level popups send a player to; this build lists neither, so their openers fall back to an alert.</summary>
public static class ShopPopups
{
    /// <summary>The booster and energy shop ("Shop"), opened for energy with the offer it should show.</summary>
    public static readonly PopupKey<EnergyShopRequest> Shop = new(nameof(UIPopupName.Shop));

    /// <summary>The gem shop ("IAPShop").</summary>
    public static readonly PopupKey IAPShop = new(nameof(UIPopupName.IAPShop));
}
