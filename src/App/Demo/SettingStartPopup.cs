using Engine;
using Qel;
using Qel.PlayFab;
using Tirn.UI;

namespace App.Demo;

/// <summary>
/// Opens the settings, language, rate-us or chapter congratulation popup for <c>--popup</c>, each as the
/// game opens it; <c>Setting:TAB</c> opens the settings at a tab (News, Community, MoreGames).
/// </summary>
public static class SettingStartPopup
{
    /// <summary>The popups this opener shows beyond the settings, language and congratulation.</summary>
    public static bool Handles(string? popup) => popup is nameof(UIPopupName.RateUs);

    public static bool TakesTab(string? popup) => popup is nameof(UIPopupName.Setting);

    public static void Open(string popup, string? tab = null)
    {
        if (popup == nameof(UIPopupName.Setting) && tab is not null)
        {
            _ = OpenSettingAt(tab);
            return;
        }
        switch (popup)
        {
            case nameof(UIPopupName.Setting):
                UISettingPopup.Key.Show();
                break;
            case nameof(UIPopupName.Language):
                UILanguagePopup.Key.Show(new UILanguagePopup.Param());
                break;
            case nameof(UIPopupName.RateUs):
                UIRateUsPopup.Key.Show();
                break;
            case nameof(UIPopupName.Congratulation):
                UICongratulationPopup.Key.Show(new UICongratulationPopup.Param
                {
                    ChapterData = new ChapterCongratulationData(1, Tirn.Utils.DateUtils.UtcSecondNow),
                });
                break;
        }
    }

    private static async Task OpenSettingAt(string tab)
    {
        int index = tab.ToLowerInvariant() switch
        {
            "news" => (int)UISettingTab.Tab.News,
            "community" => (int)UISettingTab.Tab.Community,
            "moregames" => (int)UISettingPopupTemplate.MoreGamesTab,
            _ => -1,
        };
        var world = Tirn.Utils.GameContext.Current.World;
        // The news come from the backend: signed in as the device's guest first, as the title screen's play does.
        if (index == (int)UISettingTab.Tab.News && Tirn.Utils.GameContext.Current.Find<PlayFabManager>() is { Backend.IsLoggedIn: false } playFab)
        {
            await playFab.Authen.LoginOrCreateWithDeviceId(null);
            // As a sign-in does: the hub takes the news' notice from now on.
            if (NoticeManager.IsInstanceValid()) NoticeManager.Instance!.Init();
            // As the mansion's start does: the profile takes the game's language, then the news are read in it.
            var synced = new TaskCompletionSource();
            _ = playFab.SetupLanguageProfile(() => synced.TrySetResult());
            await Task.WhenAny(synced.Task, world.DelayAsync(5f, realtime: true));
            await playFab.TitleNew.OnLoadingTitleNewsAsync(null);
        }
        UISettingPopup.Key.Show();
        if (index < 0)
        {
            Engine.Logging.Log.Error($"--popup Setting:{tab}: the tabs are News, Community and MoreGames; it opens at the first");
            return;
        }
        for (int wait = 0; wait < 100; wait++)
        {
            if (UIManager.Instance?.PopupManager?.GetPopup(UISettingPopup.Key.Name) is UISettingPopup { VisibilityState: VisibilityState.Shown } setting)
            {
                setting.OnChangeTabClick(index);
                return;
            }
            await world.DelayAsync(0.05f, realtime: true);
        }
        Engine.Logging.Log.Error("--popup Setting: the settings did not show");
    }
}
