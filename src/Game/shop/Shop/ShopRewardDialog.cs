using Tirn.UI;

namespace Qel;

/// <summary>
/// Shows a shop grant in the reward dialog and grants it as the dialog hides; where no reward dialog
/// is registered the grant runs at once, so a purchase never waits on a dialog that cannot come.
/// </summary>
internal static class ShopRewardDialog
{
    public const string TitleKey = "txtYouGot";

    /// <summary>Shows <paramref name="item"/> under the picture of the pack it came from.</summary>
    public static void Show(QelItemInfo item, int packId, Action onHiding)
    {
        if (UIManager.Instance?.PopupManager?.database.Find(UIRewardDlg.Key.Name) is null)
        {
            onHiding();
            return;
        }
        UIRewardDlg.Key.Show(new UIRewardDlg.Param
        {
            Title = ShopTexts.Get(TitleKey),
            ListItems = [item],
            IsPurchased = true,
            SpriteGiftIcon = Tirn.Utils.GameContext.CurrentOrNull is { } context
                ? UISkin.For(context.World).Sprite(ShopArt.Folder + packId.ToString(System.Globalization.CultureInfo.InvariantCulture))
                : null,
            OnHidding = onHiding,
        });
    }
}
