/*
 * Covers two rules tied to tutorial progress: which power-up the pre-level popup gives away, and
 * when the hint booster may be used. For the first, Road builds eleven levels, Done marks earlier
 * steps, and OpenPlayMap moves the player to a level by stars and opens the popup, which picks the
 * step to show. The tests then compare the current step, the inventory and the chosen slot, or tap
 * Play and check that the level starts. Done has to come before the popup or level opens, since
 * the choice depends on the steps recorded by then.
 */
using System.Numerics;
using Engine;
using Engine.Input;
using Engine.Logging;
using Pomelu.Utils;
using Engine.UI;
using Qel;
using Qel.Playing;
using Qel.Tutorial;
using Tirn.UI;

namespace Game.Tests.story.Tutorial.Level;

/// <summary>The pre-level popup's power-up hand-out by the level's place on the road, and the hint button's gate until its step is done.</summary>
public sealed class PowerUpHandOutTests
{
    /// <summary>
    /// Eleven rows, because the cases reach level 11 and the fixture's default road has only five.
    /// </summary>
    private static LevelTutorialFixture Road() => new(Enumerable.Range(1, 11).Select(i => LevelTutorialFixture.Row(i)).ToArray());

    private static UIPlayMapPopup OpenPlayMap(LevelTutorialFixture f, int index)
    {
        // Three stars for each level before the wanted one: level 6 needs 6 * 3 - 3 = 15. The last
        // map turn is then recalculated from them, and the index assertion below confirms where
        // the player landed.
        f.Hub.Props.AddStar(index * 3 - 3, new Qel.Analytics.AnalyticsManager.SourceCurrency(Qel.Analytics.ResourceSource.None));
        f.Hub.Map.CalculateLastMapTurn();
        f.Run(() => UIManager.ShowPopup(nameof(UIPopupName.PlayMap), new UIPlayMapPopup.Param()));
        var popup = (UIPlayMapPopup)f.UI.GetPopup(nameof(UIPopupName.PlayMap))!;
        // Both conditions are needed: the popup has to be on screen and its setup finished before
        // its record and slots are read.
        Assert.True(f.Host.StepUntil(() => popup.VisibilityState == VisibilityState.Shown && popup.SetupTask.IsCompleted, 240));
        Assert.Equal(index, popup.MapTurnRecord!.Index);
        f.Host.StepSeconds(1);
        return popup;
    }

    /// <summary>
    /// Paint is handed out at level 6, and double bulbs at 8 or 9 once paint is explained. Level 9
    /// with nothing done still gives paint, since the earliest unexplained one goes first. Where no
    /// step is due, shown is null and slot is -1, which matches no slot, so all three counts must
    /// be 0.
    /// </summary>
    [Theory]
    [InlineData(5, "", null, -1)]
    [InlineData(6, "", "PowerUpPaint", 0)]
    [InlineData(7, "PowerUpPaint", null, -1)]
    [InlineData(9, "PowerUpPaint", "PowerUpDoubleBulbs", 1)]
    [InlineData(9, "", "PowerUpPaint", 0)]
    [InlineData(10, "PowerUpPaint,PowerUpDoubleBulbs", "PowerUpCrystalBall", 2)]
    [InlineData(11, "PowerUpPaint,PowerUpDoubleBulbs,PowerUpCrystalBall", null, -1)]
    public void The_pre_level_popup_hands_out_three_of_the_first_power_up_due_and_not_explained_and_chooses_it(
        int index, string done, string? shown, int slot)
    {
        var f = Road();
        // Removing empty entries turns an empty list of done steps into no steps; otherwise
        // Enum.Parse would throw on the empty string.
        f.Done(done.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(Enum.Parse<QelTutorialStep>).ToArray());

        var popup = OpenPlayMap(f, index);

        Assert.Equal(shown, f.Current);
        var slots = popup.PowerUps!.CachedPowerUpItem;
        // The ids stand in slot order, so index i names both the item and its slot: slot 1 is
        // 7001, the double bulbs.
        int[] ids = [7000, 7001, 7002];
        for (int i = 0; i < 3; i++)
        {
            Assert.Equal(i == slot ? 3 : 0, f.Hub.Inventory.GetItemCount(ids[i].ToString(System.Globalization.CultureInfo.InvariantCulture)));
            Assert.Equal(i == slot, slots[i].Used);
        }
    }

