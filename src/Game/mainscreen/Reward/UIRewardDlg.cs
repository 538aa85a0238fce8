using Tirn.UI;

namespace Qel;

/// <summary>The reward popup ("Reward"): the player data only fills its <see cref="Param"/>.</summary>
public partial class UIRewardDlg
{
    /// <summary>The reward popup ("Reward").</summary>
    public static readonly PopupKey<Param> Key = new(nameof(UIPopupName.Reward));
}
