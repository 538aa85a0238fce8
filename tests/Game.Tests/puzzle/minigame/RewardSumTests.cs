/*
 * Checks how the levels of the blocks left on a board become one item list: a reward table is
 * loaded from text, the amounts are added up per item id, and the joined text pins both the sums
 * and the order.
 */
using Engine.Logging;
using Qel;
using Qel.Config;

namespace Game.Tests.Puzzle.Minigame;

public sealed class RewardSumTests
{
    [Theory]
    [InlineData(new[] { 0, 1, 2 }, "Coin 1 x35")]
    [InlineData(new[] { 0, 4, 0, 7, 4 }, "Coin 1 x10|Hint 2001 x2|Radar 2004 x1")]
    [InlineData(new[] { 6, 3 }, "Gem 2 x1|Coin 1 x40")]
    [InlineData(new int[0], "")]
    public void The_blocks_left_pay_their_levels_rewards_added_up_by_item_in_first_seen_order(int[] levels, string expected)
    {
        var table = new ConfigMinigame2048Reward();
        table.LoadFromString(MinigameFixture.RewardTable);

        var items = Minigame2048Rewards.Sum(levels, table);

        Assert.Equal(expected, string.Join("|", items));
    }

    [Fact]
    public void Two_ids_of_one_kind_stay_apart_and_a_level_without_a_row_pays_nothing_with_one_error()
    {
        var table = new ConfigMinigame2048Reward();
        table.LoadFromString("Index\tReward\tId\n0\t4001_1;\t2\n1\t4002_1;\t4\n2\t1_5;\t8\n");
        using var log = Log.Capture();

        // Level 0 occurs twice and gives 4001 x2, while 1 and 2 pay once. Levels 9, 9 and 12 have
        // no row, and the error names 9 once.
        var items = Minigame2048Rewards.Sum([0, 1, 2, 9, 0, 9, 12], table);

        Assert.Equal("ChapterBanner 4001 x2|ChapterBanner 4002 x1|Coin 1 x5", string.Join("|", items));
        Assert.Single(log.Errors, e => e.Contains("no reward row for block level 9, 12"));
    }
}
