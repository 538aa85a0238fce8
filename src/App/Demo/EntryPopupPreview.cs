using Engine;
using Qel;
using Qel.PlayerData;
using Tirn.UI;
using Tirn.Utils;

namespace App.Demo;

/// <summary>
/// Samples for <c>--popup Mail</c>, <c>--popup DailyLogin</c> and <c>--popup WelcomeBack</c> over the
/// mansion: three sample mails (the second with more items than the grid holds), the daily week as a
/// player who last came yesterday sees it, and a welcome-back gift shown without a grant.
/// </summary>
public static class EntryPopupPreview
{
    public static bool Handles(string? popup) => popup is nameof(UIPopupName.Mail) or nameof(UIPopupName.DailyLogin) or nameof(UIPopupName.WelcomeBack);

    // After the mansion's own start of the mail list (offline too), which would otherwise replace the samples.
    private static async Task OpenMailOnceStarted(string popup)
    {
        var world = GameContext.Current.World;
        while (MailManager.Instance.ServerTime is null) await world.NextFrameAsync();
        MailManager.Instance.Init(DateUtils.UtcSecondNow, SampleMails());
        UIManager.ShowPopup(popup);
    }

    public static void Open(string popup)
    {
        switch (popup)
        {
            case nameof(UIPopupName.Mail):
                _ = OpenMailOnceStarted(popup);
                break;
            case nameof(UIPopupName.DailyLogin):
                var daily = PlayerDataHub.Current.DailyLogin;
                int today = DateUtils.UtcDayNow();
                // A player first seen today has nothing to claim until tomorrow: seen yesterday instead (not saved until a claim).
                if (daily.LastClaimedUTCDay <= 0) daily.Init(today - 1);
                daily.Init(today);
                UIDailyLoginPopup.Key.Show(new UIDailyLoginPopup.Param());
                break;
            default:
                UIWelcomeBackPopup.Key.Show(new UIWelcomeBackPopup.Param
                {
                    ListItems = [new QelItemInfo("1", 800), new QelItemInfo("2", 10), new QelItemInfo("2004", 1)],
                    ShowWelcomeBack = false,
                });
                break;
        }
    }

    private static List<MailData> SampleMails()
    {
        string end = DateUtils.SecondToUtcDate(DateUtils.UtcSecondNow).AddDays(7).ToString(EventTimeData.TimeFormat, System.Globalization.CultureInfo.InvariantCulture);
        return
        [
            new() { Id = "sample_welcome", Reward = "1_500;2_10;", Title = "Welcome to the mansion", Message = "Thank you for moving in! Here is a small gift to help with the first rooms.", EndTime = end },
            new() { Id = "sample_festival", Reward = "1_300;2_5;2001_2;2004_1;6100_1800;", Title = "Garden festival", Message = "The village celebrates the first flowers of spring. Enjoy these gifts!", EndTime = end },
            new() { Id = "sample_sorry", Reward = "2_20;", Title = "Sorry for the wait", Message = "The mansion's doors were stuck for a while. Thank you for your patience.", EndTime = end },
        ];
    }
}
