/*
 * Checks the point effects of the live-event buttons: which are shown, when they start and how
 * long they block the HUD. Each test runs event 58001 on a HudFixture, adds season-pass points,
 * then asks the event controller for an effect and steps the host through it. The points must be
 * in the pass before the effect is requested, since whether a level was completed depends on the
 * total they reach. OnEffectStarted reports a request that shows nothing as well, with false.
 */
using Qel;
using Qel.Analytics;
using Qel.PlayerData;

namespace Game.Tests.mainscreen.Hud;

/// <summary>The live-event buttons' point effects: a season-pass level completed blocks the HUD while its effect plays.</summary>
public sealed class UIGlobalEventTests
{
    // season-pass points before, the points the effect shows, its event, whether it shows, whether the HUD is blocked during it
    // (levels end at 10, 30 and 60 points).
    [Theory]
    [InlineData(0, 5, QelEventType.SeasonPass, true, false)]
    [InlineData(5, 5, QelEventType.SeasonPass, true, true)]
    [InlineData(20, 15, QelEventType.SeasonPass, true, true)]
    [InlineData(5, 5, QelEventType.CollectItem, false, false)]
    [InlineData(5, 5, QelEventType.CoinContest, false, false)]
    public void A_point_effect_blocks_the_hud_only_while_a_season_pass_level_completes(int before, int added, QelEventType type, bool shows, bool blocks)
    {
        var f = new HudFixture();
        f.RunEvents(58001);
        var pass = f.Hub.SeasonPass;
        var source = new AnalyticsManager.SourceCurrency(ResourceSource.SeasonPass);
        if (before > 0) Assert.True(pass.AddStylistPoint(before, source));
        // With level ends at 10 and 30, 0 + 5 completes nothing, 5 + 5 lands exactly on 10 and
        // counts as complete, and 20 + 15 = 35 passes 30.
        Assert.True(pass.AddStylistPoint(added, source));
        var started = new List<bool>();
        // Subscribed before the request, so that a start within the call is caught too.
        f.Hud.EventController!.OnEffectStarted += (_, shown) => started.Add(shown);

        f.Tap(() => f.Hud.EventController!.AddEventPointEffect(added, type));
        f.Host.Step();
        Assert.Equal([shows], started);
        Assert.Equal(blocks, f.Hud.IsBlocked);
        Assert.Equal(shows, f.Hud.EventController!.IsPlaying);

        f.Host.StepSeconds(UIGlobalEvent.EffectSeconds + 0.1);
        Assert.False(f.Hud.IsBlocked);
        Assert.False(f.Hud.EventController.IsPlaying);
    }

    [Fact]
    public void Effects_asked_for_at_once_start_two_seconds_apart_and_the_block_lasts_its_own_effect()
    {
        var f = new HudFixture();
        f.RunEvents(58001);
        // Twelve points pass the first level's end at 10, so the season-pass effect below has a
        // level to block for.
        f.Hub.SeasonPass.AddStylistPoint(12, new AnalyticsManager.SourceCurrency(ResourceSource.SeasonPass));
        var events = f.Hud.EventController!;
        var starts = new List<(QelEventType Type, double At)>();
        double clock = 0;
        events.OnEffectStarted += (type, _) => starts.Add((type, clock));

        f.Tap(() =>
        {
            events.AddEventPointEffect(3, QelEventType.CollectItem);
            events.AddEventPointEffect(12, QelEventType.SeasonPass);
            events.AddEventPointEffect(4, QelEventType.Season);
        });
        for (int i = 0; i < 60 * 5; i++)
        {
            f.Host.Step();
            // Moved after the step, so an effect is stamped with the time at which its frame began
            // and the first one reads 0.
            clock += f.Host.FixedDelta;
            // Two starts mean the season-pass effect is the latest; the HUD must stay blocked from
            // then until just before that effect ends.
            if (starts.Count == 2 && clock < 2 + UIGlobalEvent.EffectSeconds - 0.1) Assert.True(f.Hud.IsBlocked);
        }

        Assert.Equal([QelEventType.CollectItem, QelEventType.SeasonPass, QelEventType.Season], starts.Select(s => s.Type));
        // Rounding to whole seconds absorbs a frame's drift around the two-second gaps.
        Assert.Equal([0.0, 2.0, 4.0], starts.Select(s => Math.Round(s.At)));
        Assert.False(f.Hud.IsBlocked);
        Assert.False(events.IsPlaying);
    }

    [Fact]
    public void A_season_pass_effect_takes_the_waiting_effect_points_and_its_end_has_the_badge_look_again()
    {
        var f = new HudFixture();
        f.RunEvents(58001);
        var notices = f.Host.Scene.CreateRoot("Notices").AddComponent<NoticeManager>();
        f.Host.Step();
        notices.Init();
        var pass = f.Hub.SeasonPass;
        Assert.True(pass.AddStylistPoint(12, new AnalyticsManager.SourceCurrency(ResourceSource.SeasonPass)));
        // The points wait here until an effect takes them; the start of the effect sets this back
        // to 0.
        Assert.Equal(12, pass.TempPointEffect);

        f.Tap(() => f.Hud.EventController!.AddEventPointEffect(pass.TempPointEffect, QelEventType.SeasonPass));
        f.Host.Step();
        Assert.Equal(0, pass.TempPointEffect);
        // Null means no cached answer: the badge has none while the effect plays and gets a fresh
        // one at its end.
        Assert.Null(notices.CachedValue(global::Notice.SeasonPass));

        f.Host.StepSeconds(UIGlobalEvent.EffectSeconds + 0.1);
        Assert.Equal(pass.isHasAnyRewardCanClaim() ? 1 : 0, notices.CachedValue(global::Notice.SeasonPass));
    }
}
