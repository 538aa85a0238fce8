namespace Qel;

/// <summary>The reward popup ("Reward"): the player data only fills its <see cref="Param"/>.</summary>
public partial class UIRewardDlg
{
}
