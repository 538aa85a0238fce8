/*
 * Tests the curtain's timing, animator states, cancellation, service registration and camera
 * placement on a clock that moves only when stepped. Show and Hide start a play and return its
 * task unfinished, so a test can look just before and just after the expected end. Starting a play
 * already does its immediate work, which is why some assertions follow a call with no step
 * between. A play that needs to be over first is driven through RunUntilComplete.
 */
using Engine;
using Engine.Testing;
using Qel.Mansion;
using Qel.Playing;

namespace Game.Tests.mansion.Curtain;

/// <summary>The curtain's plays on the stepped clock: their lengths, which pieces move, and a play cut short by the next.</summary>
public sealed class CurtainOverlayTests
{
    private readonly HeadlessHost _host = new();
    private readonly CurtainOverlay _curtain;

    public CurtainOverlayTests()
    {
        _curtain = _host.Start(() => Task.FromResult(CurtainOverlayTemplate.Build(_host.Scene))).Result;
        // One frame passes so that the new components are running before a test looks at them.
        _host.Step();
    }

    /// <summary>
    /// The task comes back without being waited for; it progresses as the test steps the host.
    /// </summary>
    private Task Show(CurtainAnimation a) => _host.Start(() => _curtain.Show(a));

    private Task Hide(CurtainAnimation a) => _host.Start(() => _curtain.Hide(a));

    [Fact]
    public void Starts_off_with_every_drape_open()
    {
        Assert.False(_curtain.IsUp);
        // The curtain is built open, so none of the four pieces may be in the closed state LoadIn.
        Assert.All(new[] { _curtain.AnimatorLeft, _curtain.AnimatorRight, _curtain.AnimatorUp, _curtain.AnimatorCenter },
            a => Assert.NotEqual("LoadIn", a!.CurrentStateName));
    }

    /// <summary>
    /// The half and full plays close the same three outer drapes; they differ in length and in
    /// whether the centre piece ends up active.
    /// </summary>
    [Theory]
    [InlineData(CurtainAnimation.ShowHalf, 1.5, false)]
    [InlineData(CurtainAnimation.ShowFull, 1.0, true)]
    public void A_closing_play_lasts_its_waits_and_leaves_the_curtain_on(CurtainAnimation play, double seconds, bool centreOn)
    {
        var task = Show(play);
        // The end is bracketed by 0.1 s on either side: ShowHalf must be pending at 1.4 s and
        // finished at 1.6 s, ShowFull at 0.9 s and 1.1 s.
        _host.StepSeconds(seconds - 0.1);
        Assert.False(task.IsCompleted);
        _host.StepSeconds(0.2);
        Assert.True(task.IsCompletedSuccessfully);
        Assert.True(_curtain.IsUp);
        Assert.Equal(centreOn, _curtain.AnimatorCenter!.GameObject.ActiveSelf);
        Assert.Equal(("LoadIn", "LoadIn", "LoadIn"), (_curtain.AnimatorLeft!.CurrentStateName, _curtain.AnimatorRight!.CurrentStateName, _curtain.AnimatorUp!.CurrentStateName));
        // The grey layer settles at half opacity for both plays, with 0.01 allowed either way.
        Assert.InRange(_curtain.SrGray!.Color.A, 0.49f, 0.51f);
    }

    [Fact]
    public void Closing_the_centre_of_a_half_curtain_takes_800_ms_and_opening_fully_750_ms()
    {
        _host.RunUntilComplete(Show(CurtainAnimation.ShowHalf));
        var after = Show(CurtainAnimation.ShowFullAfterHalf);
        // Pending at 0.75 s and done at 0.85 s places the 800 ms end between the two checks.
        _host.StepSeconds(0.75);
        Assert.False(after.IsCompleted);
        _host.StepSeconds(0.1);
        Assert.True(after.IsCompletedSuccessfully);
        Assert.Equal("LoadIn", _curtain.AnimatorCenter!.CurrentStateName);

        var hide = Hide(CurtainAnimation.HideFull);
        // Read with no step in between: Hide sets the doubled animator speed as soon as it is
        // called.
        Assert.Equal(2f, _curtain.AnimatorLeft!.Speed);
        // The curtain has to be up at 0.7 s and off at 0.8 s, which encloses the 750 ms opening.
        _host.StepSeconds(0.7);
        Assert.True(_curtain.IsUp);
        _host.StepSeconds(0.1);
        Assert.True(hide.IsCompletedSuccessfully);
        Assert.False(_curtain.IsUp);
    }

    [Fact]
    public void A_show_after_another_cancels_the_first_and_plays_its_own_length()
    {
        var half = Show(CurtainAnimation.ShowHalf);
        _host.StepSeconds(0.2);
        var full = Show(CurtainAnimation.ShowFull);
        _host.Step();
        Assert.True(half.IsCanceled);
        // The second play is timed from its own start, not from the first one's. After one frame
        // and 0.9 s it is still short of 1.0 s; another 0.15 s takes it past.
        _host.StepSeconds(0.9);
        Assert.False(full.IsCompleted);
        _host.StepSeconds(0.15);
        Assert.True(full.IsCompletedSuccessfully);
    }

