using Engine;
using Engine.Testing;
using Game.Tests.data.player.Live;
using Game.Tests.framework.ui;
using Qel;
using Qel.Config;
using Qel.PlayerData;
using Tirn.UI;
using Tirn.Utils;

namespace Game.Tests.mainscreen;

/// <summary>
/// A player data with the live parts over the fixture tables, installed in its world, and the UI
/// root with the reward dialog and the entry and mail popups, on a clock that stands still unless stepped.
/// </summary>
internal sealed class EntryPopupFixture
{
    public EntryPopupFixture(string? dailyTable = null)
    {
        Live = new LiveFixture();
        Live.Data.Install();
        var tables = GameContext.For(World).Get<ConfigSet>().Tables;
        tables.DailyReward.LoadFromString(dailyTable ?? LiveFixture.DailyTable);
        tables.DailyMilestoneReward.LoadFromString(LiveFixture.MilestoneTable);
        tables.WelcomeBackReward.LoadFromString(LiveFixture.WelcomeBackTable);
        if (dailyTable is not null) Live.Daily.LoadFromString(dailyTable);
        Assert.True(Host.RunUntilComplete(Host.Start(Live.SetupOffline)));

        UIFrameworkPopups.Register(World.Templates);
        RewardPopupsInstaller.Register(World.Templates);
        EntryPopupsInstaller.Register(World.Templates);
        var database = UIFrameworkPopups.Database();
        RewardPopupsInstaller.AddTo(database);
        EntryPopupsInstaller.AddTo(database);
        World.Services.Register<IUISfxPlayer>(Sfx);
        UI = UIManagerTemplate.Build(Host.Scene, database, logErrorsOnly: false).GetComponent<UIManager>()!;
        Host.Step();
    }

    public LiveFixture Live { get; }

    public HeadlessHost Host => Live.Data.Host;

    public World World => Host.World;

    public PlayerDataContext Hub => Live.Hub;

    public RecordingSfx Sfx { get; } = new();

    public UIManager UI { get; }

    public UIPopup? Popup(string name) => UI.PopupManager!.GetPopup(name);

    public bool IsUp(string name) => Popup(name) is { VisibilityState: not VisibilityState.Hidden };

    /// <summary>Shows a popup and steps until it has shown.</summary>
    public T Shown<T>(string name, object? param = null) where T : UIPopup
    {
        Run(() => UIManager.ShowPopup(name, param));
        var popup = (T)Popup(name)!;
        Assert.True(Host.StepUntil(() => popup.VisibilityState == VisibilityState.Shown, 180), name + " did not finish showing");
        return popup;
    }

    /// <summary>Runs code on the world's main thread, as a tap would, and steps a few frames.</summary>
    public void Run(Action action)
    {
        Assert.True(Host.RunUntilComplete(Host.Start(() =>
        {
            action();
            return Task.CompletedTask;
        }), 5));
        Host.Step(2);
    }

    /// <summary>Taps the reward dialog through its two beats and steps until it has hidden.</summary>
    public void TakeReward()
    {
        var dlg = (UIRewardDlg)Popup(UIRewardDlg.Key.Name)!;
        // Taps count once the box has landed and the button is up.
        Assert.True(Host.StepUntil(() => dlg.VisibilityState == VisibilityState.Shown && dlg._objBtnClose!.ActiveSelf, 180));
        Run(dlg.OnButtonCloseClick);
        Run(dlg.OnButtonCloseClick);
        Assert.True(Host.StepUntil(() => dlg.VisibilityState == VisibilityState.Hidden, 240), "the reward dialog did not close");
    }

    /// <summary>The first visit was <paramref name="daysAgo"/> days ago and today is known to the daily part.</summary>
    public void DailyFrom(int daysAgo, int claimedDays = 0)
    {
        var daily = Hub.DailyLogin;
        int today = Live.Today;
        daily.Init(today - daysAgo);
        var claim = new DailyLoginClaim(Hub, Live.Daily, _ => 0);
        for (int d = 1; d <= claimedDays; d++)
        {
            daily.Init(today - daysAgo + d);
            Assert.NotEmpty(claim.ClaimTodayReward());
        }
        daily.Init(today);
    }
}
