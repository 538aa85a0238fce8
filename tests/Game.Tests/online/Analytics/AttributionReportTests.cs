/*
 * Checks what AnalyticsManager passes to the services beside the analytics sink: attribution,
 * social app events and ad quality. Each test makes one kind of report through OutsideFixture and
 * compares the recordings of the services involved. Milestones for minutes, days and advert views
 * decide whether a report goes further than analytics, and a stored preference keeps the advert
 * milestone from repeating. The day-zero test builds its own manager so that it can choose the
 * time of the first run.
 */
using Platform.AdQuality;
using Qel.Analytics;

namespace Game.Tests.online.Analytics;

public sealed class AttributionReportTests
{
    [Theory]
    [InlineData(6, new[] { "timer_minutes_passed" }, false)]
    [InlineData(45, new[] { "timer_minutes_passed", "timer_45min_passed" }, true)]
    [InlineData(60, new[] { "timer_minutes_passed", "timer_60min_passed" }, true)]
    public void Only_milestone_minutes_reach_attribution_and_the_social_app_events(int minute, string[] analytics, bool milestone)
    {
        var f = new OutsideFixture();
        // The social SDK must be initialised before the report, or its app events would be held
        // back, as the test for days shows.
        f.Social.Initialize(() => { }, _ => { });

        f.Analytics.LogMinutesPassed(minute, 2);

        Assert.Equal(analytics, f.Names);
        // Minute 45 yields af_timer_45minutes_passed and its fb_ twin, plus a second analytics
        // event; minute 6 stays with the plain one.
        Assert.Equal(milestone ? [$"af_timer_{minute}minutes_passed"] : [], f.Attributed);
        Assert.Equal(milestone ? [$"fb_timer_{minute}minutes_passed"] : [], f.Social.AppEvents);
    }

    [Theory]
    [InlineData(3, false)]
    [InlineData(90, true)]
    public void Only_milestone_days_reach_attribution_and_the_social_app_events_which_wait_for_the_sdk(int day, bool milestone)
    {
        var f = new OutsideFixture();

        f.Analytics.LogDaysPassed(day, 75, 4);

        var first = f.Sink.Events[0];
        // The day travels as "id", the second argument as "time" and the third as "value".
        Assert.Equal(("timer_days_passed", (object)75, (object)day, (object)4), (first.Name, first["time"]!, first["id"]!, first["value"]!));
        Assert.Equal(milestone ? 2 : 1, f.Sink.Events.Count);
        Assert.Equal(milestone ? [$"af_timer_{day}day_passed"] : [], f.Attributed);
        // Empty for day 90 too, because this test never initialises the social SDK.
        Assert.Empty(f.Social.AppEvents);
    }

    [Fact]
    public void An_impression_without_revenue_reports_zero_to_all_three_services()
    {
        var f = new OutsideFixture();

        f.Analytics.LogAdsRevenue(new AdImpressionData(null, "unity", "rv_main", "rewarded_video"));
        // A missing impression sends nothing: the single entry expected of each service below
        // belongs to the call before.
        f.Analytics.LogAdsRevenue(null);

        var impression = Assert.Single(f.Sink.Events);
        // The value is an integer 0 here while attribution receives 0.0, because a zero float
        // gives way to the integer when a parameter is sent.
        Assert.Equal(("ad_impression", (object)0, "ironSource", "USD"), (impression.Name, impression["value"]!, (string?)impression["ad_platform"], (string?)impression["currency"]));
        var revenue = Assert.Single(f.Attribution.Revenues);
        Assert.Equal(("unity", 0.0, "USD"), (revenue.MonetizationNetwork, revenue.Revenue, revenue.Currency));
        Assert.Equal(new AdQualityRevenue("AdMob", "RewardedVideo", 0), Assert.Single(f.AdQuality.Records));
    }

    [Fact]
    public void An_impression_with_revenue_reaches_the_ad_quality_service_in_millionths()
    {
        // With analytics unavailable its sink stays empty, but attribution and ad quality still
        // receive the impression.
        var f = new OutsideFixture { Available = false };

        f.Analytics.LogAdsRevenue(new AdImpressionData(0.5, "admob", "i", "interstitial"));

        Assert.Empty(f.Sink.Events);
        Assert.Equal(0.5, Assert.Single(f.Attribution.Revenues).Revenue);
        Assert.Equal(0.5 / 1_000_000, Assert.Single(f.AdQuality.Records).Revenue);
    }

