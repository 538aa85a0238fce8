namespace Tirn.UI;

public partial class UIMessageBox
{
    /// <summary>The button set of the box; the game uses the first three.</summary>
    public enum MessageBoxType
    {
        OK = 0,
        OK_Cancel = 1,
        Yes_No = 2,
        AutoAds = 3,
        AdsOrBuy = 4,
    }
}
