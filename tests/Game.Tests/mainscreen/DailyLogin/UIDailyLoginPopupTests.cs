/*
 * Drives the daily login popup through its cells, milestone boxes, back key and screen taps, using
 * the entry popup fixture to set the login history and show it. DailyFrom must run before the
 * popup is shown, because the cells are drawn from that history. A claim grants its items first
 * and opens the reward dialog; the popup redraws once TakeReward has dealt with the dialog. Until
 * today's gift is claimed the popup refuses to close. Tests that care about real input feed
 * touches into the world instead of calling the click handlers.
 */
using Engine.Rendering;
using Qel;
using Qel.PlayerData;
using Tirn.UI;

namespace Game.Tests.mainscreen.DailyLogin;

/// <summary>The daily-login popup on the stepped clock: its cells' states, the claim through the reward dialog, the milestones and the back key.</summary>
public sealed class UIDailyLoginPopupTests
{
    /// <summary>
    /// Folds the seven cells into one string, x for claimed, o for claimable and a dot for the
    /// rest, so a whole week can be compared at once.
    /// </summary>
    private static string States(UIDailyLoginPopup popup) =>
        string.Concat(popup._dailyrewards.Select(c => c.CellState switch { DailyCellState.Claimed => 'x', DailyCellState.Claimable => 'o', _ => '.' }));

    // days since the first visit, days claimed on the way (on consecutive days), the cells, whether the overlay closes it.
    public static TheoryData<int, int, string, bool> Weeks => new()
    {
        { 0, 0, ".......", true },
        { 1, 0, "o......", false },
        { 3, 2, "xxo....", false },
        { 2, 2, "xx.....", true },
        { 8, 6, "o......", false },
        { 7, 6, "xxxxxxo", false },
    };

    [Theory]
    [MemberData(nameof(Weeks))]
    public void Each_cell_shows_claimed_claimable_or_closed_and_the_overlay_waits_for_the_claim(int daysSinceFirst, int claimed, string cells, bool overlayCloses)
    {
        var f = new EntryPopupFixture();
        // With six days claimed, day 7 opens the last cell, but day 8 finds the seventh missed and
        // starts an empty week at the first cell. With two days since the first visit and two
        // claims, today is already taken, so the overlay may close.
        f.DailyFrom(daysSinceFirst, claimed);

        var popup = f.Shown<UIDailyLoginPopup>(UIDailyLoginPopup.Key.Name, new UIDailyLoginPopup.Param());

        Assert.Equal(cells, States(popup));
        Assert.Equal(overlayCloses, popup.OverlayTakesTaps);
        // The hint follows the same condition as the overlay and invites a tap to continue only
        // when such a tap works.
        Assert.Equal(overlayCloses ? "strTapToContinue" : "txtTapHint", popup._tmpTapHint!.Value);
    }

    [Fact]
    public void Todays_cell_grants_before_the_dialog_shows_and_the_popup_redraws_as_the_items_fly()
    {
        var f = new EntryPopupFixture();
        f.DailyFrom(1);
        int hidden = 0;
        var popup = f.Shown<UIDailyLoginPopup>(UIDailyLoginPopup.Key.Name, new UIDailyLoginPopup.Param { OnHidden = () => hidden++ });
        var coins = f.Hub.Props.Coin;

        f.Run(popup._dailyrewards[0].OnClick);

        // The coins are there while the dialog is still up, so the dialog only presents a grant
        // already made. The cell nevertheless stays claimable to the eye until the reward is
        // taken.
        Assert.Equal(coins + 100, f.Hub.Props.Coin);
        var dialog = Assert.IsType<UIRewardDlg.Param>(f.Popup(UIRewardDlg.Key.Name)!.Parameter);
        Assert.Equal(["1 x100"], dialog.ListItems.Select(i => i.Id + " x" + i.Quantity));
        Assert.Equal("o......", States(popup));
        f.TakeReward();
        Assert.Equal("x......", States(popup));
        Assert.True(popup.OverlayTakesTaps);

        f.Run(popup.OnOverlayClick);
        Assert.True(f.Host.StepUntil(() => popup.VisibilityState == VisibilityState.Hidden, 120));
        Assert.Equal(1, hidden);
        // The balance is read again after closing to show that neither the dialog nor the popup
        // pays a second time.
        Assert.Equal(coins + 100, f.Hub.Props.Coin);
    }

