/*
 * Builds a headless world in which the event decoration view and the preview-only view can be
 * driven without a real mansion. Create awaits the offline player progress, and the constructor
 * then loads the config rows, swaps in the recording services and places both views beside a
 * default view under one UIViewManager. The two event views share one fake scene, so its call list
 * holds the group changes of either. Tests open a view through the Show helpers, which also step
 * the host, and then read the scene, the views or the saved progress.
 */
using Engine;
using Engine.Testing;
using Engine.UI;
using Game.Tests.data.player.progress;
using Game.Tests.framework.ui;
using Game.Tests.story.Script;
using Qel;
using Qel.Analytics;
using Qel.Config;
using Qel.Event;
using Qel.Mansion2;
using Qel.PlayerData;
using Qel.Script;
using Tirn.UI;
using Tirn.Utils;

namespace Game.Tests.mansion.EventViews;

/// <summary>
/// The real "EventDecoEdit" and "PreviewOnly" views beside a plain "DefaultUI" view over a fake mansion,
/// with player data, the UI root, a season event manager, recorded sounds and a HUD counter of season points.
/// </summary>
internal sealed class EventViewFixture
{
    // 20: an ordinary group with an event decoration; 21: temporary; 22: its option 1 is the season offer; 15001 stands by default.
    public const string Groups = "Id\tName\tRoomIndex\tCoinPrice\tGemPrice\tPriceType\tCenterX\tCenterY\tEnableAtQuestId\tDisableAtQuestId\tIsTemporary\tOpeningAnim\n" +
                                 "20\tLanterns\t2\t0\t0\tFree\t4\t6\t-1\t-1\tFalse\tPunch\n" +
                                 "21\tStall\t2\t0\t0\tFree\t1\t1\t-1\t-1\tTrue\tPunch\n" +
                                 "22\tTree\t2\t0\t0\tFree\t1\t1\t-1\t-1\tFalse\tPunch\n" +
                                 "15001\tFence\t100\t0\t0\tFree\t10\t12\t-1\t-1\tFalse\tPunch\n";

    /// <summary>
    /// Key is GroupId and OptionId joined by an underscore, and it is the form that ShowPreview,
    /// ShowEventItem and Owns take. The rows with a Mascot are the event decorations; the option 0
    /// rows leave it empty, so every group has an ordinary option to fall back to.
    /// </summary>
    public const string Options = "Key\tGroupId\tOptionId\tCoin\tIsAds\tEnable\tDecoIcon\tMascot\n" +
                                  "20_0\t20\t0\t0\tFalse\tTrue\t\t\n" +
                                  "20_1\t20\t1\t0\tFalse\tTrue\t\tHalloween\n" +
                                  "21_0\t21\t0\t0\tFalse\tTrue\t\t\n" +
                                  "21_1\t21\t1\t0\tFalse\tTrue\t\tNoel\n" +
                                  "22_0\t22\t0\t0\tFalse\tTrue\t\t\n" +
                                  "22_1\t22\t1\t0\tFalse\tTrue\t\tNoel\n" +
                                  "15001_0\t15001\t0\t0\tFalse\tTrue\t\t\n" +
                                  "15001_3\t15001\t3\t0\tFalse\tTrue\t\tLNY\n";

    /// <summary>
    /// Id 56001 has to equal the Id that RunSeason puts in its schedule entry, and the reward keys
    /// must exist in Options. Here 20_1 is the item reward at 200 points, and 22_1 is the season
    /// offer.
    /// </summary>
    public const string SeasonRewards = "Id\tItemRewards\tEventPointPerItem\tMilestoneReward\tMilestonePoint\tSeasonOfferReward\n" +
                                        "56001\t20_1\t200\t\t\t22_1\n";

