using Qel;

namespace Game.Tests.puzzle.boosters;

/// <summary>The idle shine on the booster buttons, counted on the update manager's second tick.</summary>
public sealed class FocusShineTests
{
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Five_idle_seconds_shine_the_charged_hint_once_the_radar_is_taught_and_a_hint_stops_it(bool radarTaught, bool shines)
    {
        var f = BoosterLevelFixture.Start(hints: 2, keys: 1, radars: 1, radarTaught: radarTaught);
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
