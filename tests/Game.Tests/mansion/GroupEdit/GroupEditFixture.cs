/*
 * Assembles the scene in which the group and theme editing tests run: player progress, small
 * config tables, popups, a canvas with its views, and one mansion double that records calls.
 * Create has to be used because the player's offline set-up is asynchronous and must end before
 * the constructor builds on it. Tests then act through Open and Run, which step the host until the
 * started work is done. They read results from the properties over the progress hub, the mansion's
 * call list and the analytics events.
 */
using Engine;
using Engine.Logging;
using Engine.Testing;
using Engine.UI;
using Game.Tests.data.player.progress;
using Game.Tests.story.Script;
using Platform.Ads;
using Qel;
using Qel.Analytics;
using Qel.Config;
using Qel.Mansion2;
using Qel.Script;
using Tirn.UI;
using Tirn.Utils;

namespace Game.Tests.mansion.GroupEdit;

/// <summary>
/// The real "GroupEdit" view beside a plain "DefaultUI" view over a fake mansion, with player data,
/// the UI root with the decoration popups, scripted adverts and a HUD coin counter for the flights.
/// </summary>
internal sealed class GroupEditFixture
{
    // Group 1: free, priced, advert, blocked, an event decoration and another priced one; 2: two options;
    // 3: only event decorations; 4 opens at quest Q1, which takes down 5 (with an effect) and 6 (at once).
    public const string Groups = "Id\tName\tRoomIndex\tCoinPrice\tGemPrice\tPriceType\tCenterX\tCenterY\tEnableAtQuestId\tDisableAtQuestId\tIsTemporary\tOpeningAnim\n" +
                                 "1\tSofa\t2\t0\t0\tFree\t4\t6\t-1\t-1\tFalse\tPunch\n" +
                                 "2\tLamp\t2\t0\t0\tFree\t1\t1\t-1\t-1\tFalse\tTileAppear\n" +
                                 "3\tFlag\t2\t0\t0\tFree\t1\t1\t-1\t-1\tFalse\tPunch\n" +
                                 "4\tBed\t2\t0\t0\tFree\t1\t1\tQ1\t-1\tFalse\tPunch\n" +
                                 "5\tBox\t2\t0\t0\tFree\t1\t1\t-1\tQ1\tFalse\tPunch\n" +
                                 "6\tMat\t2\t0\t0\tFree\t1\t1\t-1\tQ1\tFalse\tTileAppear\n" +
                                 "7\tVase\t2\t0\t0\tFree\t1\t1\t-1\t-1\tFalse\tPunch\n" +
                                 "15001\tFence\t100\t0\t0\tFree\t10\t12\t-1\t-1\tFalse\tPunch\n";

    /// <summary>
    /// Keys have the form GroupId_OptionId. Row 1_5 stands ahead of 1_0, so file order and option
    /// order differ in group 1. Group 7 has the single row 7_0, which the hold bar's warning test
    /// relies on, and the outdoor tests count with the 400 and 700 coins of 15001_1 and 15001_2.
    /// </summary>
    public const string Options = "Key\tGroupId\tOptionId\tCoin\tIsAds\tEnable\tDecoIcon\tMascot\n" +
                                  "1_5\t1\t5\t500\tFalse\tTrue\t\t\n" +
                                  "1_0\t1\t0\t0\tFalse\tTrue\t\t\n" +
                                  "1_1\t1\t1\t300\tFalse\tTrue\t\t\n" +
                                  "1_2\t1\t2\t200\tTrue\tTrue\t\t\n" +
                                  "1_3\t1\t3\t99999\tFalse\tTrue\t\t\n" +
                                  "1_4\t1\t4\t100\tFalse\tTrue\t\tHalloween\n" +
                                  "2_0\t2\t0\t0\tFalse\tTrue\t\t\n" +
                                  "2_1\t2\t1\t50\tFalse\tTrue\t\t\n" +
                                  "3_0\t3\t0\t0\tFalse\tTrue\t\tHalloween\n" +
                                  "3_1\t3\t1\t0\tFalse\tTrue\t\tNoel\n" +
                                  "4_0\t4\t0\t0\tFalse\tTrue\t\t\n" +
                                  "4_1\t4\t1\t0\tFalse\tTrue\t\t\n" +
                                  "5_0\t5\t0\t0\tFalse\tTrue\t\t\n" +
                                  "6_0\t6\t0\t0\tFalse\tTrue\t\t\n" +
                                  "7_0\t7\t0\t0\tFalse\tTrue\t\t\n" +
                                  "15001_0\t15001\t0\t0\tFalse\tTrue\t\t\n" +
                                  "15001_1\t15001\t1\t400\tTrue\tTrue\t\t\n" +
                                  "15001_2\t15001\t2\t700\tFalse\tTrue\t\t\n";

    /// <summary>
    /// GroupDecors lists option keys separated by semicolons. Theme 2 ends in a semicolon and so
    /// has an empty last piece, and theme 3 names 9_9, which has no row in Options; theme 3
    /// therefore totals 700 from 15001_2 alone.
    /// </summary>
    public const string Outdoor = "Id\tName\tGroupDecors\n" +
                                  "1\tClassic\t15001_0\n" +
                                  "2\tSpring\t15001_1;\n" +
                                  "3\tAutumn\t15001_2;9_9\n";

