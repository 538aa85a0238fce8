/*
 * Opens a shop popup by name, first putting the player's saved data into a state in which the
 * popup has something to show. Handles and ChangesProgress answer from two name lists, and Open
 * does the preparing and the showing. Open writes through PlayerDataHub, so the player data has to
 * be loaded before it is called.
 */
using Qel;
using Qel.Analytics;
using Qel.PlayerData;
using Tirn.UI;

namespace App.Demo;

/// <summary>
/// The shop's popups over the mansion for a look (<c>--popup IAPShop</c>, <c>--popup PiggyBank</c>,
/// <c>--popup SpecialEnergy</c> and the others). An offer opens with its window running (started now
/// when it is over) and the piggy bank with enough coins to break, so those need a data folder.
/// </summary>
public static class ShopPopupsPreview
{
    public const int PreviewBankCoins = 3500;

    private static readonly string[] Names =
    [
        nameof(UIPopupName.IAPShop), nameof(UIPopupName.PiggyBank), nameof(UIPopupName.PiggyBankGuide), nameof(UIPopupName.SpecialEnergy),
        nameof(UIPopupName.SpecialHint), nameof(UIPopupName.SpecialWelcomeBack), nameof(UIPopupName.FirstPurchaseGift), UIIAPShopPopup.PopupName,
    ];

    /// <summary>
    /// These names match the cases of the switch in Open that may write player data; a new case
    /// there belongs here too, or ChangesProgress answers false for it.
    /// </summary>
    private static readonly string[] Preparing =
        [nameof(UIPopupName.PiggyBank), nameof(UIPopupName.SpecialEnergy), nameof(UIPopupName.SpecialHint), nameof(UIPopupName.SpecialWelcomeBack)];

    public static bool Handles(string? popup) => popup is not null && Names.Contains(popup);

    public static bool ChangesProgress(string? popup) => popup is not null && Preparing.Contains(popup);

    public static void Open(string popup)
    {
        var local = PlayerDataHub.LocalData;
        long now = QelUtils.GetElapsedTime();
        switch (popup)
        {
            case nameof(UIPopupName.SpecialEnergy):
                // A stored package type of 1 to 3 is kept; another value, such as 0, becomes 1.
                if (local.GetInt(LocalDataKey.SpecialEnergyPackageType) is < 1 or > 3) local.SetInt(LocalDataKey.SpecialEnergyPackageType, 1);
                // The timer holds the offer's start, so a window with time left keeps running and
                // only one at zero or below restarts from now.
                if (OfferCountdown.Left(local.GetLong(LocalDataKey.SpecialEnergyPackageTimer), UISpecialEnergyPopup.OfferSeconds, now) <= 0)
                    local.SetLong(LocalDataKey.SpecialEnergyPackageTimer, now);
                break;
            case nameof(UIPopupName.SpecialWelcomeBack):
                if (OfferCountdown.Left(local.GetLong(LocalDataKey.SpecialWelcomeBackTimer), UISpecialWelcomeBackPopup.OfferSeconds, now) <= 0)
                    local.SetLong(LocalDataKey.SpecialWelcomeBackTimer, now);
                break;
            case nameof(UIPopupName.SpecialHint):
                if (!QelOfferUtils.CanShowHintOffer()) QelOfferUtils.CanShowAgain();
                break;
            case nameof(UIPopupName.PiggyBank):
                var bank = PlayerDataHub.PiggyBank;
                // Tops up rather than adds a fixed sum: 1200 coins gain 2300, while 3500 or more
                // stay as they are.
                if (bank.Coin < PreviewBankCoins) bank.AddCoin(PreviewBankCoins - bank.Coin, new AnalyticsManager.SourceCurrency(ResourceSource.PiggyBank));
                break;
        }
        if (popup == nameof(UIPopupName.SpecialHint)) UISpecialHintPopup.Key.Show(new UISpecialHintPopup.Param());
        else UIManager.ShowPopup(popup);
    }
}
