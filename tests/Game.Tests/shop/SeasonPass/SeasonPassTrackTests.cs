/*
 * Checks the season pass from three sides: the level cursor worked out from a point total, the
 * popup's rows with their claims, and the grand safe behind the last level. The first test builds
 * an EventSeasonPass by hand over the fixture's table, while the others go through
 * SeasonPassFixture, which supplies the player and opens the popup. Points set the level, and the
 * ticket decides whether the exclusive side can be claimed. Time moves only when a test steps the
 * host, so an animation has to be stepped through before its result can be read.
 */
using Qel;
using Qel.Config;
using Qel.Event;
using Qel.PlayerData;
using Xunit;

namespace Game.Tests.shop.SeasonPass;

public sealed class SeasonPassTrackTests
{
    /// <summary>
    /// The rows imply that levels 1 to 4 begin at 100, 250, 450 and 700 points. For example, 130
    /// points are 30 past level 1, whose next step takes 150, so the label is 30/150 and the slider
    /// 20. At 699 the slider is 99 because 249 of 250 is 99.6 percent, cut down and not rounded up.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1, 0, 0, "0/100")]
    [InlineData(30, 0, 1, 30, 30, "30/100")]
    [InlineData(100, 1, 2, 0, 0, "0/150")]
    [InlineData(130, 1, 2, 30, 20, "30/150")]
    [InlineData(699, 3, 4, 249, 99, "249/250")]
    [InlineData(700, 4, -1, 250, 100, "250/250")]
    public void The_cursor_and_the_slider_follow_the_points(int points, int level, int next, int inNext, int slider, string label)
    {
        var table = new ConfigSeasonPass();
        table.LoadFromString(SeasonPassFixture.Table);
        var live = new Game.Tests.data.player.Live.LiveFixture();
        var controller = new EventSeasonPass(live.Hub, new LiveServices { SeasonPass = () => table }, live.Events);
        controller.Setup(new EventTimeData { Id = SeasonPassFixture.SeasonId }, points);

        Assert.Equal((level, next, inNext), (controller.curLevel, controller.nextlevel, controller.curPointInNextLevel));
        // At the last level there is no next level (nextlevel is -1), so the score comes from the
        // current level. That is why 700 points read 250/250 and not an empty bar.
        var score = (controller.NextLevelInfo ?? controller.CurLevelInfo)!.LevelScore;
        Assert.Equal(slider, UISeasonPassPopup.SliderValue(controller.curPointInNextLevel, score));
        Assert.Equal(label, UISeasonPassPopup.ProgressText(controller.curPointInNextLevel, score));
    }

    /// <summary>
    /// Each string has one letter per row, for levels 0 to 4, and a state is given by the first
    /// letter of its enum name. At 250 points level 2 is the boundary row, the rows below it are
    /// open, and all three can be claimed. At 700 no boundary is left and every row is open.
    /// </summary>
    [Theory]
    [InlineData(250, false, "OOBCC", "YYYNN", "NNNNN")]
    [InlineData(250, true, "OOBCC", "YYYNN", "YYYNN")]
    [InlineData(700, true, "OOOOO", "YYYYY", "YYYYY")]
    [InlineData(0, false, "BCCCC", "YNNNN", "NNNNN")]
    public async Task Items_stand_by_the_level_and_the_ticket(int points, bool ticket, string states, string freeClaims, string exclusiveClaims)
    {
        var f = await SeasonPassFixture.Create(points, ticket);
        var popup = f.OpenPass();

        var items = popup.Items;
        Assert.Equal(states, string.Concat(items.Select(i => i.State.ToString()[0])));
        Assert.Equal(freeClaims, string.Concat(items.Select(i => i.Free.ClaimShown ? 'Y' : 'N')));
        Assert.Equal(exclusiveClaims, string.Concat(items.Select(i => i.Exclusive.ClaimShown ? 'Y' : 'N')));
        // The lock follows the ticket alone: without it every exclusive reward is locked, even on
        // rows the points have reached.
        Assert.All(items, i => Assert.Equal(!ticket, i.Exclusive.Lock!.ActiveSelf));
        Assert.NotNull(popup.GrandSafe);
    }