    private GroupEditFixture(ProgressFixture progress)
    {
        // Progress is assigned first because Host and World are both read through it in the lines
        // below.
        Progress = progress;
        progress.Player.Install();
        var tables = GameContext.For(World).Get<ConfigSet>().Tables;
        tables.MansionGroup.LoadFromString(Groups);
        tables.MansionGroupOption.LoadFromString(Options);
        tables.Outdoor.LoadFromString(Outdoor);
        // Adverts already exists here, since property initialisers run before the constructor
        // body. Replacing the service sends advert requests to the scripted double, whose Shows
        // count the tests read.
        World.Services.Replace<IRewardedAdverts>(Adverts);
        UIFrameworkPopups.Register(World.Templates);
        UIManagerTemplate.Build(Host.Scene, UIFrameworkPopups.Database(), logErrorsOnly: false);
        Host.Step();
        // Asserting the result makes a failed popup installation show up here and not later, in a
        // test that opens one of the popups.
        Assert.True(DecoPopupsInstaller.Install(World));

        var canvas = Host.Scene.CreateRoot("MansionCanvas", ui: true);
        canvas.AddComponent<Canvas>();
        var main = new GameObject("DefaultUIView", canvas.Transform, ui: true);
        var mainController = main.AddComponent<UIViewController>();
        mainController.ViewName = UIMansionGroupChangeView.DefaultUIView;
        // Without animations this view changes state at once, so tests can check that it is back
        // after only a few frames.
        mainController.ShowBehavior.InstantAnimation = true;
        mainController.HideBehavior.InstantAnimation = true;
        Default = main.AddComponent<UIView>();
        View = UIMansionGroupChangeViewTemplate.Build(canvas.Transform);
        Theme = UIMansionOutdoorThemeViewTemplate.Build(canvas.Transform);
        // The manager joins the canvas once the three views are under it, and the slider comes
        // next because its Build takes the manager.
        Views = canvas.AddComponent<UIViewManager>();
        Slider = UISliderHoldToChangeGroup2Template.Build(canvas.Transform, Views);
        // One scene object serves the change view, the theme view and the script connection, so
        // Calls is a single record in order, whichever of them made the change.
        Mansion = new FakeGroupScene(Host.Scene);
        View.GroupScene = Mansion;
        Theme.GroupScene = Mansion;
        var connection = new ScriptConnectWithSceneMansion();
        connection.Bind(Mansion, Views, null, null, null);
        Host.Scene.CreateRoot("ScriptConnect").AddComponent(connection);
        Coins = new GameObject("HudCoin", canvas.Transform, ui: true).Transform;
        HudFlightTargets.For(World).Set(QelItemType.Coin, Coins);
        Host.Step();
    }

    public static async Task<GroupEditFixture> Create()
    {
        var progress = new ProgressFixture();
        await progress.SetupOffline();
        return new GroupEditFixture(progress);
    }

    public ProgressFixture Progress { get; }

    public HeadlessHost Host => Progress.Player.Host;

    public World World => Host.World;

    public UIMansionGroupChangeView View { get; }

    public UIView Default { get; }

    public UIMansionOutdoorThemeView Theme { get; }

    public UISliderHoldToChangeGroup2 Slider { get; }

    public UIViewManager Views { get; }

    public FakeGroupScene Mansion { get; }

    public Transform Coins { get; }

    public Game.Tests.Puzzle.Minigame.MinigameFixture.ScriptedAdverts Adverts { get; } = new();

    public int Coin => Progress.Hub.Props.Coin;

    public void GiveCoins(int coins) => Progress.Hub.Props.AddCoin(coins, new AnalyticsManager.SourceCurrency(ResourceSource.Cheat));

    public bool Owns(string key) => Progress.Hub.Inventory.IsContainMansionGroupOption(key);

    /// <summary>
    /// A 0 does not prove that something was saved: the fence, group 15001, reads 0 by default.
    /// </summary>
    public int Stored(int groupId) => Progress.Hub.Mansion.GetGroupOption(groupId);

    public IEnumerable<string> Events => Progress.Player.Analytics.Events.Select(e => e.Name);

    /// <summary>
    /// Showing counts as well as Shown, so a test need not wait for the animation, and a popup that
    /// does not exist gives false.
    /// </summary>
    public bool GuideShown => UIManager.Instance!.GetPopup(UIGuidePopup.PopupName) is { VisibilityState: VisibilityState.Shown or VisibilityState.Showing };

    /// <summary>Shows the view as the view manager would and waits until its set-up is done.</summary>
    public void Open(UIMansionGroupChangeView.Param param)
    {
        Run(() =>
        {
            Views.ShowView(UIMansionGroupChangeView.ViewName, param);
            return Task.CompletedTask;
        });
        // LastSetup is read once, when the wait below begins. These frames let the view start its
        // set-up first; read too early, the property could still hold an earlier task or none.
        Host.Step(3);
        Assert.True(Host.RunUntilComplete(View.LastSetup, 600), "the set-up did not finish");
        // The set-up task can end before the view has finished appearing, so some more frames pass
        // before the test looks at it.
        Host.Step(30);
    }

    public void Run(Func<Task> operation)
    {
        var task = Host.Start(operation);
        Assert.True(Host.RunUntilComplete(task, 1200), "the operation did not finish");
        // GetResult rethrows a failure of the operation as the original exception, not wrapped in
        // an AggregateException.
        task.GetAwaiter().GetResult();
    }

    /// <summary>
    /// Single throws when no row or more than one has this option, so a missing or doubled row
    /// fails the test. Each row must already have its Option, so call Open first.
    /// </summary>
    public UIMansionGroupOption Row(int optionId) => View.Rows.Single(r => r.Option!.OptionId == optionId);
}
