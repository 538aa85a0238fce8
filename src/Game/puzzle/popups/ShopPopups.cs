using Tirn.UI;

namespace Qel.Playing;

/// <summary>The shops the level popups send a player to; an opener whose shop is not listed falls back to an alert.</summary>
public static class ShopPopups
{
    /// <summary>The booster and energy shop ("Shop"), opened for energy with the offer it should show.</summary>
    public static readonly PopupKey<EnergyShopRequest> Shop = new(nameof(UIPopupName.Shop));

    /// <summary>The same shop opened at a power-up's row, for a power-up that has run out.</summary>
    public static readonly PopupKey<PowerUpShopRequest> PowerUpShop = new(nameof(UIPopupName.Shop));

    /// <summary>The gem shop ("IAPShop").</summary>
    public static readonly PopupKey IAPShop = new(nameof(UIPopupName.IAPShop));
}
