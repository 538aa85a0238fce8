namespace Qel;

/// <summary>The reward popup ("Reward"). Its screen is built with the main screen; the player data only fills its <see cref="Param"/>.</summary>
public partial class UIRewardDlg
{
}