    [Fact]
    public void The_back_key_is_always_taken_but_closes_only_after_the_claim_and_first_closes_a_tooltip()
    {
        var f = new EntryPopupFixture();
        f.DailyFrom(1);
        var popup = f.Shown<UIDailyLoginPopup>(UIDailyLoginPopup.Key.Name, new UIDailyLoginPopup.Param());
        bool taken = false;

        f.Run(() => taken = popup.OnBackClick());
        // Half a second of frames passes so that a wrongly started close would have become
        // visible.
        f.Host.Step(30);
        Assert.True(taken);
        Assert.Equal(VisibilityState.Shown, popup.VisibilityState);

        f.Run(popup._dailyrewards[0].OnClick);
        f.TakeReward();
        // The tooltip is opened after the claim, when the popup is allowed to close, so the next
        // back press has two things it could shut and must choose the tooltip.
        f.Run(() => popup.ShowMilestoneTooltip(popup._lstMilestoneItem[1]));
        Assert.True(f.Host.StepUntil(() => popup._tooltipController!.State == VisibilityState.Shown, 60));
        f.Run(() => taken = popup.OnBackClick());
        Assert.True(taken);
        Assert.True(f.Host.StepUntil(() => popup._tooltipController!.State == VisibilityState.Hidden, 60));
        Assert.Equal(VisibilityState.Shown, popup.VisibilityState);

        // With the tooltip gone, the same key now closes the popup.
        f.Run(() => taken = popup.OnBackClick());
        Assert.True(taken);
        Assert.True(f.Host.StepUntil(() => popup.VisibilityState == VisibilityState.Hidden, 120));
    }

    // the cell tapped while day 1 waits, the tip it gives.
    [Theory]
    [InlineData(1, "txtRewardTomorrow")]
    [InlineData(2, "txtRewardAnotherDay")]
    [InlineData(6, "txtRewardAnotherDay")]
    public void A_closed_cell_says_whether_its_gift_comes_tomorrow_or_another_day(int cell, string tip)
    {
        var f = new EntryPopupFixture();
        f.DailyFrom(1);
        var popup = f.Shown<UIDailyLoginPopup>(UIDailyLoginPopup.Key.Name, new UIDailyLoginPopup.Param());
        var coins = f.Hub.Props.Coin;
        // The tip's text key is read from the log, so capturing has to start before the tap.
        using var log = Engine.Logging.Log.Capture();

        // Cell indexes start at 0 and day 1 is waiting: index 1 is tomorrow's gift, while 2 and 6
        // lie further off.
        f.Run(popup._dailyrewards[cell].OnClick);

        Assert.Contains(log.Entries, e => e.Message == tip);
        Assert.False(f.IsUp(UIRewardDlg.Key.Name));
        Assert.Equal(coins, f.Hub.Props.Coin);
    }

    [Theory]
    [InlineData(14, 28, 380f, 1.15f)]
    [InlineData(28, 28, 760f, 1.3f)]
    [InlineData(7, 30, 177.333f, 1.07f)]
    [InlineData(3, 7, 325.714f, 1.1286f)]
    public void A_milestone_stands_at_its_share_of_the_bar_and_grows_with_it(int day, int lastDay, float x, float scale)
    {
        // The position is the share of a bar 760 long and the scale grows by up to 0.3 with the
        // same share. For day 14 of 28 that is 0.5 × 760 = 380 and 1 + 0.5 × 0.3 = 1.15.
        var (position, size) = UIDailyLoginMilestoneItem.Placement(day, lastDay);
        Assert.Equal(x, position.X, 0.01f);
        Assert.Equal(0f, position.Y);
        Assert.Equal(scale, size, 0.001f);
    }

    [Fact]
    public void The_boxes_follow_the_milestone_rows_and_a_reached_box_is_recorded_only_as_the_dialog_hides()
    {
        var f = new EntryPopupFixture();
        f.DailyFrom(4, 3);
        var popup = f.Shown<UIDailyLoginPopup>(UIDailyLoginPopup.Key.Name, new UIDailyLoginPopup.Param());
        // Boxes without a milestone row are switched off, so only active ones are compared. The
        // rows are days 3 and 7, which puts the first box at 3/7 of 760, about 325.7.
        var boxes = popup._lstMilestoneItem.Where(b => b.GameObject.ActiveSelf).ToList();
        Assert.Equal([3, 7], boxes.Select(b => b.Record!.Day));
        Assert.Equal([3f / 7 * 760, 760f], boxes.Select(b => b._myRectTrans!.AnchoredPosition.X));
        Assert.Equal([RewardBoxState.ReadyToOpen, RewardBoxState.Preview], boxes.Select(b => b._rewardBox!.State));

        int hints = f.Hub.Inventory.GetItemCount("2001");
        f.Run(boxes[0].OnClick);
        // Unlike a daily cell, which grants on the click, a box is not yet recorded as claimed
        // while the dialog is up.
        Assert.False(f.Hub.DailyLogin.IsMilestoneRewardClaimed(3));
        Assert.Equal(RewardBoxState.ReadyToOpen, boxes[0]._rewardBox!.State);
        f.TakeReward();

        Assert.True(f.Hub.DailyLogin.IsMilestoneRewardClaimed(3));
        Assert.Equal(RewardBoxState.Opened, boxes[0]._rewardBox!.State);
        Assert.Equal(hints + 1, f.Hub.Inventory.GetItemCount("2001"));
    }

