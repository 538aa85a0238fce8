using System.Globalization;
using Engine.Logging;
using Qel.Event;
using Qel.PlayerData;
using Qel.PlayFab;
using Tirn.UI;
using Tirn.Utils;

namespace Qel.Mansion2;

public sealed partial class UISceneMansion2
{
    public const string WelcomeBackPopup = nameof(UIPopupName.WelcomeBack);
    public const string DailyLoginPopup = nameof(UIPopupName.DailyLogin);
    public const string NoServerTimeMessage = "Welcome Back: Cannot get server time, not open.";

    /// <summary>
    /// Asks the backend for its time and then starts what depends on it: at most one entry popup
    /// (welcome back, or daily login), the HUD's feature buttons, the leaderboard notice, the mail and
    /// the unlock-follow part. Offline it goes on at once with time 0, which shows no entry popup.
    /// With <paramref name="canShowPopup"/> false no entry popup and no notice is considered.
    /// </summary>
    public void GetServerTimeUnix(bool canShowPopup)
    {
        if (!AuthenPlayFabManager.Instance.IsPlayFabLoggedin)
        {
            _ = ContinueWithServerTime(0, canShowPopup);
            return;
        }
        var playFab = PlayFabManager.Instance;
        playFab.PlayFabStatistic.SetStar(PlayerDataHub.Quest.ExportQuestModel());
        playFab.PlayFabStatistic.UpdateDisplayName(PlayerDataHub.Props.Nickname);
        playFab.PlayFabTime.GetServerTime(date =>
        {
            long now = 0;
            if (date != DateTime.MinValue)
            {
                SmartDebug.Log("Playfab", string.Format(CultureInfo.InvariantCulture, "get server time {0}", date), DebugLogColorType.cyan);
                now = DateUtils.DateToUtcSecond(date);
            }
            _ = ContinueWithServerTime(now, canShowPopup);
        });
    }

    private async Task ContinueWithServerTime(long now, bool canShowPopup)
    {
        try
        {
            if (canShowPopup) canShowPopup = !(await TryShowWelcomeBack(now) || TryShowDailyLogin(now));
            if (UIGlobal.IsInstanceValid()) await UIGlobal.Instance!.GroupButton.Setup(now);
            if (canShowPopup) CheckLeaderboardNotice();
            MailManager.Instance.Init(now);
            GameContext.For(World).Get<UIGlobalUnlockFollowUserData>().OnInit(canShowPopup);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "Mansion start with the server time");
        }
    }

    /// <summary>Past chapter 1 and the hold-to-change step, with a due reward tier: the tier granted, then the popup, whose hiding leads to the daily login and a forced full save.</summary>
    private async Task<bool> TryShowWelcomeBack(long now)
    {
        if (!PlayerDataHub.Tutorial.IsStepCompleted(QelTutorialStep.HoldToChangeGroup) || PlayerDataHub.Quest.GetCurrentChapter() <= 1) return false;
        if (now <= 0)
        {
            // Playing offline is a normal way to play; the popups wait for the server's day.
            Log.Warning(NoServerTimeMessage);
            return false;
        }
        var welcomeBack = PlayerDataHub.WelcomeBack;
        await welcomeBack.SetupData();
        // The gift is granted with the recorded visit, so leaving before the popup closes keeps it.
        var reward = await welcomeBack.RecordVisitAndGrant(DateUtils.SecondsToUtcDay(now));
        if (reward is null) return false;
        return ShowEntryPopup(UIWelcomeBackPopup.Key, new UIWelcomeBackPopup.Param
        {
            ListItems = reward.ListRewards ?? new(),
            OnHidding = () =>
            {
                TryShowDailyLogin(now);
                _ = PlayerDataHub.SaveAllDataToPlayfab(null, true);
            },
        });
    }

    /// <summary>Past the hold-to-change step with today's reward unclaimed: the popup, whose end leads to the leaderboard notice.</summary>
    private bool TryShowDailyLogin(long now)
    {
        if (!PlayerDataHub.Tutorial.IsStepCompleted(QelTutorialStep.HoldToChangeGroup) || now <= 0) return false;
        var daily = PlayerDataHub.DailyLogin;
        daily.Init(DateUtils.SecondsToUtcDay(now));
        if (!daily.CanClaimTodayReward()) return false;
        return ShowEntryPopup(UIDailyLoginPopup.Key, new UIDailyLoginPopup.Param { OnHidden = CheckLeaderboardNotice });
    }

    /// <summary>Shows an entry popup; one this build does not list is logged and counts as not shown.</summary>
    private bool ShowEntryPopup<TParam>(PopupKey<TParam> popup, TParam param) where TParam : notnull
    {
        var popups = UIManager.IsInstanceValid() ? UIManager.Instance!.PopupManager : null;
        if (popups?.database.Find(popup.Name) is null)
        {
            Log.Warning("No " + popup.Name + " popup in this build; not shown");
            return false;
        }
        popups.ShowPopup(popup.Name, param);
        if (!_entryPopupTimed && popups.GetPopup(popup.Name) is { } shown) TimeEntryPopup(shown);
        return true;
    }

    private bool _entryPopupTimed;

    /// <summary>
    /// Logs, once a scene, how long after the mansion turned interactive the first entry popup came on
    /// screen and had finished showing, in real and in game time (a smoke run's frames are fixed steps).
    /// </summary>
    private void TimeEntryPopup(UIPopup popup)
    {
        _entryPopupTimed = true;
        if (InteractiveAfterMs < 0) return;
        string Since() => $"{_sinceBuilt.ElapsedMilliseconds - InteractiveAfterMs} ms after the mansion was interactive ({(World.Time.UnscaledTime - InteractiveAt) * 1000:0} ms of game time)";
        var onScreen = Since();
        void Shown()
        {
            popup.OnShownEvent.RemoveListener(Shown);
            Log.Info($"First entry popup ({popup.GameObject.Name}) on screen {onScreen}, shown {Since()}");
        }
        popup.OnShownEvent.AddListener(Shown);
    }

    private static void CheckLeaderboardNotice()
    {
        if (EventManager.IsInstanceValid()) EventManager.Instance!.LeaderBoard.CheckNoticeEventLeaderBoard();
    }
}
