/*
 * Checks the lookups and reward columns of the small config tables, and how season pass JSON is
 * read and reported. Most tests build a table from a few tab-separated rows, load it with
 * LoadFromString and query it, so the expected values can be read off the rows above them. The
 * season pass tests either call the static JSON readers, which throw on malformed data, or fill a
 * whole ConfigTables from memory and run ConfigRewardCheck, which logs and counts the faults
 * instead.
 */
using Qel;
using Qel.Config;

namespace Game.Tests.data.config;

public sealed class RewardTableTests
{
    [Fact]
    public void Shop_lookups_give_the_first_row_of_a_shared_key()
    {
        var shop = new ConfigShop();
        shop.LoadFromString(TableText.Of("Id Name Type Amount Price HasAds Rewards ProductId ProductType Discount PackType ShopType I2Localize",
            TableText.Row(1, "A", "gem", 60, "0.99", "False", "", "p.gems", "Consumable", 0, "", "GemPack", "k"),
            TableText.Row(2, "B", "Gem", 330, "4.99", "False", "", "p.gems", "Consumable", 0, "", "GemPack", "k"),
            TableText.Row(3, "C", "Package", 1, "1,999.5", "1", "1_100;2_5;", "p.pack", "Consumable", 0, "StarterPack", "SpecialPack", "k")));
        // Rows 1 and 2 both carry p.gems, and the earlier row wins.
        Assert.Equal(1, shop.GetByProductId("p.gems")!.Id);
        // The comma in "1,999.5" is read as a thousands separator, giving 1999.5.
        Assert.Equal(1999.5f, shop.GetById(3)!.Price);
        Assert.Equal(PackageType.None, shop.GetById(1)!.PackType);
        Assert.Equal(3, shop.GetByPackageType(PackageType.StarterPack)!.Id);
        // Row 1 says "gem" and row 2 "Gem"; both are counted, so the type is matched without
        // regard to case.
        Assert.Equal(2, shop.GetListByType(ShopItemType.Gem)!.Count);
        Assert.Equal(2, shop.GetLstByShopType(IAPShopType.GemPack)!.Count);
        Assert.Equal("C", shop.GetByName("C")!.Name);
        // The parsed list is kept by the row and handed out again, so a caller that changed it
        // would change it for later readers too. Empty reward text gives null, not an empty list.
        Assert.Same(shop.GetById(3)!.ListRewards, shop.GetById(3)!.ListRewards);
        Assert.Null(shop.GetById(1)!.ListRewards);
    }

    [Fact]
    public void Daily_rewards_are_cached_and_milestone_rewards_are_read_anew()
    {
        var daily = new ConfigDailyReward();
        daily.LoadFromString(TableText.Of("Day Rewards SpecialReward", "1\t1_100;\t", "7\t2_10;\t1_500;"));
        Assert.Same(daily.GetByDay(7)!.ListRewards, daily.GetByDay(7)!.ListRewards);
        Assert.Equal(500, daily.GetByDay(7)!.LstSpecialRewards![0].Quantity);
        Assert.Equal(7, daily.GetLastDay());
        // A table that was never loaded answers 0 rather than failing.
        Assert.Equal(0, new ConfigDailyReward().GetLastDay());

        var milestones = new ConfigDailyMilestoneReward();
        milestones.LoadFromString(TableText.Of("Day Rewards BoxType", "7\t1_500;\tbluenormal"));
        var row = milestones.GetByDay(7)!;
        // Unlike the daily row, this one parses its text on each read, so two reads give separate
        // lists.
        Assert.NotSame(row.ListRewards, row.ListRewards);
        Assert.Equal(RewardBoxType.BlueNormal, row.BoxType);
    }

    [Theory]
    [InlineData(10, "week")]
    [InlineData(3, null)]
    [InlineData(4, "first")]
    [InlineData(15, "fortnight")]
    public void The_welcome_back_tier_is_the_longest_absence_passed(int days, string? tier)
    {
        var tiers = new ConfigWelcomeBackReward();
        tiers.LoadFromString(TableText.Of("Index Name Rewards Days", "1\tfirst\t1_1;\t3", "2\tweek\t1_2;\t7", "3\tfortnight\t1_3;\t14", "4\tsecond\t1_4;\t3"));
        // The absence must exceed a tier's days, not just reach them: 3 days gives nothing, 4
        // gives "first". Ten days passes 3 and 7 but not 14, hence "week". "first" and "second"
        // share 3 days, and the earlier row wins.
        Assert.Equal(tier, tiers.GetRewardByDays(days)?.Name);
        Assert.Equal("Index: 2: Name: week Rewards 1_2; Days 7", tiers.GetByIndex(2)!.ToString());
    }

