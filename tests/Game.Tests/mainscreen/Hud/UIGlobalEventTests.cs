using Qel;
using Qel.Analytics;
using Qel.PlayerData;

namespace Game.Tests.mainscreen.Hud;

/// <summary>The live-event buttons' point effects: a season-pass level completed blocks the HUD while its effect plays.</summary>
public sealed class UIGlobalEventTests
{
    // season-pass points before, the points the effect shows, its event, whether the HUD is blocked during it
    // (levels end at 10, 30 and 60 points).
    [Theory]
    [InlineData(0, 5, QelEventType.SeasonPass, false)]
    [InlineData(5, 5, QelEventType.SeasonPass, true)]
    [InlineData(20, 15, QelEventType.SeasonPass, true)]
    [InlineData(5, 5, QelEventType.CollectItem, false)]
    public void A_point_effect_blocks_the_hud_only_while_a_season_pass_level_completes(int before, int added, QelEventType type, bool blocks)
    {
        var f = new HudFixture();
        f.RunEvents(58001);
        var pass = f.Hub.SeasonPass;
        var source = new AnalyticsManager.SourceCurrency(ResourceSource.SeasonPass);
        if (before > 0) Assert.True(pass.AddStylistPoint(before, source));
        Assert.True(pass.AddStylistPoint(added, source));

        f.Tap(() => f.Hud.EventController!.AddEventPointEffect(added, type));
        f.Host.Step();
        Assert.Equal(blocks, f.Hud.IsBlocked);
        Assert.True(f.Hud.EventController!.IsPlaying);

        f.Host.StepSeconds(UIGlobalEvent.EffectSeconds + 0.1);
        Assert.False(f.Hud.IsBlocked);
        Assert.False(f.Hud.EventController.IsPlaying);
    }

    [Fact]
    public void Queued_effects_play_in_turn_and_the_block_lasts_until_the_last_blocking_one_ends()
    {
        var f = new HudFixture();
        f.RunEvents(58001);
        f.Hub.SeasonPass.AddStylistPoint(12, new AnalyticsManager.SourceCurrency(ResourceSource.SeasonPass));

        f.Tap(() =>
        {
            f.Hud.EventController!.AddEventPointEffect(3, QelEventType.CollectItem);
            f.Hud.EventController.AddEventPointEffect(12, QelEventType.SeasonPass);
        });
        f.Host.Step();
        Assert.False(f.Hud.IsBlocked);
        f.Host.StepSeconds(UIGlobalEvent.EffectSeconds);
        Assert.True(f.Hud.IsBlocked);
        f.Host.StepSeconds(UIGlobalEvent.EffectSeconds + 0.1);
        Assert.False(f.Hud.IsBlocked);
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
        Assert.Equal(12, pass.TempPointEffect);

        f.Tap(() => f.Hud.EventController!.AddEventPointEffect(pass.TempPointEffect, QelEventType.SeasonPass));
        f.Host.Step();
        Assert.Equal(0, pass.TempPointEffect);
        Assert.Null(notices.CachedValue(global::Notice.SeasonPass));

        f.Host.StepSeconds(UIGlobalEvent.EffectSeconds + 0.1);
        Assert.Equal(pass.isHasAnyRewardCanClaim() ? 1 : 0, notices.CachedValue(global::Notice.SeasonPass));
    }
}
