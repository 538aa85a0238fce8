/*
 * Sets up a headless game in which the season pass, the seasonal event and their popups can be
 * tested. Create is the way in: it prepares the player data offline, lets the private constructor
 * load the tables and build the UI, and then starts the pass and adds a ticket or points as asked.
 * RunPass and RunSeason both go through Run, which applies event entries around the test clock's
 * present. Tests then open popups by name and read player data through the shortcut properties,
 * all on the one host owned by the progress fixture.
 */
using Engine;
using Engine.Testing;
using Game.Tests.data.player.progress;
using Qel;
using Qel.Analytics;
using Qel.Config;
using Qel.Event;
using Qel.PlayerData;
using Tirn.UI;
using Tirn.Utils;

namespace Game.Tests.shop.SeasonPass;

/// <summary>Player data, the UI root with the season screens and the reward dialog, and an event manager running season 58001.</summary>
internal sealed class SeasonPassFixture
{
    /// <summary>
    /// Equals the row id in Table, so the running event and its level data belong together.
    /// </summary>
    public const int SeasonId = 58001;

    // Levels reached at 0, 100, 250, 450 and 700 points; level 3's exclusive side is a two-item gift.
    public const string Table = "Id\tLevelData\tGrandPrize\n58001\t[" +
        "{\"level\":1,\"requiredPoint\":0,\"totalPoint\":0,\"freeReward\":[{\"itemID\":\"1\",\"quantity\":10}],\"premiumReward\":[{\"itemID\":\"2\",\"quantity\":1},{\"itemID\":\"1\",\"quantity\":5}]}," +
        "{\"level\":2,\"requiredPoint\":100,\"totalPoint\":100,\"freeReward\":[{\"itemID\":\"1\",\"quantity\":20}],\"premiumReward\":[{\"itemID\":\"2\",\"quantity\":2}]}," +
        "{\"level\":3,\"requiredPoint\":150,\"totalPoint\":250,\"freeReward\":[{\"itemID\":\"1\",\"quantity\":30}],\"premiumReward\":[{\"itemID\":\"2\",\"quantity\":3}]}," +
        "{\"level\":4,\"requiredPoint\":200,\"totalPoint\":450,\"freeReward\":[{\"itemID\":\"1\",\"quantity\":40}],\"premiumReward\":[{\"itemID\":\"2\",\"quantity\":4},{\"itemID\":\"2001\",\"quantity\":2}]}," +
        "{\"level\":5,\"requiredPoint\":250,\"totalPoint\":700,\"freeReward\":[{\"itemID\":\"1\",\"quantity\":50}],\"premiumReward\":[{\"itemID\":\"2\",\"quantity\":5}]}]\t" +
        "[{\"itemID\":\"2\",\"quantity\":99}]\n";

    /// <summary>
    /// A single row for the ticket. Its product id is the one Create passes to SetTicket, and its
    /// price is what the guide shows as "$7.99".
    /// </summary>
    public const string Shop = "Id\tName\tType\tAmount\tPrice\tHasAds\tRewards\tProductId\tProductType\tDiscount\tPackType\tShopType\tI2Localize\n" +
                               "46\tSeasonPass\tSeasonPass\t1\t7.99\tFalse\t\tcom.test.seasonpass\tConsumable\t0\tNone\tSeasonPass\tshop_season_pass\n";

    /// <summary>
    /// Expects player data that is already set up, because it installs the player and loads tables
    /// into that player's world.
    /// </summary>
    private SeasonPassFixture(ProgressFixture progress, string table)
    {
        Progress = progress;
        progress.Player.Install();
        var tables = GameContext.For(World).Get<ConfigSet>().Tables;
        tables.SeasonPass.LoadFromString(table);
        tables.Shop.LoadFromString(Shop);
        World.Services.Replace(progress.Live);
        RewardPopupsInstaller.Register(World.Templates);
        SeasonPassPopupsInstaller.Register(World.Templates);
        // The database takes the reward and season pass popups before the UI root is built from
        // it, and the templates are registered by then too.
        var database = UIFrameworkPopups.Database();
        RewardPopupsInstaller.AddTo(database);
        SeasonPassPopupsInstaller.AddTo(database);
        UIFrameworkPopups.Register(World.Templates);
        UIManagerTemplate.Build(Host.Scene, database, logErrorsOnly: false);
        Events = Host.Scene.CreateRoot("EventManager").AddComponent<EventManager>();
        // Steps once after adding the event manager, before Create applies any events to it.
        Host.Step();
    }

