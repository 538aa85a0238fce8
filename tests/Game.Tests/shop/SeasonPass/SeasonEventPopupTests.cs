/*
 * Tests the seasonal event popup: its milestone boxes, its Play button and the order of its
 * decorations. Most tests go through Open, which starts the event, adds points and received boxes
 * to the player data and only then shows the popup. The mismatch test does these steps itself
 * because it needs other thresholds and a log capture.
 */
using Engine.Logging;
using Qel;
using Qel.Analytics;
using Qel.PlayerData;
using Tirn.UI;
using Xunit;

namespace Game.Tests.shop.SeasonPass;

public sealed class SeasonEventPopupTests
{
    /// <summary>
    /// Each digit is one box's status, in order: 0 not reached, 1 reached, 2 received. With
    /// thresholds 300, 800 and 1500, a total of 800 gives "110", and "210" once box 0 is received.
    /// </summary>
    [Theory]
    [InlineData(0, "", "000")]
    [InlineData(800, "", "110")]
    [InlineData(800, "0", "210")]
    [InlineData(1500, "0;2", "212")]
    public async Task Boxes_stand_by_the_season_total_and_what_was_received(int points, string received, string statuses)
    {
        var (f, popup) = await Open(points, received);

        Assert.Equal(1500, popup.Max_Value_Slider_Milestone);
        Assert.Equal(1500, popup.SliderMilestone!.MaxValue);
        Assert.Equal(points, (int)popup.SliderMilestone.Value);
        Assert.Equal(statuses, string.Concat(popup.RewardBoxes.Select(b => b.Status)));
        Assert.Equal(QelEventMascotType.Halloween, popup.MascotType);
        Assert.Equal(f.Progress.Hub.EventSeason.CurrentPoint.ToString("#,##0", System.Globalization.CultureInfo.InvariantCulture), popup.PointsLabel!.Value);
    }

    [Fact]
    public async Task A_box_pays_once_and_is_received()
    {
        var (f, popup) = await Open(800, "");
        int coins = f.Coins;

        // Both clicks come before a step, yet box 0's milestone 1_500 may add its 500 coins just
        // once.
        popup.RewardBoxes[0].OnItemClick();
        popup.RewardBoxes[0].OnItemClick();
        f.Host.Step(30);

        Assert.Equal(coins + 500, f.Coins);
        Assert.Equal(["0"], f.Progress.Hub.EventSeason.LstReceivedReward);
        Assert.Equal(2, popup.RewardBoxes[0].Status);
        Assert.True(popup.RewardBoxes[2].IsContainMansionGroup);
    }

    /// <summary>
    /// The default prices 400, 500 and 600 add up to 1500. At 1499 Play closes the popup; at 1500
    /// the popup stays.
    /// </summary>
    [Theory]
    [InlineData(1499, false)]
    [InlineData(1500, true)]
    public async Task Play_is_offered_until_the_total_reaches_the_sum_of_the_prices(int points, bool stays)
    {
        var (f, popup) = await Open(points, "");
        popup.OnPlayClick();
        f.Host.Step(30);
        Assert.Equal(stays, f.IsShown(nameof(UIPopupName.EventSeason)));
    }

    [Fact]
    public async Task Owned_decorations_go_last_and_mismatched_boxes_stay_unset()
    {
        var f = await SeasonPassFixture.Create();
        // Four thresholds against three milestone rewards: the boxes get no data and an error is
        // logged.
        f.RunSeason(thresholds: "300;800;1500;2000");
        // 10028_1 comes first in the event's item list, so its last place below is due to being
        // owned.
        f.Progress.Hub.Inventory.AddMansionGroupOption("10028_1");
        using var log = Log.Capture();
        UIManager.ShowPopup(nameof(UIPopupName.EventSeason));
        f.Host.Step(30);
        var popup = f.Popup<UIEventSeasonPopup>(nameof(UIPopupName.EventSeason));

        Assert.Equal(["10029_1", "10029_2", "10028_1"], popup.Items.Select(i => i.Key));
        Assert.All(popup.RewardBoxes, b => Assert.Null(b.Data));
        Assert.Contains(log.Errors, e => e.Contains("Length not match"));
    }

    /// <summary>
    /// An empty received string yields no entries, so no box is marked, and zero points skip
    /// AddEventPoint altogether.
    /// </summary>
    private static async Task<(SeasonPassFixture, UIEventSeasonPopup)> Open(int points, string received)
    {
        var f = await SeasonPassFixture.Create();
        f.RunSeason();
        var season = f.Progress.Hub.EventSeason;
        if (points > 0) season.AddEventPoint(points, new AnalyticsManager.SourceCurrency(ResourceSource.FinishGame));
        foreach (var box in received.Split(';', StringSplitOptions.RemoveEmptyEntries)) season.AddReceivedRewardBox(box);
        UIManager.ShowPopup(nameof(UIPopupName.EventSeason));
        f.Host.Step(30);
        return (f, f.Popup<UIEventSeasonPopup>(nameof(UIPopupName.EventSeason)));
    }
}
