using Tirn.UI;

namespace Qel;

/// <summary>The daily-login popup ("DailyLogin"), shown on entering the mansion when a day's reward waits.</summary>
public partial class UIDailyLoginPopup
{
    public static readonly PopupKey<Param> Key = new(nameof(UIPopupName.DailyLogin));
}