    /// <summary>A click as short as a touchpad tap (down and up in one frame) or a held press claims today's cell, which then shows its claimed face.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(9)]
    public void A_tap_of_any_length_on_todays_cell_claims_it(int framesHeld)
    {
        var f = new EntryPopupFixture();
        f.DailyFrom(1);
        var popup = f.Shown<UIDailyLoginPopup>(UIDailyLoginPopup.Key.Name, new UIDailyLoginPopup.Param());
        var cell = popup._dailyrewards[0];
        // The tap is aimed at the place on screen where the cell is drawn, so anything lying over
        // the cell would swallow it and fail the test.
        var at = Pomelu.Utils.RectTransformUtils.WorldToScreenPoint(cell.Transform, null);

        f.World.Input.FeedTouch(new Engine.Input.Touch(0, Engine.Input.TouchPhase.Began, at));
        // With 0 frames held, both touches reach the input before the next frame, the shortest tap
        // there can be. The longer holds must give the same claim.
        f.Host.Step(framesHeld);
        f.World.Input.FeedTouch(new Engine.Input.Touch(0, Engine.Input.TouchPhase.Ended, at));
        f.Host.Step(2);

        Assert.True(f.IsUp(UIRewardDlg.Key.Name), "the tap on today's cell was lost");
        var dlg = (UIRewardDlg)f.Popup(UIRewardDlg.Key.Name)!;
        // The dialog takes some time to become closable, so the test waits up to 180 frames for
        // its close object before tapping.
        Assert.True(f.Host.StepUntil(() => dlg.VisibilityState == VisibilityState.Shown && dlg._objBtnClose!.ActiveSelf, 180));
        var centre = new System.Numerics.Vector2(f.World.Screen.Width / 2f, f.World.Screen.Height * 0.75f);
        TapAt(f, centre);
        f.Host.Step(30);
        TapAt(f, centre);
        Assert.True(f.Host.StepUntil(() => dlg.VisibilityState == VisibilityState.Hidden, 240), "the reward dialog did not close");
        // The popup gets a second to redraw after the dialog, and must still be open.
        f.Host.Step(60);
        Assert.Equal(VisibilityState.Shown, popup.VisibilityState);
        Assert.Equal("x......", States(popup));
        Assert.True(cell._objClaimed!.ActiveInHierarchy);
        // The claimed face is already active while the closed one is still on its way out, so this
        // check waits for it instead of reading the flag at once.
        Assert.True(f.Host.StepUntil(() => !cell._objClosed!.ActiveSelf, 240), "the closed face still covers the claimed one");
    }

    /// <summary>The screen behind is dimmed; once today is claimed a tap on the panel (where "Tap to continue" stands) or its close button closes it, and before that neither is there to take the tap.</summary>
    [Theory]
    [InlineData("panel")]
    [InlineData("close")]
    public void The_popup_dims_the_screen_and_closes_from_its_panel_or_close_button_once_claimed(string how)
    {
        var f = new EntryPopupFixture();
        f.DailyFrom(1);
        var popup = f.Shown<UIDailyLoginPopup>(UIDailyLoginPopup.Key.Name, new UIDailyLoginPopup.Param());
        var drawn = new RecordingRenderer();
        f.World.Render(drawn);
        // Looks for a dark, partly opaque quad whose scaled source covers the screen in both
        // directions.
        Assert.Contains(drawn.Commands, c => c.Kind == DrawKind.Quad && c.Color.A > 0.4f && c.Color.R < 0.2f
            && c.Scale.X * c.Source.Width >= f.World.Screen.Width && c.Scale.Y * c.Source.Height >= f.World.Screen.Height);
        var close = popup._btnClose!;
        Assert.False(close.ActiveInHierarchy);
        var panel = popup._tmpTapHint!.Transform.Parent!;
        // Both points are worked out before the claim, while the button is still inactive, so one
        // and the same spot can be tapped before and after. The panel point is shifted by 40 on y
        // from the hint's own position.
        var at = how == "close" ? Pomelu.Utils.RectTransformUtils.WorldToScreenPoint(close.Transform, null)
            : Pomelu.Utils.RectTransformUtils.WorldToScreenPoint(popup._tmpTapHint.Transform, null) + new System.Numerics.Vector2(0, -40);
        TapAt(f, at);
        // Before the claim the tap must leave the popup shown.
        Assert.Equal(VisibilityState.Shown, popup.VisibilityState);

        f.Run(popup._dailyrewards[0].OnClick);
        f.TakeReward();
        Assert.True(close.ActiveInHierarchy);
        // The same spot closes the popup now that today's gift is taken and the button is active.
        TapAt(f, at);

        Assert.True(f.Host.StepUntil(() => popup.VisibilityState == VisibilityState.Hidden, 120), "the tap did not close the popup");
        Assert.NotNull(panel);
    }

    /// <summary>
    /// Feeds press and release with no frame between them, then steps twice so that the click is
    /// processed before the caller looks at the result.
    /// </summary>
    private static void TapAt(EntryPopupFixture f, System.Numerics.Vector2 at)
    {
        f.World.Input.FeedTouch(new Engine.Input.Touch(0, Engine.Input.TouchPhase.Began, at));
        f.World.Input.FeedTouch(new Engine.Input.Touch(0, Engine.Input.TouchPhase.Ended, at));
        f.Host.Step(2);
    }
}