    [Fact]
    public async Task A_reward_is_granted_once_however_often_its_claim_is_tapped()
    {
        var f = await SeasonPassFixture.Create(points: 130);
        var popup = f.OpenPass();
        var item = popup.Items.Single(i => i.ItemLevel == 1);
        int coins = f.Coins;

        // The second tap comes before the host steps, so the claim has to be recorded on the first
        // tap and not when its animation ends. Otherwise the 20 coins would be paid twice.
        item.OnClaimRewardClick(isExclusive: false);
        item.OnClaimRewardClick(isExclusive: false);
        f.Host.Step(30);

        Assert.Equal(coins + 20, f.Coins);
        Assert.True(f.Part.IsRewardHasBeenClaimed(1, isFree: true));
        Assert.False(item.Free.ClaimShown);
        Assert.True(item.Free.ClaimedShown);
    }

    [Fact]
    public async Task Exclusive_and_unreached_claims_grant_nothing()
    {
        var f = await SeasonPassFixture.Create(points: 130);
        var popup = f.OpenPass();
        int gems = f.Gems, coins = f.Coins;

        // Level 1 is reached at 130 points, so this claim is refused for its exclusive side. Level
        // 3 begins at 450, so the next one is refused although it is on the free side.
        popup.Items.Single(i => i.ItemLevel == 1).OnClaimRewardClick(isExclusive: true);
        popup.Items.Single(i => i.ItemLevel == 3).OnClaimRewardClick(isExclusive: false);

        Assert.Equal((gems, coins), (f.Gems, f.Coins));
        Assert.False(f.Part.IsRewardHasBeenClaimed(1, isFree: false));
        Assert.False(f.Part.IsRewardHasBeenClaimed(3, isFree: true));
        Assert.False(f.IsShown(nameof(Tirn.UI.UIPopupName.Reward)));
    }

    [Fact]
    public async Task Waiting_points_climb_level_by_level_and_leave_the_cursor_at_the_points()
    {
        var f = await SeasonPassFixture.Create(points: 130);
        // The 400 points wait in TempPoint until the popup opens. Together with the 130 they make
        // 530, which is level 3 with 80 points towards level 4.
        f.Give(400);
        var popup = f.OpenPass();

        Assert.Equal(SeasonPassAnimState.Update, popup.AnimState);
        // The waiting points are already taken over when the popup opens, before the climb has
        // played, so a second opening would not count them again.
        Assert.Equal(0, f.Part.TempPoint);
        var animation = popup.SliderAnimation!;
        // Two full steps with their level changes, then the part-filled one.
        f.Host.Step(100);
        Assert.Equal("3", popup.NextLevelLabel!.Value);
        f.Host.Step(100);
        Assert.Equal("4", popup.NextLevelLabel.Value);
        // The last step covers 80 of 250 points, so the slider stops at 32.
        f.Host.Step(80);
        Assert.False(animation.IsActive);
        Assert.Equal(32, (int)popup.ProgressSlider!.Value);
        Assert.Equal("80/250", popup.ProgressLabel!.Value);
        var cursor = f.Events.SeasonPassController;
        Assert.Equal((3, 4, 530, 80), (cursor.curLevel, cursor.nextlevel, cursor.curStylistPoint, cursor.curPointInNextLevel));
        Assert.Equal(SeasonPassItemState.Bounder, popup.Items.Single(i => i.ItemLevel == 3).State);
        Assert.Equal(SeasonPassItemState.Open, popup.Items.Single(i => i.ItemLevel == 2).State);
    }

    /// <summary>
    /// The safe needs both the ticket and the full 700 points, and each of the first two rows lacks
    /// one of them.
    /// </summary>
    [Theory]
    [InlineData(false, 700, false)]
    [InlineData(true, 130, false)]
    [InlineData(true, 700, true)]
    public async Task The_grand_safe_opens_once_for_a_completed_pass_with_the_ticket(bool ticket, int points, bool opens)
    {
        var f = await SeasonPassFixture.Create(points, ticket);
        var popup = f.OpenPass();
        // The index just past the last level brings the safe's end of the list into view before
        // its button is used.
        popup.Scroll!.ScrollToItem(popup.Levels.Count);
        f.Host.Step(5);
        var safe = popup.GrandSafe!;
        int gems = f.Gems;

        safe.OnClaimButtonClicked();
        safe.OnClaimButtonClicked();

        Assert.Equal(opens ? gems + 99 : gems, f.Gems);
        Assert.Equal(opens, f.Part.GrandSafe);
        // With the ticket but too few points the claim button stays visible and pays nothing. It
        // is hidden without the ticket, and also once the safe has been opened.
        Assert.Equal(ticket && !opens, safe.ClaimButton!.ActiveSelf);
    }
}