    /// <summary>
    /// The order matters: the pass starts before the ticket and points are added, and the
    /// controller's cursor is loaded last, from the total those points leave. With points at 100,
    /// for example, the cursor loads from StylistPoint after Give(100) has run.
    /// </summary>
    public static async Task<SeasonPassFixture> Create(int points = 0, bool ticket = false, bool running = true, string table = Table)
    {
        var progress = new ProgressFixture();
        await progress.SetupOffline();
        var f = new SeasonPassFixture(progress, table);
        if (running) f.RunPass();
        if (ticket) f.Part.SetTicket("com.test.seasonpass", null);
        if (points > 0) f.Give(points);
        f.Part.TempPoint = 0;
        f.Events.SeasonPassController.LoadCursor(f.Part.StylistPoint);
        return f;
    }

    public ProgressFixture Progress { get; }

    public HeadlessHost Host => Progress.Player.Host;

    public World World => Host.World;

    public EventManager Events { get; }

    public PlayerSeasonPass Part => Progress.Hub.SeasonPass;

    public int Coins => Progress.Hub.Props.Coin;

    public int Gems => Progress.Hub.Props.Gem;

    public void Give(int points) => Part.AddStylistPoint(points, new AnalyticsManager.SourceCurrency(ResourceSource.FinishGame));

    public void RunPass() => Run(new EventTimeData { Id = SeasonId });

    /// <summary>Runs seasonal event 56001 beside the pass, with the given reward row cells.</summary>
    public void RunSeason(string prices = "400;500;600", string milestones = "1_500;|2_20;|10028_2_1;", string thresholds = "300;800;1500")
    {
        // The reward row is loaded before the event starts. Milestones are separated by "|" and
        // thresholds by ";", so the defaults pair three rewards with 300, 800 and 1500; a test can
        // pass unequal counts on purpose.
        GameContext.For(World).Get<ConfigSet>().Tables.EventSeasonReward.LoadFromString(
            "Id\tItemRewards\tEventPointPerItem\tMilestoneReward\tMilestonePoint\tSeasonOfferReward\n" +
            $"56001\t10028_1;10029_1;10029_2\t{prices}\t{milestones}\t{thresholds}\t10028_1\n");
        // Lists the pass again beside event 56001, so both run afterwards even if Create was told
        // not to start the pass.
        Run(new EventTimeData { Id = SeasonId }, new EventTimeData { Id = 56001, Mascot = "Halloween" });
    }

    /// <summary>
    /// Overwrites the times of each entry with a window from one day ago to ten days ahead, so
    /// callers set just the id and, if needed, the mascot.
    /// </summary>
    private void Run(params EventTimeData[] entries)
    {
        var now = Progress.Player.Clock.UtcNow;
        foreach (var entry in entries)
        {
            entry.StartTime = EventTimeData.FormatTime(now.AddDays(-1));
            entry.EndTime = EventTimeData.FormatTime(now.AddDays(10));
        }
        Events.Events.Apply(new EventTimeDataContainer { EventTime = entries.ToList() }, DateUtils.UtcSecondNow, fromBackend: true);
    }

    /// <summary>
    /// Steps 40 times after asking for the popup so that it is open when returned; if it is not,
    /// Popup throws.
    /// </summary>
    public UISeasonPassPopup OpenPass()
    {
        UIManager.ShowPopup(nameof(UIPopupName.SeasonPass));
        Host.Step(40);
        return Popup<UISeasonPassPopup>(nameof(UIPopupName.SeasonPass));
    }

    /// <summary>
    /// Fails loudly in both cases: a popup that is not open throws with its name, and one of
    /// another type fails the cast.
    /// </summary>
    public T Popup<T>(string name) where T : UIPopup =>
        (T)(UIManager.Instance!.PopupManager!.GetPopup(name) ?? throw new InvalidOperationException(name + " is not open"));

    /// <summary>
    /// A popup still on its way in counts as shown, while one that is absent gives false.
    /// </summary>
    public bool IsShown(string name) => UIManager.Instance!.PopupManager!.GetPopup(name) is { VisibilityState: VisibilityState.Shown or VisibilityState.Showing };
}