    /// <summary>
    /// Level 8 needs paint marked as done, or the popup would show the paint step instead of double
    /// bulbs.
    /// </summary>
    [Theory]
    [InlineData(6, "", QelTutorialStep.PowerUpPaint, 960, 720)]
    [InlineData(6, "", QelTutorialStep.PowerUpPaint, 1680, 720)]
    [InlineData(8, "PowerUpPaint", QelTutorialStep.PowerUpDoubleBulbs, 1280, 720)]
    public void A_power_up_steps_hand_points_at_Play_its_tip_leaves_Play_free_and_a_tap_on_Play_starts_the_level(
        int index, string done, QelTutorialStep step, int width, int height)
    {
        var f = Road();
        f.World.Screen.Width = width;
        f.World.Screen.Height = height;
        f.Done(done.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(Enum.Parse<QelTutorialStep>).ToArray());
        var popup = OpenPlayMap(f, index);
        Assert.Equal(step.ToString(), f.Current);
        // Positions are read and Play is tapped only once the step is ready.
        Assert.True(f.Host.StepUntil(() => f.Manager.CurrentStep!.IsReady, 240));

        var play = popup.BtnPlay!.GameObject.RectTransform!;
        var at = RectTransformUtils.WorldToScreenPoint(play, null);
        var click = f.Component<TutorialBigStepBasicClickFunc>(step);
        Assert.True(Vector2.Distance(at, RectTransformUtils.WorldToScreenPoint(click.ObjBtn!.RectTransform!, null)) < 2f, "the tap area is off Play");
        Assert.True(Vector2.Distance(at, RectTransformUtils.WorldToScreenPoint(f.Manager.Hand!.RTrans!, null)) < 2f, "the hand is off Play");
        Assert.True(UIScreenRect.TryGet(play, out var playRect));
        Assert.True(UIScreenRect.TryGet(f.Manager.Tip!.RTrans!, out var tipRect));
        Assert.True(UIScreenRect.TryGet(popup.PowerUps!.GameObject.RectTransform!, out var rowRect));
        // The tip must lie wholly inside the window and clear of both Play and the power-up row.
        Assert.True(tipRect.X >= 0 && tipRect.Y >= 0 && tipRect.X + tipRect.Width <= width && tipRect.Y + tipRect.Height <= height, $"the tip {tipRect} runs off the screen");
        Assert.False(UIScreenRect.Overlap(playRect, tipRect), $"the tip {tipRect} covers Play {playRect}");
        Assert.False(UIScreenRect.Overlap(rowRect, tipRect), $"the tip {tipRect} covers the power-ups {rowRect} it explains");
        int energy = f.Hub.Energy.Count;

        // A touch is fed at Play's position instead of using Press, so the tap goes through input
        // and meets whatever lies on top there. Stepping a frame between began and ended keeps
        // them apart.
        f.World.Input.FeedTouch(new Touch(0, TouchPhase.Began, at));
        f.Host.Step();
        f.World.Input.FeedTouch(new Touch(0, TouchPhase.Ended, at));
        f.Host.StepSeconds(2);

        Assert.True(f.Hub.Tutorial.IsStepCompleted(step), "the step is not recorded");
        Assert.Null(f.Current);
        Assert.False(f.Manager.Overlay!.GameObject.ActiveSelf, "the dim overlay stays");
        // Spent energy is the sign that the level really started, beyond the step merely being
        // closed.
        Assert.True(f.Hub.Energy.Count < energy, "Play did not start the level");
        Assert.False(popup.BtnPlay.Interactable);
    }

    [Fact]
    public void A_popup_with_fewer_than_three_power_up_slots_logs_it_and_hands_nothing_out()
    {
        var f = Road();
        var handOut = f.Host.Scene.CreateRoot("HandOut").AddComponent<TutorialPlayMapPopup>();
        // The container is added to a bare object, so it has no slots, which is the 0 in the
        // expected message.
        handOut.PowerupContainer = f.Host.Scene.CreateRoot("Row").AddComponent<UIPowerUpContainer>();
        using var log = Log.Capture();

        f.Run(handOut.CheckShowTutorial);

        // The whole error list is compared, so any further error fails the test too.
        Assert.Equal(["Error!!! why list power up so small 0"], log.Errors);
        Assert.Null(f.Current);
    }

    /// <summary>
    /// With the step not done, a hint is given only while Hint itself is current; another step or
    /// none blocks it. Once the step is done, no step needs to show.
    /// </summary>
    [Theory]
    [InlineData(false, null, false)]
    [InlineData(false, "Hint", true)]
    [InlineData(false, "TapFirstItem", false)]
    [InlineData(true, null, true)]
    public void Until_the_hint_step_is_done_the_hint_button_works_only_while_that_step_shows(bool hintDone, string? current, bool hints)
    {
        var f = LevelTutorialFixture.WithSteps(["{\"step\":\"Hint\"}", "{\"step\":\"TapFirstItem\"}"], LevelTutorialFixture.Row(1));
        if (hintDone) f.Done(QelTutorialStep.Hint);
        f.OpenLevel();
        f.Run(() => f.Controller.GrayOverlay!.OnButtonClick());
        Assert.True(f.Host.StepUntil(() => f.Mod.IsPlaying, 120));
        if (current is not null) f.Show(Enum.Parse<QelTutorialStep>(current));

        int held = BoosterStock.Count(QelItemType.Hint);
        // Without a hint in stock, the blocked cases would pass for the wrong reason.
        Assert.True(held > 0);

        f.Run(f.Playing.UIBoosterHint!.OnButtonHintClick);
        f.Host.StepSeconds(1);

        Assert.Equal(hints, f.Playing.UIBoosterHint.HintedItems.Count > 0);
        // A blocked press must not cost a hint, and a working one takes exactly one.
        Assert.Equal(hints ? held - 1 : held, BoosterStock.Count(QelItemType.Hint));
    }
}
