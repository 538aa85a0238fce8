/*
 * Checks the player's wallet, one-time rewards, community links and event points by their visible
 * effects: returned values, change events, sounds, analytics events, log errors, the exported
 * record and the pushed values. Each test builds its own PlayerDataFixture, and those that need
 * loaded data await its setup before touching Props. The restart tests flush the save queue and
 * then open a second fixture over the first one's store, so only what was really saved can carry
 * over. The Add, Sub and Held helpers at the end turn a currency name into the matching call,
 * which lets one table of cases cover coins, gems and stars.
 */
using Engine.Logging;
using Qel;
using Qel.Analytics;
using Qel.PlayerData;
using static Qel.Analytics.AnalyticsManager;

namespace Game.Tests.data.player;

public sealed class PlayerPropsTests
{
    /// <summary>
    /// The Add helper passes this source with every amount, so no earning made through it lacks a
    /// source.
    /// </summary>
    private static readonly SourceCurrency Level = new(ResourceSource.FinishGame);
    private static readonly SinkCurrency Shop = new(ResourceSink.Shop);

    /// <summary>
    /// Adding past the limit is accepted and stops at int.MaxValue (2,147,483,647): 2,000,000,000 +
    /// 2,000,000,000 would wrap in an int. Spending more than is held is refused whole, not cut
    /// down to what is there, so 10 - 11 leaves 10.
    /// </summary>
    public static TheoryData<string, int, int, bool, int> WalletCases => new()
    {
        // operation, held, amount, accepted, held after
        { "AddCoin", 10, -1, false, 10 },
        { "AddCoin", 10, 0, true, 10 },
        { "AddCoin", int.MaxValue - 5, 10, true, int.MaxValue },
        { "AddGem", 2_000_000_000, 2_000_000_000, true, int.MaxValue },
        { "AddStar", int.MaxValue, 1, true, int.MaxValue },
        { "SubCoin", 10, 10, true, 0 },
        { "SubCoin", 10, 11, false, 10 },
        { "SubGem", 10, -3, false, 10 },
        { "SubGem", 10, 4, true, 6 },
        { "SubStar", 0, 1, false, 0 },
        { "SubStar", 5, 5, true, 0 },
    };

    [Theory]
    [MemberData(nameof(WalletCases))]
    public async Task Wallet_operations_refuse_negative_and_excessive_amounts_and_never_wrap(string op, int held, int amount, bool accepted, int after)
    {
        var f = new PlayerDataFixture();
        await f.SetupOffline();
        var props = f.Hub.Props;
        // Both prefixes, "Add" and "Sub", have three letters, so "AddCoin" gives "Coin".
        var currency = op[3..];
        // The starting balance goes in before the version is read and the handlers are attached,
        // so neither check below counts it.
        Add(props, currency, held);
        var versionBefore = props.Version;
        var changes = new List<(int, int)>();
        // The three events share one list, so an extra event from another currency also breaks the
        // comparison.
        props.OnCoinChange += (o, n) => changes.Add((o, n));
        props.OnGemChange += (o, n) => changes.Add((o, n));
        props.OnStarChange += (o, n) => changes.Add((o, n));

        var result = op.StartsWith("Add") ? Add(props, currency, amount) : Sub(props, currency, amount);

        Assert.Equal(accepted, result);
        Assert.Equal(after, Held(props, currency));
        // An accepted call raises one event and raises the version by one even when the balance
        // stays the same: adding 0 to 10 reports (10, 10), and adding 1 star at int.MaxValue
        // reports the same maximum twice.
        Assert.Equal(accepted ? new[] { (held, after) } : Array.Empty<(int, int)>(), changes);
        Assert.Equal(accepted ? versionBefore + 1 : versionBefore, props.Version);
    }

