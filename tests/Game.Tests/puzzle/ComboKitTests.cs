/*
 * Drives the combo meter through finds, play, pause, reset and level set-up on the HUD fixture's
 * stepped clock. Hit raises the combo and, from the second find on, shows the label and an effect
 * at the item; Play lets the meter drain, and an emptied meter resets the combo. xUnit builds a
 * new fixture for each test, so combo, meter and effect pool start afresh.
 */
using Qel.Playing;

namespace Game.Tests.puzzle;

/// <summary>The combo meter: finds raise the combo up to 9 and fill the meter, which drains every 0.05 s of game time while playing.</summary>
public sealed class ComboKitTests
{
    private readonly HudFixture _hud = new();

    private UIComboKit Combo => _hud.Combo;

    [Fact]
    public void The_first_find_leaves_the_label_hidden_and_the_second_shows_x2_on_a_full_meter()
    {
        Combo.Setup(0);
        Combo.Hit(_hud.Item());
        Assert.Equal(1, Combo.CurrentCombo);
        Assert.False(Combo.TmpUICurCombo!.GameObject.ActiveSelf);
        // A single find counts as a combo of one but does not move the slider; the second one
        // fills it.
        Assert.Equal(0f, Combo.Slider!.Value);

        Combo.Hit(_hud.Item());
        Assert.Equal(2, Combo.CurrentCombo);
        Assert.True(Combo.TmpUICurCombo.GameObject.ActiveSelf);
        Assert.Equal("x2", Combo.TmpUICurCombo.Value);
        Assert.Equal(UIComboKit.MaxPoint, Combo.Slider.Value);
    }

    [Fact]
    public void Ten_finds_in_a_row_keep_the_combo_at_nine()
    {
        var changes = new List<int>();
        Combo.OnComboChange += changes.Add;
        for (int i = 0; i < 10; i++) Combo.Hit(_hud.Item());

        Assert.Equal(9, Combo.CurrentCombo);
        // The tenth find still raises the event, with the capped value, so listeners hear of a
        // find even when the number stays at nine.
        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 8, 9, 9], changes);
    }

    [Fact]
    public void A_reset_zeroes_combo_and_meter_but_leaves_the_last_label_until_the_next_find()
    {
        int resets = 0, changes = 0;
        Combo.OnResetComboEvent += () => resets++;
        for (int i = 0; i < 3; i++) Combo.Hit(_hud.Item());
        // Subscribed only after the three finds, so the counter sees nothing but what the reset
        // raises. The expected count is zero: a reset is told through OnResetComboEvent alone.
        Combo.OnComboChange += _ => changes++;

        Combo.ResetCombo();
        Assert.Equal((0, 0f, 0f), (Combo.CurrentCombo, Combo.CurrentPoint, Combo.Slider!.Value));
        Assert.Equal((1, 0), (resets, changes));
        Assert.Equal("x3", Combo.TmpUICurCombo!.Value);
        Assert.True(Combo.TmpUICurCombo.GameObject.ActiveSelf);

        Combo.Hit(_hud.Item());
        Assert.False(Combo.TmpUICurCombo.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_meter_empties_on_the_143rd_drain_step_7_1_seconds_after_the_find()
    {
        Combo.Hit(_hud.Item());
        Combo.Hit(_hud.Item());
        Combo.Play();
        _hud.Host.StepSeconds(7.0);
        Assert.Equal(2, Combo.CurrentCombo);
        Assert.True(Combo.CurrentPoint > 0);

        // 7.0 s spans 140 intervals of 0.05 s and this adds three more, 143 in all. A change to
        // the drain amount, the interval or MaxPoint moves this boundary.
        _hud.Host.StepSeconds(0.15);
        Assert.Equal(0, Combo.CurrentCombo);
    }

    [Fact]
    public void A_pause_stops_the_drain_and_a_meter_left_partly_full_drains_after_the_next_play()
    {
        int resets = 0;
        Combo.OnResetComboEvent += () => resets++;
        Combo.Hit(_hud.Item());
        Combo.Play();
        _hud.Host.StepSeconds(2);
        Combo.Pause();
        float left = Combo.CurrentPoint;
        _hud.Host.StepSeconds(10);
        Assert.Equal(left, Combo.CurrentPoint);
        Assert.Equal(1, Combo.CurrentCombo);

        // The next level's set-up zeroes the combo but not the meter.
        Combo.Setup(0);
        Combo.Play();
        _hud.Host.StepSeconds(6);
        Assert.Equal(1, resets);
        // Another six seconds of play must not raise a second reset, so the event fires once and
        // not on each later drain step.
        _hud.Host.StepSeconds(6);
        Assert.Equal(1, resets);
    }

    [Fact]
    public void The_next_level_starts_with_an_empty_meter_whatever_the_last_level_left_in_it()
    {
        Combo.Hit(_hud.Item());
        Combo.Hit(_hud.Item());
        Combo.Play();
        _hud.Host.StepSeconds(2);
        Combo.Pause();
        // Shows that the slider is neither empty nor full before set-up; otherwise the zero below
        // would prove nothing.
        Assert.InRange(Combo.Slider!.Value, 1f, UIComboKit.MaxPoint - 1f);

        Combo.Setup(0);
        Assert.Equal(0f, Combo.Slider.Value);
        Combo.Play();
        // Running the drain for a second catches leftover points that would be written back to the
        // slider after set-up had cleared it.
        _hud.Host.StepSeconds(1);
        Assert.Equal(0f, Combo.Slider.Value);
    }

    [Fact]
    public void Finds_from_a_combo_of_two_on_show_the_combo_effect_at_their_items()
    {
        Combo.Hit(_hud.Item(1, 2));
        Combo.Hit(_hud.Item(-2, 1));
        Combo.Hit(_hud.Item(3, -1));

        var shown = _hud.Effects.GameObject.GetComponentsInChildren<EffectCombo>();
        // The first find, at (1, 2), shows no effect. Sorting the positions frees the test from
        // the order in which the components are found.
        Assert.Equal([(-2f, 1f), (3f, -1f)], shown.Select(e => (e.Transform.Position.X, e.Transform.Position.Y)).Order());
        Assert.Contains(shown, e => e.TmpCombo!.Value == "Combo x3");
        // A find by the picture's border keeps its call on the screen.
        Assert.All(shown, e => Assert.True(e.TmpCombo!.KeepInsideScreen));
        // Both effects are on show at once, so the second could not reuse the first and the pool
        // grew to two.
        Assert.Equal(2, _hud.Effects.PoolSize(EffectKit.EffectType.Combo));
    }
}
