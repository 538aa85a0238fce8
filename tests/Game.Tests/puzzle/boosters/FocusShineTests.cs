using Qel;

namespace Game.Tests.puzzle.boosters;

/// <summary>The idle shine on the booster buttons, counted on the update manager's second tick.</summary>
public sealed class FocusShineTests
{
    /// <summary>Only for new players: once the radar is taught, and until the quest after the last one done opens chapter 2.</summary>
    [Theory]
    [InlineData(true, null, true)]
    [InlineData(false, null, false)]
    [InlineData(true, "C1_21", true)]
    [InlineData(true, "C1_22", false)]
    public void Five_idle_seconds_shine_the_charged_hint_for_a_new_player_and_a_hint_stops_it(bool radarTaught, string? lastQuest, bool shines)
    {
        var f = BoosterLevelFixture.Start(hints: 2, keys: 1, radars: 1, radarTaught: radarTaught, lastQuest: lastQuest);
        if (lastQuest is not null) Assert.Equal(lastQuest, f.Data.Hub.Quest.GetLastCompletedQuest());
        Assert.Equal(lastQuest switch { null => 0, "C1_22" => 2, _ => 1 }, Qel.Playing.UIBoosterFocusEffect.GetCurrentChapter());
        var focus = f.Kit.FocusBtnEffect!;
        var shine = focus.ShinyHint!;
        // The count began at the level's set-up, while the picture loaded; start it again here.
        f.Tap(focus.RefreshToShowEffect);

        f.Host.StepSeconds(3.8);
        Assert.False(shine.IsPlaying);
        f.Host.StepSeconds(1.4);
        Assert.Equal(shines, shine.IsPlaying);
        Assert.False(focus.ShinyDustCleaner!.IsPlaying || focus.ShinyBoosterRadar!.IsPlaying);

        f.Tap(f.Hint.OnButtonHintClick);
        f.Host.StepSeconds(0.3);
        Assert.False(shine.IsPlaying);
    }
}