    [Fact]
    public void Milestones_give_their_last_row_and_a_2048_row_its_first_item()
    {
        var milestones = new ConfigCoinCompetitionReward();
        // Asked before loading, to pin that an empty table gives null.
        Assert.Null(milestones.GetHighestRecord());
        milestones.LoadFromString(TableText.Of("Index Reward RewardBox", "1\t1_100;\tRedSpecial", "2\t2_5;\t"));
        Assert.Equal(2, milestones.GetHighestRecord()!.Index);
        Assert.Equal(RewardBoxType.RedSpecial, milestones.GetByIndex(1)!.RewardBoxType);

        var minigame = new ConfigMinigame2048Reward();
        minigame.LoadFromString(TableText.Of("Index Reward Id", "0\t1_5;2_1;\t2", "1\t\t4"));
        // Only the first item of "1_5;2_1;" is returned; empty reward text gives null.
        Assert.Equal("1", minigame.GetByIndex(0)!.GetReward()!.Id);
        Assert.Null(minigame.GetByIndex(1)!.GetReward());
    }

    [Fact]
    public void Season_pass_levels_read_from_their_JSON_keys()
    {
        var levels = ConfigSeasonPass.ReadLevelData(
            "[{\"level\":1,\"requiredPoint\":100,\"totalPoint\":100,\"freeReward\":[{\"itemID\":\"1\",\"quantity\":50}],\"premiumReward\":[{\"itemID\":\"10012_3\",\"quantity\":1}]}]");
        var level = Assert.Single(levels);
        Assert.Equal((1, 100, 100), (level.Level, level.RequiredPoint, level.TotalPoint));
        var premium = level.PremiumReward[0].toQelItemInfo();
        Assert.Equal(QelItemType.MansionGroupOption, premium.ItemType);
        Assert.Equal(50, level.FreeReward[0].toQelItemInfo().Quantity);
        Assert.Empty(ConfigSeasonPass.ReadLevelData(""));
        // ThrowsAny is needed because System.Text.Json throws a type derived from JsonException
        // for broken syntax, which an exact type match would reject.
        Assert.ThrowsAny<System.Text.Json.JsonException>(() => ConfigSeasonPass.ReadLevelData("[{"));
    }

    /// <summary>
    /// System.Text.Json accepts null inside an array by default, so the reader has to refuse it
    /// itself. It raises the same exception type as for broken syntax, so callers handle one kind
    /// of failure.
    /// </summary>
    [Theory]
    [InlineData("[null]")]
    [InlineData("[{\"level\":1,\"freeReward\":[null]}]")]
    public void Season_pass_JSON_with_a_null_level_or_item_is_refused_as_malformed(string levelData) =>
        Assert.ThrowsAny<System.Text.Json.JsonException>(() => ConfigSeasonPass.ReadLevelData(levelData));

    [Fact]
    public void Season_pass_reward_lists_written_as_null_read_as_empty_and_a_null_grand_prize_item_is_refused()
    {
        // A null list is tolerated and read as empty, while a null entry inside a list is refused.
        // An item whose id is null still loads, with kind None.
        var level = Assert.Single(ConfigSeasonPass.ReadLevelData("[{\"level\":1,\"freeReward\":null,\"premiumReward\":[{\"itemID\":null,\"quantity\":2}]}]"));
        Assert.Empty(level.FreeReward);
        Assert.Equal(QelItemType.None, level.PremiumReward[0].toQelItemInfo().ItemType);
        Assert.Empty(ConfigSeasonPass.ReadGrandPrize("null"));
        Assert.ThrowsAny<System.Text.Json.JsonException>(() => ConfigSeasonPass.ReadGrandPrize("[{\"itemID\":\"1\",\"quantity\":5},null]"));
    }

    [Fact]
    public void A_null_season_pass_entry_is_reported_by_the_load_check_and_never_stops_the_fill()
    {
        // Capture must start before the fill and the check, so that the errors they log can be
        // inspected below.
        using var log = Engine.Logging.Log.Capture();
        var tables = new ConfigTables();
        tables.Fill(new MemoryConfigSource().With("ConfigSeasonPass", TableText.Of("Id LevelData GrandPrize",
            "58001\t[null]\t[null]", "58002\t[{\"level\":1,\"freeReward\":null}]\t")));
        Assert.Equal(2, ConfigRewardCheck.Run(tables));
        Assert.Equal(2, log.Errors.Count(e => e.StartsWith("Config ConfigSeasonPass line 2 column", StringComparison.Ordinal) && e.Contains("unreadable JSON", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_season_pass_cell_shared_by_many_rows_is_reported_on_each_of_them()
    {
        using var log = Engine.Logging.Log.Capture();
        var tables = new ConfigTables();
        // Rows 58001 and 58003 hold identical text, so a check that remembered cells it had
        // already seen must still report both rows.
        const string ladder = "[{\"level\":1,\"freeReward\":[{\"itemID\":\"nosuchitem\",\"quantity\":1}]}]";
        tables.Fill(new MemoryConfigSource().With("ConfigSeasonPass", TableText.Of("Id LevelData GrandPrize",
            $"58001\t{ladder}\t[]", "58002\t[]\t[]", $"58003\t{ladder}\t[]")));

        Assert.Equal(2, ConfigRewardCheck.Run(tables));
        Assert.Equal(["line 2", "line 4"], log.Errors.Where(e => e.Contains("unknown item id 'nosuchitem'", StringComparison.Ordinal))
            .Select(e => e["Config ConfigSeasonPass ".Length..e.IndexOf(" column", StringComparison.Ordinal)]));
    }
}
