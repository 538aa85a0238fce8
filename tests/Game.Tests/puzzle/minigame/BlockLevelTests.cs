/*
 * Checks how the 2048 block levels are built from the reward table and the shipped sprites, and
 * that play stays off when either is unusable. The good table gives eight levels, while broken
 * tables and missing art must end in a logged error and a controller that is not ready.
 */
using Engine.Logging;
using Pomelu.ResourceManager;
using Qel;

namespace Game.Tests.Puzzle.Minigame;

public sealed class BlockLevelTests
{
    [Fact]
    public async Task Each_reward_row_is_a_level_drawn_with_the_shipped_tile_named_by_its_id()
    {
        var f = await new MinigameFixture().Ready();

        Assert.Equal(Enumerable.Range(0, 8), f.Controller.Types.Select(t => t.Value));
        Assert.Equal(["2", "4", "8", "16", "32", "64", "128", "256"], f.Controller.Types.Select(t => t.blockImage!.Name));
    }

    /// <summary>
    /// One fault per case: too few rows, a row whose Index differs from its zero-based place, an
    /// item id that is not known, and an Id without a sprite of that name.
    /// </summary>
    [Theory]
    [InlineData("Index\tReward\tId\n0\t1_5;\t2\n1\t1_10;\t4\n2\t1_20;\t8\n", "the reward table has 3 rows")]
    [InlineData("Index\tReward\tId\n0\t1_5;\t2\n1\t1_10;\t4\n2\t1_20;\t8\n3\t1_40;\t16\n5\t2001_1;\t32\n5\t1_80;\t64\n6\t2_1;\t128\n7\t2004_1;\t256\n",
        "row 4 of the reward table has Index 5")]
    [InlineData("Index\tReward\tId\n0\t1_5;\t2\n1\t1_10;\t4\n2\t1_20;\t8\n3\t1_40;\t16\n4\t99_1;\t32\n5\t1_80;\t64\n6\t2_1;\t128\n7\t2004_1;\t256\n",
        "level 4 pays no known item")]
    [InlineData("Index\tReward\tId\n0\t1_5;\t2\n1\t1_10;\t4\n2\t1_20;\t8\n3\t1_40;\t16\n4\t2001_1;\t32\n5\t1_80;\t64\n6\t2_1;\t128\n7\t2004_1;\t257\n",
        "no block sprite \"257\" for level 7")]
    public async Task A_table_that_cannot_pay_levels_0_to_7_keeps_play_off_with_one_clear_error(string table, string fault)
    {
        using var log = Log.Capture();
        // Ready must not wait for levels here, since they never become ready and its own assertion
        // would fail first.
        var f = await new MinigameFixture(rewardTable: table).Ready(waitForLevels: false);
        Assert.True(f.Host.StepUntilLoaded(() => log.Errors.Any(e => e.Contains("The 2048 board stays closed"))));

        Assert.Single(log.Errors, e => e.Contains("The 2048 board stays closed") && e.Contains(fault));
        Assert.False(f.Controller.IsReady);
        Assert.False(f.OpenEntry().btnPlay!.Interactable);
    }

    [Fact]
    public async Task Art_that_does_not_load_leaves_no_levels_and_play_off()
    {
        var f = new MinigameFixture();
        // Points the resource manager at a folder that does not exist. It has to come after the
        // fixture's constructor, which sets up the normal content, and before Ready starts the
        // load.
        PomeluResourceManager.Setup(f.World, Path.Combine(Path.GetTempPath(), "no-content-" + Guid.NewGuid()));
        using var log = Log.Capture();
        await f.Ready(waitForLevels: false);
        Assert.True(f.Host.StepUntilLoaded(() => log.Errors.Any(e => e.Contains("could not be loaded"))));

        Assert.Empty(f.Controller.Types);
        Assert.False(f.Controller.IsReady);
    }

    [Fact]
    public void Every_sprite_the_popups_name_ships_with_the_game()
    {
        var f = new MinigameFixture();

        Assert.All(Minigame2048Art.All, name => Assert.NotNull(Minigame2048Art.Sprite(f.World, name)));
    }
}
