using Engine.Logging;
using Qel;
using Qel.Mansion2;
using Qel.PlayerData;
using Qel.PlayFab;
using Tirn.Utils;

namespace Game.Tests.mansion.Start;

/// <summary>What the mansion starts with the server time: at most one entry popup at a time, the HUD's buttons, the notice, the mail and the unlock-follow part.</summary>
public sealed class MansionServerTimeTests
{
    private static readonly DateTime ServerNow = new(2026, 3, 10, 12, 0, 0, DateTimeKind.Utc);
    private static readonly long ServerSeconds = DateUtils.DateToUtcSecond(ServerNow);
    private static readonly int Today = DateUtils.SecondsToUtcDay(ServerSeconds);

    /// <summary>A started mansion whose hook asks for nothing, so each test asks for the time itself.</summary>
    private static MansionStartFixture Player(string backend, Standing? standing = null)
    {
        var (chapter2, holdDone, welcomeBackDue, dailyDue) = standing ?? AllDue;
        var f = new MansionStartFixture().PastOpening();
        if (holdDone) f.Completed(QelTutorialStep.HoldToChangeGroup);
        if (chapter2) f.Npcs.Complete("C2_01");
        // Ten days away gives the welcome-back tier "Long"; yesterday's visit makes today's daily reward claimable.
        if (welcomeBackDue) f.Hub.WelcomeBack.LastDay = Today - 10;
        f.Hub.DailyLogin.Init(dailyDue ? Today - 1 : Today);
        f.Start(c => c.SetupSteps.RemoveAll(s => s.Name == "tutorial"));
        if (backend != "offline")
        {
            AuthenPlayFabManager.Instance.IsPlayFabLoggedin = true;
            PlayFabManager.Instance.PlayFabTime.Request = () => Task.FromResult(backend == "failing" ? DateTime.MinValue : ServerNow);
        }
        return f;
    }

    /// <summary>Where the player stands: past chapter 1, "HoldToChangeGroup" done, the welcome-back tier and the daily reward due.</summary>
    public sealed record Standing(bool Chapter2, bool HoldDone, bool WelcomeBackDue, bool DailyDue);

    private static readonly Standing AllDue = new(true, true, true, true);

    // the backend, the player, popups allowed; the entry popup shown (none: no popup), notices asked,
    // the time the rest starts with, whether the unlock-follow guides may show, whether the missing
    // time is logged.
    public static TheoryData<string, Standing, bool, string?, int, long, bool, bool> Chains => new()
    {
        { "offline", AllDue, true, null, 1, 0, true, true },
        { "offline", new(false, true, false, true), true, null, 1, 0, true, false },
        { "signed in", new(false, true, true, true), true, UISceneMansion2.DailyLoginPopup, 0, ServerSeconds, false, false },
        { "signed in", AllDue, true, UISceneMansion2.WelcomeBackPopup, 0, ServerSeconds, false, false },
        { "signed in", new(true, true, false, true), true, UISceneMansion2.DailyLoginPopup, 0, ServerSeconds, false, false },
        { "signed in", new(true, true, false, false), true, null, 1, ServerSeconds, true, false },
        { "signed in", new(true, false, true, true), true, null, 1, ServerSeconds, true, false },
        { "signed in", AllDue, false, null, 0, ServerSeconds, false, false },
        { "failing", AllDue, true, null, 1, 0, true, true },
    };

    [Theory]
    [MemberData(nameof(Chains))]
    public void The_server_time_leads_to_at_most_one_entry_popup_and_then_the_hud(string backend, Standing standing, bool canShowPopup, string? popup,
        int notices, long now, bool guides, bool timeMissingLogged)
    {
        var f = Player(backend, standing);
        using var log = Log.Capture();

        f.Run(() => f.Controller.GetServerTimeUnix(canShowPopup));

        Assert.Equal(popup, MansionStartFixture.EntryPopups.SingleOrDefault(name => f.Shown(name) is not null));
        Assert.Equal(notices, f.NoticeChecks);
        Assert.Equal(now, UIGlobal.Instance!.GroupButton.ServerTime);
        Assert.Equal(now, MailManager.Instance.ServerTime);
        Assert.Equal(guides, UIGlobal.Instance!.UnlockComp.CanShowGuide);
        Assert.Equal(timeMissingLogged, log.Warnings.Contains(UISceneMansion2.NoServerTimeMessage));
        Assert.DoesNotContain(UISceneMansion2.NoServerTimeMessage, log.Errors);
        // Signed in, the star statistic and the display name go to the backend before the time is asked.
        Assert.Equal(backend != "offline", PlayFabManager.Instance.PlayFabStatistic.SentStar is not null);
    }

    [Fact]
    public void The_welcome_back_popup_hands_over_to_the_daily_login_with_a_forced_save_and_that_one_to_the_notice()
    {
        var f = Player("signed in");
        var coins = f.Hub.Props.Coin;
        f.Run(() => f.Controller.GetServerTimeUnix(true));
        var welcomeBack = f.Param<UIWelcomeBackPopup.Param>(UISceneMansion2.WelcomeBackPopup);
        Assert.Equal(["1 x800"], welcomeBack.ListItems.Select(item => item.Id + " x" + item.Quantity));
        // Granted with the recorded visit, before the popup shows; its hiding grants nothing more.
        Assert.Equal(coins + 800, f.Hub.Props.Coin);
        Assert.Null(f.Shown(UISceneMansion2.DailyLoginPopup));
        int saves = f.Npcs.Progress.Player.InProcess!.Requests.Count;

        f.Run(() => welcomeBack.OnHidding!());
        Assert.Equal(coins + 800, f.Hub.Props.Coin);

        // Forced: a full save went although the sign-in's own full save has just gone.
        Assert.True(f.Npcs.Progress.Player.InProcess!.Requests.Count > saves);
        var daily = f.Param<UIDailyLoginPopup.Param>(UISceneMansion2.DailyLoginPopup);
        Assert.Equal(0, f.NoticeChecks);

        f.Run(() => daily.OnHidden!());

        Assert.Equal(1, f.NoticeChecks);
    }

    [Fact]
    public void An_entry_popup_this_build_lacks_is_logged_and_counts_as_not_shown()
    {
        var f = Player("signed in", new Standing(false, true, false, true));
        f.UI.PopupManager!.database.database.RemoveAll(link => link.name == UISceneMansion2.DailyLoginPopup);
        using var log = Log.Capture();

        f.Run(() => f.Controller.GetServerTimeUnix(true));

        Assert.Contains(log.Warnings, w => w.Contains(UISceneMansion2.DailyLoginPopup));
        Assert.Equal(1, f.NoticeChecks);
        Assert.True(UIGlobal.Instance!.UnlockComp.CanShowGuide);
    }
}
