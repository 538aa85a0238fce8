using Tirn.UI;

namespace Qel;

/// <summary>
/// Shows a shop grant in the reward dialog and grants it as the dialog hides; where no reward dialog
/// is registered the grant runs at once, so a purchase never waits on a dialog that cannot come.
/// </summary>
internal static class ShopRewardDialog
{
    public const string TitleKey = "txtYouGot";

    /// <summary>Shows <paramref name="item"/> under the picture of the pack it came from (from the shop's icon collection).</summary>
    public static void Show(QelItemInfo item, int packId, Action onHiding)
    {
        if (UIManager.Instance?.PopupManager?.database.Find(UIRewardDlg.Key.Name) is null)
        {
            onHiding();
            return;
        }
        _ = ShowAsync(item, packId, onHiding);
    }

    private static async Task ShowAsync(QelItemInfo item, int packId, Action onHiding)
    {
        var packs = await LoadAssetKit.LoadAtlasAsync(QelDefines.BundleShopIcons);
        UIRewardDlg.Key.Show(new UIRewardDlg.Param
        {
            Title = ShopTexts.Get(TitleKey),
            ListItems = [item],
            IsPurchased = true,
            SpriteGiftIcon = packs?.GetSprite(packId.ToString(System.Globalization.CultureInfo.InvariantCulture)),
            OnHidding = onHiding,
        });
    }
}
