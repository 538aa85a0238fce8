/*
 * Follows a call on AnalyticsManager to the sink and to attribution, looking at what is sent,
 * dropped or logged on the way. The tests cover how a parameter picks its value, what happens
 * while the service is unavailable or throws, and how currency contexts and user properties are
 * built. Most use the recording sink of OutsideFixture; the failure test builds its own manager
 * around ThrowingSink. Tests that expect log entries open the capture before making the calls.
 */
using Engine.Logging;
using Platform.Analytics;
using Qel.Analytics;
using static Qel.Analytics.AnalyticsManager;

namespace Game.Tests.online.Analytics;

public sealed class AnalyticsSendPathTests
{
    /// <summary>
    /// The last column is an object, so a row fixes the type as well as the number: 7 goes out as
    /// an integer, 2.5 as a double. Negative zero equals zero in floating-point comparison, so the
    /// -0.0 row falls through to its integer 3.
    /// </summary>
    public static TheoryData<string, int, double, object> ValueRule => new()
    {
        // text, integer, floating → what goes out
        { "", 0, 0.0, 0 },
        { "", 7, 0.0, 7 },
        { "", 7, 2.5, 2.5 },
        { "", 3, -0.0, 3 },
        { "x", 7, 2.5, "x" },
    };

    [Theory]
    [MemberData(nameof(ValueRule))]
    public void A_parameter_goes_out_as_its_text_else_its_non_zero_float_else_its_integer(string text, int integer, double floating, object expected)
    {
        var f = new OutsideFixture();
        var param = new Param("p", text) { ValueInt = integer, ValueDouble = floating };

        f.Analytics.LogEvent(AnalyticEventID.offer_click, [param]);

        var sent = Assert.Single(f.Sink.Events).Parameters.Single();
        Assert.Equal(("p", expected), (sent.Name, sent.Value));
    }

    [Fact]
    public void An_enumerated_parameter_goes_out_by_its_name_and_an_empty_list_sends_the_bare_event()
    {
        var f = new OutsideFixture();

        f.Analytics.LogEvent(AnalyticEventID.offer_buy, new List<Param>());
        f.Analytics.LogEvent(AnalyticEventID.offer_buy, AnalyticParam.pfid, 9L);

        Assert.Empty(f.Sink.Events[0].Parameters);
        // The name is the enum member's own, and the long stays a long instead of becoming an int
        // or a text.
        Assert.Equal(new AnalyticsParameter("pfid", 9L), f.Sink.Events[1].Parameters.Single());
    }

    [Fact]
    public void While_analytics_is_unavailable_its_events_and_properties_are_dropped_but_attribution_still_goes_out()
    {
        var f = new OutsideFixture { Available = false };

        // Of these four calls only the tutorial completion has an attribution counterpart, which
        // explains the single entry expected in Attributed.
        f.Analytics.LogTutorialComplete();
        f.Analytics.LogQuestComplete("C1_01", false);
        f.Analytics.LogUserProperties("id", 3, 1, 2, "Ann");
        f.Analytics.LogEarnCurrency("Coin", 5, new SourceCurrency(ResourceSource.Cheat));

        Assert.Empty(f.Sink.Events);
        Assert.Empty(f.Sink.UserProperties);
        Assert.Equal(["af_tutorial_completion"], f.Attributed);

        f.Available = true;
        f.Analytics.LogQuestComplete("C1_01", true);
        // One name only: the events dropped earlier were not queued for later. The same manager
        // now sends, so availability is asked again at each call and not fixed when it is built.
        Assert.Equal(["quest_complete"], f.Names);
    }

    [Fact]
    public void A_failing_service_is_logged_and_never_reaches_the_caller()
    {
        var f = new OutsideFixture();
        // IsAvailable has to answer true here, otherwise the calls would be dropped before they
        // reach the throwing sink and nothing would be logged.
        var broken = new AnalyticsManager(new ThrowingSink(), new AnalyticsLinks { IsAvailable = () => true, Attribution = f.Attribution });
        using var log = Log.Capture();

        broken.LogEvent(AnalyticEventID.claim_all);
        broken.LogEvent(AnalyticEventID.claim_one, new Param(AnalyticParam.id, "a"));
        broken.LogUserProperties("id", 1, 1, 1, "n");

        // Three calls, three entries: both forms of LogEvent and the user properties log under the
        // same prefix, followed by the exception's message "down".
        Assert.Equal(3, log.Entries.Count(e => e.Level == LogLevel.Error && e.Message.StartsWith("LogEvent Error: down", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The context is the source's name followed directly by the detail, and None adds no name:
    /// MilestoneChapter with "_C1" gives "MilestoneChapter_C1", None with "X" gives just "X". With
    /// neither, the event still goes out and "Source is null" is logged.
    /// </summary>
    [Theory]
    [InlineData(ResourceSource.None, "X", "X", false)]
    [InlineData(ResourceSource.Cheat, null, "Cheat", false)]
    [InlineData(ResourceSource.None, null, "", true)]
    [InlineData(ResourceSource.MilestoneChapter, "_C1", "MilestoneChapter_C1", false)]
    public void An_earning_names_its_source_and_detail_and_an_empty_context_is_sent_then_logged(ResourceSource source, string? detail, string context, bool logged)
    {
        var f = new OutsideFixture();
        using var log = Log.Capture();

        f.Analytics.LogEarnCurrency("Gem", 4, new SourceCurrency(source, detail));

        var e = Assert.Single(f.Sink.Events);
        Assert.Equal((EarnVirtualCurrencyEvent, "Gem", (object)4, context), (e.Name, (string?)e["virtual_currency_name"], e["value"], (string?)e["context"]));
        Assert.Equal(logged, log.Entries.Any(x => x.Message == "Source is null"));
    }

    [Theory]
    [InlineData(ResourceSink.Shop, "12", "Shop12")]
    [InlineData(ResourceSink.None, "", "")]
    public void A_spending_names_its_sink_and_detail(ResourceSink sink, string detail, string context)
    {
        var f = new OutsideFixture();

        f.Analytics.LogSpendCurrency("Coin", 9, new SinkCurrency(sink, detail));

        // Built like an earning's context, with no separator: Shop and "12" give "Shop12".
        Assert.Equal(context, (string?)Assert.Single(f.Sink.Events)["context"]);
    }

    [Fact]
    public void User_properties_go_out_as_texts_in_their_order()
    {
        var f = new OutsideFixture();

        f.Analytics.LogUserProperties("P1", 4, 30, 250, null);

        // The three numbers are passed as level, gem, coin, so 30 is gem and 250 is coin. Each
        // becomes a text, and the null nickname goes out as an empty one instead of being left
        // out.
        Assert.Equal(new Dictionary<string, object> { ["pfid"] = "P1", ["level"] = "4", ["gem"] = "30", ["coin"] = "250", ["nickname"] = "" }, f.Sink.UserProperties);
    }

    /// <summary>
    /// Fails on both entry points with one message, which the log check above matches.
    /// </summary>
    private sealed class ThrowingSink : IAnalyticsSink
    {
        public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters) => throw new InvalidOperationException("down");

        public void SetUserProperties(IReadOnlyList<AnalyticsParameter> properties) => throw new InvalidOperationException("down");
    }
}
