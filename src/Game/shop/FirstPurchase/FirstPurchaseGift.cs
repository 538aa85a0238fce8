using Qel.Analytics;
using Qel.Config;
using Qel.PlayerData;
using Tirn.Utils;

namespace Qel;

/// <summary>
/// The claim of the first-purchase gift: the claim and the items are saved together before the
/// reward dialog opens, so quitting while it shows can neither lose the gift nor give it twice.
/// </summary>
public static class FirstPurchaseGift
{
    public const string CongratulationsText = "strCongratulations";

    public static ConfigShopRecord? Record => ConfigManager.Shop.GetByPackageType(PackageType.GiftFirstPurchase);

    /// <summary>Records the claim and grants <paramref name="items"/>; false (nothing granted) when already claimed or nothing was bought.</summary>
    public static bool Claim(PlayerDataContext hub, ConfigShopRecord record, IReadOnlyList<QelItemInfo> items, Action? onDialogHidding = null)
    {
        if (!hub.IAP.IsPurchased() || hub.IAP.IsClaimedFirstPurchase()) return false;
        using (hub.BeginGrant())
        {
            hub.IAP.AddGiftFirstPurchase();
            hub.AddItems(items, new AnalyticsManager.SourceCurrency(ResourceSource.None, record.Name));
        }
        _ = hub.SaveAllDataToPlayfab(null, true);
        ShowDialog(items, onDialogHidding);
        return true;
    }

    private static void ShowDialog(IReadOnlyList<QelItemInfo> items, Action? onHidding)
    {
        var presenter = GameContext.CurrentOrNull?.Find<ProgressServices>()?.RewardPopup();
        if (presenter is null)
        {
            onHidding?.Invoke();
            return;
        }
        presenter.Show(new RewardPopupRequest
        {
            Title = GemShopTexts.Get(CongratulationsText, "Congratulations!", LocalizationCategory.NONE),
            ListItems = items.Select(i => new QelItemInfo(i.Id ?? "", i.Quantity, i.ItemType)).ToList(),
            IsPurchased = true,
            OnHidding = onHidding,
        });
    }
}
