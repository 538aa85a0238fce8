using Qel.Config;
using Tirn.Utils;

namespace Qel;

/// <summary>How the screens name a shop row and why a purchase failed, in the player's language.</summary>
public static class PurchaseTexts
{
    private const string ReasonKeyPrefix = "txtPurchaseReason_";

    /// <summary>The shop's own name for the row, as its screens show it; the row's name is for the tables.</summary>
    public static string Title(I2LocalizationManager texts, ConfigShopRecord? row, string productId)
    {
        if (row is null) return productId;
        var fallback = row.Amount > 1 && row.Type == ShopItemType.Gem ? $"{row.Amount} Gems" : row.Name;
        var key = row.I2Localize.Trim();
        return key.Length > 0 && texts.TryGetString(key, LocalizationCategory.Shop, out var text) && text.Length > 0
            ? text
            : Tirn.UI.LayoutTexts.Translated(fallback);
    }

    /// <summary>A store failure's reason in words; a backend's message is shown as it came.</summary>
    public static string Reason(I2LocalizationManager texts, string reason) =>
        Enum.GetNames<PurchaseFailureReason>().Contains(reason, StringComparer.Ordinal)
        && texts.TryGetString(ReasonKeyPrefix + reason, LocalizationCategory.Shop, out var text) && text.Length > 0
            ? text
            : reason;
}
