namespace Qel;

public partial class UIRewardDlg
{
    /// <summary>How far the presentation has come; it carries over when the same dialog is shown again.</summary>
    public enum State
    {
        OpenBox = 0,
        GetRewards = 1,
        Hiding = 2,
    }
}
