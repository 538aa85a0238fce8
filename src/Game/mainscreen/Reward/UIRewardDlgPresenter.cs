using Engine.Logging;
using Tirn.UI;

namespace Qel;

/// <summary>
/// The game's reward presenter: the player data's requests open the reward dialog. Where no UI root
/// lists the dialog the callbacks run at once, so what they finish is never left undone.
/// </summary>
public sealed class UIRewardDlgPresenter : IRewardPresenter
{
    public void Show(RewardPopupRequest popup)
    {
        var param = new UIRewardDlg.Param
        {
            Title = popup.Title,
            ListItems = popup.ListItems,
            LayoutCellSize = popup.LayoutCellSize,
            IsPurchased = popup.IsPurchased,
            OnHidding = popup.OnHidding,
        };
        if (UIManager.Instance?.PopupManager?.database.Find(UIRewardDlg.Key.Name) is null)
        {
            Log.Warning("No reward dialog to show the rewards in");
            try { param.OnHidding?.Invoke(); }
            catch (Exception ex) { Log.Exception(ex, "Reward popup OnHidding"); }
            return;
        }
        UIRewardDlg.Key.Show(param);
    }
}
