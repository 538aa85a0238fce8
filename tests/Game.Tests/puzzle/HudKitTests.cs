/*
 * Tests the smaller HUD parts as their template builds them: each test takes one from the fixture,
 * calls its Init or Show, and steps the clock to see the result. Actions handed to the panel and
 * the overlay are counted or recorded, which shows how often and which one ran. Values are read
 * partway as well as at the end where timing matters.
 */
using Engine.Logging;
using Qel.Playing;

namespace Game.Tests.puzzle;

/// <summary>The found-items bar, the block-tap panel, the tap-to-start overlay and the looping animation.</summary>
public sealed class HudKitTests
{
    private readonly HudFixture _hud = new();

    [Theory]
    [InlineData(6, 5)]
    [InlineData(2, 1)]
    [InlineData(1, 0)]
    [InlineData(0, 0)]
    public void The_bar_gets_a_divider_at_every_boundary_between_two_items(int total, int lines)
    {
        var bar = _hud.Hud.GameProcessKit!;
        // Would give eight dividers, so the second Init has to clear the old ones as well as place
        // its own.
        bar.Init(9);
        bar.Init(total);

        _hud.Host.Step();
        Assert.Equal(lines, bar.Lines.Count);
        Assert.Equal(lines, bar.LineParent!.ChildCount);
        float width = bar.ProcessBg!.Rect.Width;
        // Dividers stand only between items, none at the ends: with 6 items they lie at 1/6 to 5/6
        // of the width. For totals of 0 and 1 the loop does not run, so nothing is divided by
        // zero.
        for (int i = 0; i < lines; i++) Assert.Equal(width / total * (i + 1), bar.Lines[i].AnchoredPosition.X, 3);
        Assert.Equal(total, bar.SliderProcess!.MaxValue);
    }

    [Fact]
    public void The_bar_moves_to_the_found_count_over_its_duration()
    {
        var bar = _hud.Hud.GameProcessKit!;
        bar.Init(6);
        bar.Setup(3);
        _hud.Host.StepSeconds(0.3);
        // Partway through, the value must be between start and goal, which a jump straight to 3
        // would fail.
        Assert.InRange(bar.SliderProcess!.Value, 0.5f, 2.5f);
        _hud.Host.StepSeconds(0.35);
        Assert.Equal(3f, bar.SliderProcess.Value);
    }

    [Fact]
    public void The_block_tap_panel_counts_down_then_runs_its_action_and_hides()
    {
        var panel = _hud.Hud.BlockTapKit!;
        int finished = 0;
        panel.Init();
        panel.Show(3, () => finished++);
        // Read before any step, since Show writes the full time at once. Three seconds therefore
        // give four texts.
        var texts = new List<string> { panel.TmpDelayTime!.Value };
        for (int s = 0; s < 3; s++)
        {
            _hud.Host.StepSeconds(1);
            texts.Add(panel.TmpDelayTime.Value);
        }

        Assert.Equal(["Wait 3 s", "Wait 2 s", "Wait 1 s", "Wait 0 s"], texts);
        Assert.Equal(1, finished);
        Assert.False(panel.GameObject.ActiveSelf);

        // A null action does not clear the earlier one: the counter goes up to 2 because the
        // action from the first Show runs again.
        panel.Show(1, null);
        _hud.Host.StepSeconds(1.05);
        Assert.Equal(2, finished);
    }

    [Fact]
    public void A_double_tap_on_the_overlay_runs_its_action_once()
    {
        var overlay = _hud.Hud.GrayOverlay!;
        int runs = 0;
        overlay.Show(UIGrayOverlay.Mode.StartGame, () => runs++);
        Assert.Equal("Tap to start", overlay.Txt!.Value);
        Click(overlay);
        Click(overlay);
        // The action and the hiding are checked only after this wait. The button must be usable
        // again by then, or the next Show would offer an overlay that takes no tap.
        _hud.Host.StepSeconds(0.25);

        Assert.Equal(1, runs);
        Assert.False(overlay.GameObject.ActiveSelf);
        Assert.True(overlay.Btn!.Interactable);
    }

    [Theory]
    [InlineData(UIGrayOverlay.Mode.BonusTime)]
    [InlineData(UIGrayOverlay.Mode.HintAds)]
    public void Showing_the_overlay_again_replaces_its_mode_text_and_action(UIGrayOverlay.Mode mode)
    {
        var overlay = _hud.Hud.GrayOverlay!;
        var ran = new List<string>();
        overlay.Show(UIGrayOverlay.Mode.StartGame, () => ran.Add("start"));
        // There is no click between the two calls, so the first action must be dropped and not
        // queued behind the second.
        overlay.Show(mode, () => ran.Add("resume"));
        Assert.Equal((mode, "Tap to continue"), (overlay.CurrentMode, overlay.Txt!.Value));

        Click(overlay);
        _hud.Host.StepSeconds(0.25);
        Assert.Equal(["resume"], ran);
    }

    /// <summary>A click on the overlay's button as the frame loop delivers it, on the world's main thread.</summary>
    private void Click(UIGrayOverlay overlay) => _hud.Host.Start(() =>
    {
        overlay.Btn!.OnClick.Invoke();
        return Task.CompletedTask;
    });

    [Fact]
    public void A_looping_animation_without_a_target_says_so()
    {
        // The capture must be open before the component is added: no frame is stepped afterwards,
        // so the error has to come out during AddComponent.
        using var log = Log.Capture();
        var go = new Engine.GameObject("Pulse", _hud.Hud.Transform, ui: true);
        go.AddComponent<UIAutoLoopAnim>();
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Message == "target anim comp is null: Pulse");
    }
}
