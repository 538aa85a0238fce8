using Qel;

namespace Game.Tests.mainscreen.Hud;

/// <summary>The HUD's play road over the level-limit record: the pre-level popup, the new-chapter tip and the loop branch.</summary>
public sealed class UIGlobalPlayTests
{
    private const string MaxContent = "New levels are on their way!";
    private const string NewChapter = "New levels have arrived! Your journey goes on.";

    // stars held (five levels of three stars: 15 reach the last), the stored limit, then
    // the tip shown (null: none) and the record stored once the popup is open (null: nothing written).
    public static TheoryData<string, int, int, string?, (int Limit, bool Loop)?> Presses => new()
    {
        { "below the last main level, nothing stored", 4, 0, null, null },
        { "at the last main level", 15, 0, MaxContent, (5, true) },
        { "past the last main level", 40, 0, MaxContent, (5, true) },
        { "below it, held at a limit before", 4, 5, NewChapter, (0, false) },
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void A_press_of_play_opens_the_pre_level_popup_after_the_tip_its_progress_calls_for(string _, int stars, int storedLimit, string? tip,
        (int Limit, bool Loop)? stored)
    {
        var f = new HudFixture();
        f.Stars(stars);
        if (storedLimit > 0) f.Store(new MapTurnLimitData { CurLimitLevel = storedLimit, CurLoopMapLevel = 103 });

        f.Play();

        Assert.Equal(tip is not null, f.TipShown);
        if (tip is not null)
        {
            Assert.Equal(tip, f.Tooltip.TmpTip!.Value);
            Assert.Empty(f.PlayMaps);
            f.DismissTip();
        }
        Assert.Single(f.PlayMaps);
        var record = f.Stored();
        if (stored is not { } expected)
        {
            Assert.Null(record);
            return;
        }
        Assert.NotNull(record);
        Assert.Equal(expected.Limit, record.CurLimitLevel);
        // A stored loop level is one of the published ones.
        if (expected.Loop) Assert.Contains(record.CurLoopMapLevel, new[] { 101, 103 });
        else Assert.Equal(0, record.CurLoopMapLevel);
    }

    [Fact]
    public void Past_the_end_the_tip_shows_once_per_hud_and_again_on_the_next_scenes_hud()
    {
        var f = new HudFixture();
        f.Stars(15);
        f.Play();
        f.DismissTip();

        f.Play();
        Assert.False(f.TipShown);
        Assert.Equal(2, f.PlayMaps.Count);
        Assert.True(f.Hud.ShowWarningLimitReached);

        f.NewHud();
        Assert.False(f.Hud.ShowWarningLimitReached);
        f.Play();
        Assert.True(f.TipShown);
        Assert.Equal(MaxContent, f.Tooltip.TmpTip!.Value);
        f.DismissTip();
        Assert.Equal(3, f.PlayMaps.Count);
        Assert.Equal(5, f.Stored()!.CurLimitLevel);
    }

    [Fact]
    public void A_corrupt_record_reads_as_a_new_one_and_is_logged()
    {
        var f = new HudFixture();
        f.Stars(4);
        f.Run(async () => await f.Progress.Player.Store.SaveAsync(nameof(Qel.PlayerData.LocalDataKey.MapTurnLimitData), "{not json"));
        using var capture = Engine.Logging.Log.Capture();

        f.Play();

        Assert.False(f.TipShown);
        Assert.Single(f.PlayMaps);
        Assert.Contains(capture.Errors, e => e.Contains("MapTurnLimitData", StringComparison.Ordinal));
    }

    // running event ids (50xxx coin competition, 52xxx collect item, 56xxx season, 62xxx collect-item
    // leaderboard) and the event type the pre-level popup gets.
    [Theory]
    [InlineData(new int[0], QelEventType.None)]
    [InlineData(new[] { 56001 }, QelEventType.None)]
    [InlineData(new[] { 50001 }, QelEventType.CoinComp)]
    [InlineData(new[] { 50001, 52001 }, QelEventType.CollectItem)]
    [InlineData(new[] { 50001, 62001 }, QelEventType.CollectItemLeaderboard)]
    [InlineData(new[] { 50001, 52001, 62001 }, QelEventType.CollectItem)]
    public void The_pre_level_popup_gets_the_running_point_collecting_event(int[] running, QelEventType expected)
    {
        var f = new HudFixture();
        f.Stars(4);
        f.RunEvents(running);

        f.Play();

        Assert.Equal([expected], f.PlayMaps);
    }
}