    [Theory]
    [InlineData("Coin", true)]
    [InlineData("Gem", true)]
    [InlineData("Star", false)]
    public async Task Spending_coins_and_gems_plays_the_purchase_sound_after_the_event(string currency, bool sound)
    {
        var f = new PlayerDataFixture();
        await f.SetupOffline();
        Add(f.Hub.Props, currency, 5);
        var order = new List<string>();
        // Each handler notes how many sounds had played when it ran. "event:0" therefore proves
        // that the event came first; a sound played before it would give "event:1".
        f.Hub.Props.OnCoinChange += (_, _) => order.Add("event:" + f.Sounds.Count);
        f.Hub.Props.OnGemChange += (_, _) => order.Add("event:" + f.Sounds.Count);
        f.Hub.Props.OnStarChange += (_, _) => order.Add("event:" + f.Sounds.Count);

        Sub(f.Hub.Props, currency, 2);

        Assert.Equal(new[] { "event:0" }, order);
        // The whole sound list is compared, so the earlier Add must have played nothing either.
        Assert.Equal(sound ? new[] { "Purchase" } : Array.Empty<string>(), f.Sounds);
        var spend = Assert.Single(f.Analytics.Events, e => e.Name == AnalyticsManager.SpendVirtualCurrencyEvent);
        // The amount is boxed because the event's value is held as an object; the tuples then
        // compare it with Equals, which needs an int on both sides.
        Assert.Equal((currency, (object)2, "Shop"), ((string?)spend["virtual_currency_name"], spend["value"], (string?)spend["context"]));
    }

    [Fact]
    public void An_earning_without_a_source_is_logged_as_such()
    {
        var f = new PlayerDataFixture();
        using var log = Log.Capture();
        // Only the first call has neither a source nor a context text. The second gives "quest",
        // which is enough to avoid the error, so the message appears once.
        f.Hub.Props.AddCoin(1, new SourceCurrency(ResourceSource.None));
        f.Hub.Props.AddCoin(1, new SourceCurrency(ResourceSource.None, "quest"));
        Assert.Single(log.Errors, "Source is null");
        // Index 1 is the second earning, which shows that the first was still reported to
        // analytics despite its logged error.
        Assert.Equal("quest", f.Earned("Coin")[1]["context"]);
    }

    [Fact]
    public async Task A_character_reward_is_granted_once_and_the_claim_survives_a_restart_offline()
    {
        var f = new PlayerDataFixture();
        f.InProcess!.IsSignedIn = false;
        await f.SetupOffline();

        f.Hub.Props.AddNPCProfileReward(QelNPC.Luna, "1_200;");
        // Saves go through a queue, so the store must be flushed before a second fixture reads it.
        await f.Hub.Saves.FlushAsync();

        var restarted = new PlayerDataFixture(f.Store);
        restarted.InProcess!.IsSignedIn = false;
        await restarted.SetupOffline();
        using var log = Log.Capture();
        restarted.Hub.Props.AddNPCProfileReward(QelNPC.Luna, "1_200;");

        // The balance is 200 and not 400: the claim came back from the store, so the second call
        // grants nothing and logs an error instead.
        Assert.Equal(200, restarted.Hub.Props.Coin);
        Assert.True(restarted.Hub.Props.HasNPCProfileReward(QelNPC.Luna));
        Assert.True(log.Contains("Error!!! user already got npc reward Luna", LogLevel.Error));
        Assert.Contains(f.Analytics.Events, e => e.Name == "npc_reward" && (string?)e["id"] == "Luna");
        // The record keeps a claim as a map entry from the character to 1.
        Assert.Equal(1, restarted.Hub.Props.ExportNPCProfileData().NpcProfileRewards[QelNPC.Luna]);
    }

    [Fact]
    public async Task A_nationality_set_offline_survives_a_restart()
    {
        var f = new PlayerDataFixture();
        f.InProcess!.IsSignedIn = false;
        await f.SetupOffline();

        f.Hub.Props.SetNationality("VN");
        _ = f.Hub.SaveDataToPlayFab(Qel.PlayFab.PlayFabUserDataKey.Properties);
        // The task of the save call is not awaited; the flush makes sure the queued record has
        // reached the store before the restart.
        await f.Hub.Saves.FlushAsync();

        var restarted = new PlayerDataFixture(f.Store);
        await restarted.SetupOffline();
        Assert.Equal("VN", restarted.Hub.Props.Nationality);
    }

