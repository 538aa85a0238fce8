using Qel.PlayerData;
using Tirn.UI;

namespace Qel.Mansion2;

/// <summary>The "OutdoorThemeEdit" view: a whole outdoor theme tried on in the scene, bought together or put back.</summary>
public partial class UIMansionOutdoorThemeView : UIView
{
    public const string ViewName = "OutdoorThemeEdit";

    /// <summary>Cancels a running theme preview without showing the default view; the flag alone is cleared when no such view exists.</summary>
    public static void CancelOutdoorEdit(UIViewManager? views)
    {
        if (views?.GetViewByName<UIMansionOutdoorThemeView>(ViewName) is { } view) view.OnButtonCancelClick(true);
        else if (PlayerDataHub.IsInstalled) PlayerDataHub.Mansion.isEditingOutdoor = false;
    }

    public void OnButtonCancelClick(bool isShowChangeView)
    {
        if (PlayerDataHub.IsInstalled) PlayerDataHub.Mansion.isEditingOutdoor = false;
    }
}