    [Fact]
    public void Half_way_over_a_closed_curtain_opens_only_its_middle_and_half_way_again_changes_nothing()
    {
        _host.RunUntilComplete(Show(CurtainAnimation.ShowFull));
        var half = Show(CurtainAnimation.ShowHalf);
        _host.Step();
        // With the curtain fully closed, going half way leaves the three outer drapes in LoadIn
        // and sends just the centre to LoadOut.
        Assert.Equal(("LoadIn", "LoadIn", "LoadIn", "LoadOut"),
            (_curtain.AnimatorLeft!.CurrentStateName, _curtain.AnimatorRight!.CurrentStateName, _curtain.AnimatorUp!.CurrentStateName, _curtain.AnimatorCenter!.CurrentStateName));
        // A repeated half request completes at once and must not cancel the play in progress,
        // unlike a request for a different play.
        var again = Show(CurtainAnimation.ShowHalf);
        Assert.True(again.IsCompletedSuccessfully);
        // Half a second is enough here, against 1.5 s from an open curtain, because the outer
        // drapes do not have to close again.
        _host.StepSeconds(0.5);
        Assert.True(half.IsCompletedSuccessfully, "the second half-way call cut the first short");
        Assert.True(_curtain.IsUp);
        Assert.False(_curtain.AnimatorCenter.GameObject.ActiveSelf);
        Assert.Equal("LoadIn", _curtain.AnimatorLeft.CurrentStateName);
    }

    [Fact]
    public void A_hide_cut_short_by_a_show_leaves_the_curtain_on()
    {
        _host.RunUntilComplete(Show(CurtainAnimation.ShowFull));
        var hide = Hide(CurtainAnimation.HideFull);
        var show = Show(CurtainAnimation.ShowFull);
        _host.RunUntilComplete(show);
        // One more second outlasts the 0.75 s opening, so a hide that had survived its
        // cancellation would have switched the curtain off by now.
        _host.StepSeconds(1);
        Assert.True(hide.IsCanceled);
        Assert.True(_curtain.IsUp);
    }

    [Fact]
    public void A_show_given_a_hide_kind_only_switches_on_and_a_hide_given_a_show_kind_only_switches_off()
    {
        // Kinds that do not fit the call play nothing: the task is complete on return and just the
        // on or off switch has happened.
        var show = Show(CurtainAnimation.HideHalf);
        Assert.True(show.IsCompletedSuccessfully);
        Assert.True(_curtain.IsUp);
        var hide = Hide(CurtainAnimation.ShowFull);
        Assert.True(hide.IsCompletedSuccessfully);
        Assert.False(_curtain.IsUp);
    }

    [Fact]
    public void The_live_curtain_is_the_one_levels_find_and_plays_what_they_ask_until_it_is_gone()
    {
        // The curtain is reachable through the world's services as ILevelCurtain, so levels need
        // no reference to the mansion's type.
        var level = _host.World.Services.Find<ILevelCurtain>();
        Assert.Same(_curtain, level);

        // Levels use their own animation enum; 1.1 s is just past the 1.0 s of the full closing
        // play, which shows the request was carried over to it.
        var show = _host.Start(() => level!.Show(LevelCurtainAnimation.ShowFull));
        _host.StepSeconds(1.1);
        Assert.True(show.IsCompletedSuccessfully);
        Assert.True(_curtain.AnimatorCenter!.GameObject.ActiveSelf);
        _host.RunUntilComplete(_host.Start(() => level!.Hide(LevelCurtainAnimation.HideFull)));
        Assert.False(_curtain.IsUp);

        _host.Start(() =>
        {
            EngineObject.Destroy(_curtain.GameObject);
            return Task.CompletedTask;
        });
        // A frame passes so the destruction takes effect, after which the service lookup must give
        // null and not a dead curtain.
        _host.Step();
        Assert.Null(_host.World.Services.Find<ILevelCurtain>());
    }

    /// <summary>
    /// The scale is the aspect divided by 16/9: 2400/1080 is 2.222, giving 1.25, and 1024/768 is
    /// 1.333, giving 0.75.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1f)]
    [InlineData(2400, 1080, 1.25f)]
    [InlineData(1024, 768, 0.75f)]
    public void The_art_scales_with_the_screen_aspect_against_16_by_9(int width, int height, float scale) =>
        Assert.Equal(scale, _curtain.ScaleFor(width, height), 4);

    [Fact]
    public void Rescale_pins_the_art_to_the_top_centre_of_the_curtain_camera()
    {
        _curtain.Rescale();
        var view = _curtain.Cam!.ViewBounds;
        var at = _curtain.TransRoot!.Position;
        // Y grows upwards in the view bounds, so Y plus Height is the top edge and X plus half the
        // Width is the middle.
        Assert.Equal((view.X + view.Width / 2, view.Y + view.Height), (at.X, at.Y));
    }

    [Fact]
    public void The_curtain_camera_goes_over_and_behind_the_ui_camera()
    {
        // Without a UI camera the canvases draw after every camera: the curtain stays above the mansion either way.
        _curtain.OverUICamera();
        // The curtain sits one depth step above or below the UI camera's depth, so the two are
        // never equal and their order is not left to a tie.
        Assert.Equal(CurtainOverlay.OverlayUIDepth + 1, _curtain.Cam!.Depth);
        _curtain.BehindUICamera();
        Assert.Equal(CurtainOverlay.OverlayUIDepth - 1, _curtain.Cam.Depth);
        Assert.True(_curtain.Cam.Depth > 0f);
    }
}
