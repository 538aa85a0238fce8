/*
 * Tests NoticeManager, the hub that keeps one number for each notice kind and passes changes to
 * listeners and badges. NoticeFixture supplies the world with the hub not yet started, so each
 * test decides when Init runs; values set before that are lost. After Init, values arrive through
 * TriggerEvent, the friend poll, the daily shop check, the more-games record or event milestones,
 * and the tests read them with CachedValue, a recording listener or a UINotice badge.
 */
using Backend;
using Qel;
using Qel.CloudScript;
using Qel.PlayerData;
using N = global::Notice;

namespace Game.Tests.Mainscreen.Notice;

public sealed class NoticeHubTests
{
    [Fact]
    public void Values_before_Init_are_dropped_and_afterwards_kept_and_replayed_to_a_later_listener_once()
    {
        var f = new NoticeFixture();
        var early = f.Listen(N.TitleNews);

        // Before Init the value is not even cached: CachedValue is null, not 0, and the listener
        // already registered hears nothing. That registration itself survives Init.
        f.Hub.TriggerEvent(N.TitleNews, 1);
        Assert.Empty(early);
        Assert.Null(f.Hub.CachedValue(N.TitleNews));
        Assert.False(f.Hub.IsNoticeEnable(N.TitleNews));

        f.Hub.Init();
        f.Hub.TriggerEvent(N.TitleNews, 1);
        // Repeating a value is not filtered out, so listeners are called again and have to cope
        // with the same number twice.
        f.Hub.TriggerEvent(N.TitleNews, 1);
        Assert.Equal([1, 1], early);
        Assert.True(f.Hub.IsNoticeEnable(N.TitleNews));

        var seen = new List<(N, int)>();
        Action<N, int> listener = (kind, value) => seen.Add((kind, value));
        f.Hub.RegisterNotice(N.TitleNews, listener);
        // Registering replays the cached value at once, but the same delegate registered twice is
        // held once: one replay here, and a single UnregisterNotice below is enough to silence it.
        f.Hub.RegisterNotice(N.TitleNews, listener);
        Assert.Equal([(N.TitleNews, 1)], seen);

        f.Hub.UnregisterNotice(N.TitleNews, listener);
        f.Hub.TriggerEvent(N.TitleNews, 0);
        Assert.Single(seen);
        Assert.Equal([1, 1, 0], early);
        Assert.False(f.Hub.IsNoticeEnable(N.TitleNews));
    }

    // new kind, warn kind, values set (kind=value), expected look, expected letter
    [Theory]
    [InlineData("", null, "")]
    [InlineData("SeasonPass=1", NoticeIconType.New, "N")]
    [InlineData("TitleNews=1", NoticeIconType.Warn, "!")]
    [InlineData("SeasonPass=1,TitleNews=1", NoticeIconType.New, "N")]
    [InlineData("TitleNews=1,SeasonPass=1", NoticeIconType.New, "N")]
    [InlineData("TitleNews=1,SeasonPass=1,SeasonPass=0", NoticeIconType.Warn, "!")]
    [InlineData("Quest=1", NoticeIconType.New, "Q")]
    [InlineData("Quest=1,Quest=0", null, "")]
    public void A_badge_shows_the_first_new_kind_on_else_the_first_warning_kind_with_the_letter_of_the_kind_that_changed(
        string values, NoticeIconType? look, string letter)
    {
        var f = new NoticeFixture();
        f.Hub.Init();
        // New kinds go before warning kinds, whatever the order of events: TitleNews then
        // SeasonPass shows "N", and switching SeasonPass off again falls back to "!" because
        // TitleNews is still on.
        var badge = f.Badge([N.Quest, N.SeasonPass], [N.TitleNews]);

        // Events are applied from left to right. RemoveEmptyEntries turns the empty case into no
        // events at all, which leaves the badge hidden.
        foreach (var pair in values.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = pair.Split('=');
            f.Hub.TriggerEvent(Enum.Parse<N>(parts[0]), int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture));
        }