    [Fact]
    public async Task Reward_link_texts_grant_their_gems_on_every_set()
    {
        var f = new PlayerDataFixture();
        await f.SetupOffline();
        int follows = 0;
        f.Hub.Props.OnFollowCommunityRewardsChange += () => follows++;

        // Assigning this property is an action, not just a store: the same text set twice grants
        // its gems twice and raises the event twice. "_1" is worth 10 gems here and "_2" on the
        // other property 3, hence 2 * 10 + 3 = 23.
        f.Hub.Props.FollowCommunityRewards = "_1";
        f.Hub.Props.FollowCommunityRewards = "_1";
        f.Hub.Props.MoreGameClickRewards = "_2";

        Assert.Equal(2 * 10 + 3, f.Hub.Props.Gem);
        Assert.Equal(2, follows);
        var record = f.Hub.Props.ExportJson();
        Assert.Contains("\"MoreGameClickRewards\":\"_2\"", record);
        Assert.Equal(new[] { "OpenCommunityUrl", "OpenCommunityUrl", "MoreGameClick" }, f.Earned("Gem").Select(e => (string?)e["context"]));
    }

    [Fact]
    public async Task Event_points_are_kept_per_event_id_saved_and_pushed()
    {
        var f = new PlayerDataFixture();
        await f.SetupOffline();
        // Requests sent during setup are left out by counting from here.
        var pushesBefore = f.InProcess!.Requests.Count;
        using var log = Log.Capture();

        // Id 0 is refused with an error and pushes nothing, so the three calls make only two
        // requests.
        f.Hub.Props.UpdateEventData(0, new PropsEventData { RewardPoint = 1 });
        f.Hub.Props.UpdateEventData(52007, new PropsEventData { RewardPoint = 5, ClaimedRewards = "1" });
        f.Hub.Props.UpdateEventData(52007, new PropsEventData { RewardPoint = 9, ClaimedRewards = "1;2" });

        Assert.True(log.Contains("Error!!! Event id invalid 0", LogLevel.Error));
        // The second update replaces the first under the same id, so the points read 9 and not 5 +
        // 9. The id is a number in the call but a text key in the record.
        var entry = Assert.Single(f.Hub.Props.ExportData().EventDatas);
        Assert.Equal(("52007", 9, "1;2"), (entry.Key, entry.Value.RewardPoint, entry.Value.ClaimedRewards));
        Assert.Equal(pushesBefore + 2, f.InProcess.Requests.Count);
        Assert.Contains("\"RewardPoint\":9", f.InProcess.Values["Properties"]);
    }

    [Fact]
    public async Task Legacy_lists_are_always_written_empty()
    {
        var f = new PlayerDataFixture();
        // The loaded text holds entries under two of the legacy keys, so empty results show that
        // they are dropped on export and not merely absent from the input.
        await f.Hub.Setup(new() { [Qel.PlayFab.PlayFabUserDataKey.Properties] = "{\"Version\":1,\"LstCanOpenMails\":[1,2],\"EventBeatThemeDatas\":{\"5\":{}}}" });
        var record = f.Hub.Props.ExportData();
        Assert.Empty(record.LstCanOpenMails);
        Assert.Empty(record.LstOpennedMails);
        Assert.Empty(record.EventBeatThemeDatas);
    }

    /// <summary>
    /// Any name other than "Coin" and "Gem" falls through to stars, so a new currency needs its own
    /// arm here and in the two helpers below.
    /// </summary>
    private static bool Add(PlayerProps p, string currency, int amount) => currency switch
    {
        "Coin" => p.AddCoin(amount, Level),
        "Gem" => p.AddGem(amount, Level),
        _ => p.AddStar(amount, Level),
    };

    private static bool Sub(PlayerProps p, string currency, int amount) => currency switch
    {
        "Coin" => p.SubCoin(amount, Shop),
        "Gem" => p.SubGem(amount, Shop),
        _ => p.SubStar(amount, Shop),
    };

    private static int Held(PlayerProps p, string currency) => currency switch
    {
        "Coin" => p.Coin,
        "Gem" => p.Gem,
        _ => p.Star,
    };
}