    /// <summary>
    /// Expects progress whose offline setup has already been awaited, which is why the constructor
    /// is private and Create is the way in.
    /// </summary>
    private EventViewFixture(ProgressFixture progress)
    {
        // Host and World are both read through Progress, so this assignment must stay ahead of
        // every line that uses them.
        Progress = progress;
        progress.Player.Install();
        var tables = GameContext.For(World).Get<ConfigSet>().Tables;
        tables.MansionGroup.LoadFromString(Groups);
        tables.MansionGroupOption.LoadFromString(Options);
        tables.EventSeasonReward.LoadFromString(SeasonRewards);
        // Sfx has a property initializer, which C# runs before the constructor body, so the
        // recorder already exists here.
        World.Services.Replace<IUISfxPlayer>(Sfx);
        World.Services.Replace(progress.Live);
        UIFrameworkPopups.Register(World.Templates);
        UIManagerTemplate.Build(Host.Scene, UIFrameworkPopups.Database(), logErrorsOnly: false);
        Events = Host.Scene.CreateRoot("EventManager").AddComponent<EventManager>();
        Host.Step();

        var canvas = Host.Scene.CreateRoot("MansionCanvas", ui: true);
        canvas.AddComponent<Canvas>();
        var main = new GameObject("DefaultUIView", canvas.Transform, ui: true);
        var mainController = main.AddComponent<UIViewController>();
        // Carries the name that the group change view uses for its default view, so code that
        // shows the default view by that name lands on this plain object. Instant show and hide
        // animations let it change state without animation time.
        mainController.ViewName = UIMansionGroupChangeView.DefaultUIView;
        mainController.ShowBehavior.InstantAnimation = true;
        mainController.HideBehavior.InstantAnimation = true;
        Default = main.AddComponent<UIView>();
        EventItem = UIMansionEventItemViewTemplate.Build(canvas.Transform);
        Preview = UIMansionViewOnlyViewTemplate.Build(canvas.Transform);
        Views = canvas.AddComponent<UIViewManager>();
        Mansion = new FakeGroupScene(Host.Scene);
        EventItem.GroupScene = Mansion;
        Preview.GroupScene = Mansion;
        var connection = new ScriptConnectWithSceneMansion();
        connection.Bind(Mansion, Views, null, null, null);
        Host.Scene.CreateRoot("ScriptConnect").AddComponent(connection);
        Points = new GameObject("HudEventPoint", canvas.Transform, ui: true).Transform;
        HudFlightTargets.For(World).Set(QelItemType.EventPoint, Points);
        Host.Step();
    }

    /// <summary>
    /// A constructor cannot await, so the asynchronous setup is finished here before the fixture is
    /// built.
    /// </summary>
    public static async Task<EventViewFixture> Create()
    {
        var progress = new ProgressFixture();
        await progress.SetupOffline();
        return new EventViewFixture(progress);
    }

    public ProgressFixture Progress { get; }

    public HeadlessHost Host => Progress.Player.Host;

    public World World => Host.World;

    public UIMansionEventItemView EventItem { get; }

    public UIMansionViewOnlyView Preview { get; }

    public UIView Default { get; }

    public UIViewManager Views { get; }

    public FakeGroupScene Mansion { get; }

    public EventManager Events { get; }

    public Transform Points { get; }

    public RecordingSfx Sfx { get; } = new();

    public PlayerEventSeason Season => Progress.Hub.EventSeason;

    public bool Owns(string key) => Progress.Hub.Inventory.IsContainMansionGroupOption(key);

    public int Stored(int groupId) => Progress.Hub.Mansion.GetGroupOption(groupId);

    public void GivePoints(int points) => Season.AddEventPoint(points, new AnalyticsManager.SourceCurrency(ResourceSource.Cheat));

    /// <summary>Runs a season event with the mascot, as the backend's schedule would.</summary>
    public void RunSeason(QelEventMascotType mascot)
    {
        // The window runs from one day before to one day after the player's clock, so the season
        // is already under way and does not end during a test.
        var now = Progress.Player.Clock.UtcNow;
        var entry = new EventTimeData
        {
            Id = 56001,
            StartTime = EventTimeData.FormatTime(now.AddDays(-1)),
            EndTime = EventTimeData.FormatTime(now.AddDays(1)),
            Mascot = mascot.ToString(),
        };
        Events.Events.Apply(new EventTimeDataContainer { EventTime = [entry] }, DateUtils.UtcSecondNow, fromBackend: true);
    }

    public void ShowEventItem(string key, int price)
    {
        Views.ShowView(UIMansionEventItemView.ViewName, new UIMansionEventItemView.Param { DecoKey = key, EventPoint = price });
        // Steps the host so that showing the view has run its course before the caller asserts.
        Host.Step(30);
    }

    /// <summary>
    /// The keys are separated by semicolons, as in "20_1;21_1". Null is accepted, so that a test
    /// can open the view with no list.
    /// </summary>
    public void ShowPreview(string? keys)
    {
        Views.ShowView(UIMansionViewOnlyView.ViewName, new UIMansionViewOnlyView.Param { LstGroupOption = keys });
        Host.Step(30);
    }

    public void Run(Func<Task> operation)
    {
        var task = Host.Start(operation);
        Assert.True(Host.RunUntilComplete(task, 1200), "the operation did not finish");
        // The task is complete by now, so this does not block. It rethrows a failure of the
        // operation as its own exception, where Wait would wrap it in an AggregateException.
        task.GetAwaiter().GetResult();
    }
}