        Assert.Equal(look, badge.ShownLook);
        Assert.Equal(look is not null, badge.IsShow);
        Assert.Equal(letter, badge.TmpNoticeText!.Value);
    }

    [Fact]
    public void A_badge_made_after_a_value_was_set_shows_it_at_once_and_one_retargeted_by_SetNotice_follows_only_its_new_kind()
    {
        var f = new NoticeFixture();
        f.Hub.Init();
        var before = f.Badge([N.MoreGame], []);
        Assert.False(before.IsShow);

        f.Hub.TriggerEvent(N.SeasonOffer, 1);
        // Made after the trigger, so it can only learn the value from the cache, not from an
        // event.
        var after = f.Badge([N.SeasonOffer], []);
        Assert.True(after.IsShow);

        after.SetNotice(N.MoreGame, isNoticeNew: true);
        Assert.Equal([N.MoreGame], after.NewNotices);
        // The old kind is still on in the hub, so the badge stays hidden only if SetNotice dropped
        // both its earlier listener and its earlier value.
        f.Hub.TriggerEvent(N.SeasonOffer, 1);
        Assert.False(after.IsShow);
        f.Hub.TriggerEvent(N.MoreGame, 1);
        Assert.True(after.IsShow);
        Assert.True(before.IsShow);
    }

    // signed in; second ticks after Init; polls expected at these ticks
    [Theory]
    [InlineData(true, 4, new long[0])]
    [InlineData(true, 5, new long[] { 5 })]
    [InlineData(true, 16, new long[] { 5, 10, 15 })]
    [InlineData(false, 16, new long[0])]
    public void The_friend_poll_runs_on_every_fifth_second_tick_after_Init_only_while_signed_in(bool signedIn, int seconds, long[] polls)
    {
        var f = new NoticeFixture();
        f.Poll.IsSignedIn = signedIn;
        // Stamps each poll with the hub's own time, so the expected numbers are ticks since Init.
        f.Poll.Clock = () => f.Hub.Time;
        // Seven seconds pass before Init, longer than one poll interval. They must neither poll
        // nor count, or the case with 4 ticks would record a poll.
        f.Host.StepSeconds(7);
        f.Hub.Init();

        // The limit allows 60 steps for each second plus two seconds to spare. The ten extra steps
        // afterwards let a poll due on the last tick take place.
        Assert.True(f.Host.StepUntil(() => f.Hub.Time >= seconds, 60 * (seconds + 2)));
        f.Host.Step(10);

        Assert.Equal(polls, f.Poll.PolledAt);
    }

    // answer: "invite", "energy", "none" (both false), "nothing" (null), "error"
    [Theory]
    [InlineData("invite", 1)]
    [InlineData("energy", 1)]
    [InlineData("none", 0)]
    [InlineData("nothing", 7)]
    [InlineData("error", 7)]
    public void A_poll_answer_sets_Community_and_an_absent_answer_or_an_error_leaves_it_as_it_was(string answer, int expected)
    {
        var f = new NoticeFixture();
        f.Hub.Init();
        // No poll answer produces 7, as they give 0 or 1, so finding 7 afterwards shows that the
        // value was not touched.
        f.Hub.TriggerEvent(N.Community, 7);
        // An answer with both flags false is still an answer and sets 0, whereas null carries no
        // information and keeps the old value.
        f.Poll.Answer = () => answer switch
        {
            "invite" => new GetPlayerFriendInfoRespone { NoticeInvitionRecieved = true },
            "energy" => new GetPlayerFriendInfoRespone { NoticeEnergyRecieved = true },
            "none" => new GetPlayerFriendInfoRespone(),
            "error" => new BackendError(500, "Down", "the backend is down", ""),
            _ => null,
        };

        Assert.True(f.Host.StepUntil(() => f.Hub.Time >= 5, 600));

        Assert.Single(f.Poll.PolledAt);
        Assert.Equal(expected, f.Hub.CachedValue(N.Community));
    }

    // last cleared (local), now (local), expected
    [Theory]
    [InlineData(null, "2026-01-10 09:00", 1)]
    [InlineData("2026-01-10 08:00", "2026-01-10 23:30", 0)]
    [InlineData("2026-01-10 23:30", "2026-01-11 00:10", 1)]
    [InlineData("2026-01-10 08:00", "2027-01-10 08:00", 1)]
    [InlineData("2025-12-31 08:00", "2026-12-31 08:00", 1)]
    public async Task The_daily_gem_shop_notice_is_on_unless_cleared_on_the_same_whole_local_date(string? cleared, string now, int expected)
    {
        var f = new NoticeFixture();
        // The nine-hour offset makes local and UTC dates differ. Local 23:30 and 00:10 the next
        // day are 14:30 and 15:10 on one UTC date, yet the notice must come back. The cases a year
        // apart show that day and month alone are not enough.
        f.Data.Clock.LocalOffset = TimeSpan.FromHours(9);
        f.Hub.Init();
        if (cleared is not null)
        {
            f.Data.Clock.UtcNow = Local(cleared) - f.Data.Clock.LocalOffset;
            f.Hub.OnOpenShopGem();
            Assert.Equal(0, f.Hub.CachedValue(N.GemShopDaily));
            // Opening the shop clears the notice at once; the steps give the saving of the date
            // time to finish before the clock moves on.
            f.Host.Step(5);
        }
        f.Data.Clock.UtcNow = Local(now) - f.Data.Clock.LocalOffset;

        var check = f.Host.Start(f.Hub.CheckShowNoticeShopGem);
        Assert.True(f.Host.RunUntilComplete(check));

        Assert.Equal(expected, f.Hub.CachedValue(N.GemShopDaily));
        var stored = await f.Data.Hub.LocalData.LoadAsync<NoticeDailyData>(LocalDataKey.NoticeShopGemDaily);
        // The stored time is still the moment of clearing, or absent if there was none: the check
        // itself must not write a new date.
        Assert.Equal(cleared is null ? null : Local(cleared), stored?.LastNoticeLocalTime);
    }

    // more-games record, expected
    [Theory]
    [InlineData(null, 1)]
    [InlineData("", 1)]
    [InlineData("0_1_2_3_4", 1)]
    [InlineData("5_4_3_2_1_0", 0)]
    [InlineData("0_1_2_3_4_5_9", 0)]
    public void The_more_games_notice_is_on_while_a_promoted_game_is_missing_from_the_record_and_follows_its_changes(string? record, int expected)
    {
        var f = new NoticeFixture();
        f.Hub.Init();
        Assert.Equal(1, f.Hub.CachedValue(N.MoreGameReward));
        Assert.Equal(0, f.Hub.CachedValue(N.CommunityReward));

        // Setting the property is enough to recompute the notice, with no call to the hub. Ids are
        // joined by underscores, in any order: the record without 5 keeps the notice on, and an
        // extra 9 does no harm.
        f.Data.Hub.Props.MoreGameClickRewards = record;

        Assert.Equal(expected, f.Hub.CachedValue(N.MoreGameReward));
    }

    /// <summary>
    /// Gives the same answer for each event kind, so a case's outcome depends only on the operation
    /// and the kind it passes.
    /// </summary>
    private sealed class Milestones(bool claimable) : IEventMilestones
    {
        public bool CanClaimAnyMilestoneReward(QelEventType eventType) => claimable;
    }

    // operation, event kind, a milestone claimable; the notice set (null: none) and its value, the error logged
    [Theory]
    [InlineData("check", QelEventType.CoinComp, true, N.CoinCompMilestoneReward, 1, false)]
    [InlineData("check", QelEventType.Season, false, N.EventSeason, 0, false)]
    [InlineData("claim", QelEventType.CollectItemLeaderboard, false, N.CollectItemLeaderboard, 0, false)]
    [InlineData("finish", QelEventType.BeatTheme, true, N.BeatThemeReward, 1, false)]
    [InlineData("finish", QelEventType.CollectItem, false, null, 0, false)]
    [InlineData("check", QelEventType.CoinContest, true, null, 0, false)]
    [InlineData("finish", QelEventType.SeasonPass, true, null, 0, true)]
    [InlineData("finish", QelEventType.CoinContest, true, null, 0, true)]
    public void Event_milestone_notices_follow_their_controllers_and_a_finished_event_level_only_turns_one_on(
        string operation, QelEventType type, bool claimable, N? kind, int value, bool logged)
    {
        var f = new NoticeFixture();
        f.World.Services.Replace<IEventMilestones>(new Milestones(claimable));
        f.Hub.Init();
        var seen = new List<(N, int)>();
        // Listens to all kinds so that a notice set by mistake is caught too. Registering replays
        // what Init cached, hence the Clear before the operation.
        foreach (var k in Enum.GetValues<N>()) f.Hub.RegisterNotice(k, (n, v) => seen.Add((n, v)));
        seen.Clear();
        using var log = Engine.Logging.Log.Capture();

        // Check and claim write the current answer, 0 included, while finish only ever writes 1:
        // with nothing claimable it sets nothing. Check passes over CoinContest silently, but
        // finish logs an error for it.
        switch (operation)
        {
            case "check": f.Hub.CheckShowNoticeCanClaimEventReward(type); break;
            case "claim": f.Hub.OnClaimEventReward(type); break;
            default: f.Hub.OnFinishEventMap(type); break;
        }

        Assert.Equal(kind is { } k2 ? [(k2, value)] : [], seen);
        Assert.Equal(logged, log.Errors.Contains(string.Format(System.Globalization.CultureInfo.InvariantCulture, NoticeManager.OtherEventTypeMessage, type)));
    }

    /// <summary>
    /// Parses a local wall time but marks it as UTC, so that subtracting the offset gives the UTC
    /// clock value: "2026-01-10 08:00" less nine hours is 23:00 on the 9th.
    /// </summary>
    private static DateTime Local(string text) =>
        DateTime.SpecifyKind(DateTime.ParseExact(text, "yyyy-MM-dd HH:mm", System.Globalization.CultureInfo.InvariantCulture), DateTimeKind.Utc);
}
