/*
 * Checks the texts behind a failed purchase's alert against a two-entry catalog: a reason or a
 * pack with a catalog entry shows that entry, and the others fall back to what the caller passed
 * in.
 */
using Platform.Localization;
using Qel;
using Qel.Config;

namespace Game.Tests.data.player.IAP;

/// <summary>A failed purchase's alert names the pack and the reason as the player reads them, never a table name or an enum name.</summary>
public sealed class PurchaseTextsTests
{
    private static I2LocalizationManager Texts() => new(new DictionaryTextCatalog(new Dictionary<string, string>
    {
        ["Shop/txtPurchaseReason_PaymentDeclined"] = "the payment was declined",
        ["Shop/txtStarterPack"] = "Starter Pack",
    }));

    [Theory]
    [InlineData("PaymentDeclined", "the payment was declined")]
    [InlineData("the receipt is not ours", "the receipt is not ours")]
    [InlineData("5", "5")]
    [InlineData("UserCancelled", "UserCancelled")]
    public void A_store_reason_is_told_in_words_and_a_backend_message_as_it_came(string reason, string shown) =>
        Assert.Equal(shown, PurchaseTexts.Reason(Texts(), reason));

    /// <summary>
    /// A key with a catalog text wins over the amount. With an empty key a gem pack is named by its
    /// amount (330 gives "330 Gems"), and a coin pack keeps its record name.
    /// </summary>
    [Theory]
    [InlineData("StarterPack", ShopItemType.Gem, 1, "txtStarterPack", "Starter Pack")]
    [InlineData("Gems330", ShopItemType.Gem, 330, "", "330 Gems")]
    [InlineData("CoinPack", ShopItemType.Coin, 500, "", "CoinPack")]
    public void A_pack_is_named_by_its_shop_text(string name, ShopItemType type, int amount, string key, string shown) =>
        Assert.Equal(shown, PurchaseTexts.Title(Texts(), new ConfigShopRecord { Name = name, Type = type, Amount = amount, I2Localize = key }, "com.example"));
}