    /// <summary>
    /// The count has to exceed the milestone: 5 watched against 5 reports nothing, 6 against 5
    /// does.
    /// </summary>
    [Theory]
    [InlineData(5, 5, false)]
    [InlineData(6, 5, true)]
    public void An_advert_view_milestone_is_reported_once_per_install(int watched, int milestone, bool reported)
    {
        var f = new OutsideFixture();

        f.Analytics.LogAdView(watched, milestone);
        // The repeated call must add nothing. The preference ad_view_5, set to 1 by the first
        // report, is what marks the milestone as done.
        f.Analytics.LogAdView(watched, milestone);

        Assert.Equal(reported ? [$"ad_view_{milestone}"] : [], f.Names);
        Assert.Equal(reported ? [$"af_ad_view_{milestone}"] : [], f.Attributed);
        Assert.Equal(reported ? 1 : 0, f.Preferences.GetInt($"ad_view_{milestone}"));
    }

    /// <summary>
    /// The limit is exclusive: 23.9 hours after the first run still counts, exactly 24 does not.
    /// </summary>
    [Theory]
    [InlineData(10, true)]
    [InlineData(23.9, true)]
    [InlineData(24, false)]
    [InlineData(30, false)]
    public void The_day_zero_advert_milestone_counts_only_in_the_first_day_after_the_first_run(double hoursSinceFirstRun, bool reported)
    {
        var f = new OutsideFixture();
        var analytics = new AnalyticsManager(f.Sink, new AnalyticsLinks
        {
            IsAvailable = () => true,
            Attribution = f.Attribution,
            Preferences = f.Preferences,
            Clock = f.Clock,
            FirstRunTicks = () => f.Clock.UtcNow.AddHours(-hoursSinceFirstRun).Ticks,
        });

        // Three views against a milestone of two, so only the hours decide the outcome.
        analytics.LogAdRVD0(3, 2);

        Assert.Equal(reported ? ["ad_view_2_D0"] : [], f.Names);
    }

    [Fact]
    public void A_validated_purchase_is_attributed_with_its_price_as_text_and_reported_with_it_as_a_float()
    {
        var f = new OutsideFixture { PlayerId = "" };
        // The product's name and type, Gems60 and Gem, come from this table, so it must be loaded
        // before the purchase is logged.
        OutsideFixture.LoadShipped(f.Tables.Shop, "ConfigShop.txt");

        f.Analytics.LogIAPSuccess(1.99m, "EUR", "com.hiddenmansion.gems60", "T-1");
        // This product yields no event in either service, as the two Single checks below require.
        f.Analytics.LogIAPSuccess(1.99m, "EUR", "com.unknown", "T-2");

        var (name, values) = Assert.Single(f.Attribution.Events);
        Assert.Equal("af_purchase", name);
        Assert.Equal("af_currency=EUR,af_revenue=1.99,SKU=com.hiddenmansion.gems60,af_quantity=1,TRANSACTION_ID=T-1,PLACEMENT=Gem,af_content_id=Gems60",
            string.Join(",", values!.Select(v => $"{v.Key}={v.Value}")));
        var sdk = Assert.Single(f.Sink.Events);
        Assert.Equal("level=1,level_mode=None,id=com.hiddenmansion.gems60,name=Gems60,type=Gem,pfid=null,context=T-1,value=1.99,currency=EUR",
            string.Join(",", sdk.Parameters.Select(p => $"{p.Name}={Convert.ToString(p.Value, System.Globalization.CultureInfo.InvariantCulture)}")));
        // The joined text above hides the type: the decimal price leaves as a double for
        // analytics, while attribution gets the text "1.99".
        Assert.IsType<double>(sdk["value"]);
    }

    [Theory]
    [InlineData(true, "accepted")]
    [InlineData(false, "declined")]
    public void The_consent_answer_goes_to_analytics_and_attribution(bool status, string text)
    {
        var f = new OutsideFixture();

        f.Analytics.LogATTConfirm(status);

        Assert.Equal(text, Assert.Single(f.Sink.Events, e => e.Name == "id_confirm")["status"]);
        // Attribution receives exactly one event holding one value, with the same wording as
        // analytics.
        Assert.Equal(text, Assert.Single(f.Attribution.Events).Values!.Single().Value);
    }
}
