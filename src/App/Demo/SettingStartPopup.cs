using Qel;
using Tirn.UI;

namespace App.Demo;

/// <summary>Opens the settings, language or chapter congratulation popup for <c>--popup</c>, each as the game opens it.</summary>
public static class SettingStartPopup
{
    public static void Open(string popup)
    {
        switch (popup)
        {
            case nameof(UIPopupName.Setting):
                UISettingPopup.Key.Show();
                break;
            case nameof(UIPopupName.Language):
                UILanguagePopup.Key.Show(new UILanguagePopup.Param());
                break;
            case nameof(UIPopupName.Congratulation):
                UICongratulationPopup.Key.Show(new UICongratulationPopup.Param
                {
                    ChapterData = new ChapterCongratulationData(1, Tirn.Utils.DateUtils.UtcSecondNow),
                });
                break;
        }
    }
}
