/*
 * Tests how ConfigTables is filled from named texts and what the checks afterwards report. Most
 * tests build a MemoryConfigSource with a few small texts, call Fill and read the captured log, so
 * Log.Capture must come before Fill. ConfigRewardCheck and ConfigNameCheck run on filled tables,
 * log each bad cell as an error and return how many they found. The last test loads the shipped
 * tables through ConfigManager, whose tables are static and outlive the test.
 */
using Engine.Logging;
using Qel;
using Qel.Config;

namespace Game.Tests.data.config;

public sealed class ConfigFillTests
{
    /// <summary>
    /// The exact sequence in which Fill asks the source for texts. ConfigDecoArea stands in it
    /// twice because it is asked for twice, so removing the second entry breaks the comparison.
    /// </summary>
    private static readonly string[] FillOrder =
    [
        "ConfigDeco", "ConfigDecoArea", "ConfigDecoColor", "ConfigDecoArea", "ConfigDecoTheme", "ConfigMansionGroup", "ConfigMansionRoom",
        "ConfigMap", "ConfigMapTurn", "ConfigMapStarLevel", "ConfigMapTurnLevel", "ConfigMapTurnLevelLoop", "ConfigMansionGroupOption",
        "ConfigQuest", "ConfigQuestOldId", "ConfigQuestPage", "ConfigJourney", "ConfigTutorialAction", "ConfigShop", "ConfigCharacterAction",
        "ConfigBadWord", "ConfigDailyReward", "ConfigDailyMilestoneReward", "ConfigPropertyCompetitionLBReward", "ConfigCoinCompetitionReward",
        "ConfigPowerUpItems", "ConfigSkinTone", "ConfigFashion", "ConfigFashionSetting", "ConfigOutdoor", "ConfigNPC", "ConfigWelcomeBackReward",
        "ConfigEventCollectItemReward", "ConfigEventCollectLeaderboarReward", "ConfigEventCollectLeaderboarRankReward",
        "ConfigEventCollectLeaderboarWarmupReward", "ConfigEventBeatThemeReward",
        "ConfigEventBeatThemeTurn_Flora", "ConfigEventBeatThemeTurn_Bedroom", "ConfigEventBeatThemeTurn_HangOut",
        "ConfigEventBeatThemeTurn_Common", "ConfigEventBeatThemeTurn_Study", "ConfigEventBeatThemeTurn_Bathroom",
        "ConfigEventSeasonReward", "ConfigEventSeasonTurn_MidAutumn", "ConfigEventSeasonTurn_Halloween", "ConfigEventSeasonTurn_Noel",
        "ConfigEventSeasonTurn_LNY", "ConfigMiniGame2048Reward", "ConfigSeasonPass",
    ];

    [Fact]
    public void Tables_are_filled_in_the_fixed_order_and_missing_texts_leave_them_empty()
    {
        using var log = Log.Capture();
        var source = new MemoryConfigSource()
            .With("ConfigBadWord", TableText.Of("Word", "bad", " spaced ", "bad"))
            .With("ConfigEventBeatThemeTurn_Study", TableText.Of("Index MapId MapName PlayMode BackgroundMode TotalViewItem NeedFindItem DifficultRate LimitTime Star EnergyCost FindEachStep BaseCoin Tag",
                "1\t1001\tA\tNormal\tNormal\t20\t8\t\t150\t0\t10\t4\t80\tNone"));
        var tables = new ConfigTables();
        tables.Fill(source);

        // Compares the whole sequence, so a text asked for too often, too late or not at all fails
        // here.
        Assert.Equal(FillOrder, source.Asked);
        // Each theme has a table in the dictionary even when its text is missing, so looking up a
        // theme doesn't fail for lack of data.
        Assert.Equal(Enum.GetValues<QelEventMapThemeType>(), tables.DctEventBeatThemeTurn.Keys.Order());
        Assert.Single(tables.DctEventBeatThemeTurn[QelEventMapThemeType.Study].Records);
        Assert.False(tables.DctEventBeatThemeTurn[QelEventMapThemeType.Flora].HasData());
        // Words are kept as written: neither the spaces around a word nor the duplicate is
        // removed.
        Assert.Equal(["bad", " spaced ", "bad"], tables.BadWord.LstAllBadWords);
        // Looking up an id in an empty table gives null.
        Assert.Null(tables.Shop.GetById(1));
        Assert.Null(tables.Deco.GetDecoById(1));
        // Each request without a text warns once: 50 names less the 2 supplied make 48 warnings,
        // with ConfigDecoArea counted twice.
        Assert.Equal(FillOrder.Length - 2, log.Warnings.Count(w => w.EndsWith("is missing; its table stays empty", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_load_check_reports_unknown_reward_items_with_text_line_and_column()
    {
        using var log = Log.Capture();
        var tables = new ConfigTables();
        tables.Fill(new MemoryConfigSource()
            .With("ConfigDailyReward", TableText.Of("Day Rewards SpecialReward", "1\t1_100;\t", "2\t1_100;6_1;\t"))
            .With("ConfigEventSeasonReward", TableText.Of("Id ItemRewards EventPointPerItem MilestoneReward MilestonePoint SeasonOfferReward",
                "56001\t10028_1\t100\t1_5;|77_1;\t100;200\t10028_1"))
            .With("ConfigSeasonPass", TableText.Of("Id LevelData GrandPrize", "58001\t[{\"level\":1,\"freeReward\":[{\"itemID\":\"8\",\"quantity\":1}]}]\t[")));
        // The four errors are item 6 in the daily reward, item 77 in the season event, item 8 in
        // the season pass and the "[" that is not complete JSON.
        Assert.Equal(4, ConfigRewardCheck.Run(tables));
        // The check only reports; the row with the unknown item stays in its table.
        Assert.Equal(2, tables.DailyReward.Records.Count);
        Assert.Contains("Config ConfigDailyReward line 3 column 1: unknown item id '6' in '1_100;6_1;'", log.Errors);
        // Only the bad item is named, but the whole cell is quoted, including the milestone before
        // the '|'.
        Assert.Contains("Config ConfigEventSeasonReward line 2 column 3: unknown item id '77' in '1_5;|77_1;'", log.Errors);
        Assert.Contains(log.Errors, e => e.StartsWith("Config ConfigSeasonPass line 2 column 1: unknown item id '8'", StringComparison.Ordinal));
        Assert.Contains(log.Errors, e => e.StartsWith("Config ConfigSeasonPass line 2 column 2: unreadable JSON", StringComparison.Ordinal));
    }

    [Fact]
    public void A_huge_bad_reward_cell_is_quoted_short_with_its_size()
    {
        // 8 << 20 is 8,388,608 characters, all digits with no '_', so the cell has an item id but
        // no quantity.
        var cell = new string('9', 8 << 20);
        using var log = Log.Capture();
        var tables = new ConfigTables();
        tables.Fill(new MemoryConfigSource().With("ConfigDailyReward", TableText.Of("Day Rewards SpecialReward", "1\t" + cell + "\t")));

        Assert.Equal(1, ConfigRewardCheck.Run(tables));
        var error = Assert.Single(log.Errors);
        Assert.StartsWith("Config ConfigDailyReward line 2 column 1: no quantity in '999", error);
        // The quote is cut, and the full length is given in its place so the reader can still tell
        // how big the cell was.
        Assert.EndsWith($"... ({cell.Length} chars)'", error);
        Assert.True(error.Length < 400, $"{error.Length} chars logged");
    }

    [Fact]
    public void Rows_lost_after_an_empty_line_and_header_only_texts_are_named_by_text()
    {
        using var log = Log.Capture();
        var tables = new ConfigTables();
        tables.Fill(new MemoryConfigSource()
            .With("ConfigBadWord", TableText.Of("Word", "bad", "", "lost", "also lost"))
            .With("ConfigEventBeatThemeTurn_Study", TableText.Of("Index MapId MapName")));

        // Only the row before the empty line is loaded.
        Assert.Equal(["bad"], tables.BadWord.LstAllBadWords);
        Assert.Contains("Load config ConfigBadWord line 3: an empty line ends the table; 2 lines after it were not loaded", log.Warnings);
        Assert.Contains("Load config ConfigEventBeatThemeTurn_Study: the text holds a header and no rows; its table stays empty", log.Warnings);
    }

    [Fact]
    public void The_load_check_reports_value_names_that_name_nothing_with_text_line_and_column()
    {
        using var log = Log.Capture();
        var tables = new ConfigTables();
        tables.Fill(new MemoryConfigSource()
            .With("ConfigQuestPage", TableText.Of("Id Chapter Index Name StarUnlock StarCost Rewards RewardBox",
                "1_1\t1\t1\tA\t0\t3\t1_100;\tpinknormal", "1_2\t1\t2\tB\t3\t5\t\tGold"))
            .With("ConfigMap", TableText.Of("Id Name ChapterIndex PlayMode SpecialPlayMode EnergyCost", "1001\tA\t1\tNormal\tShadow;;Nope;5\t15"))
            .With("ConfigMansionGroupOption", TableText.Of("Key GroupId OptionId Coin IsAds Enable DecoIcon Mascot",
                "10012_1\t10012\t1\t0\tFalse\tTrue\t\tmidautumn", "10012_2\t10012\t2\t0\tFalse\tTrue\t\tEaster")));
        // Only Gold, Nope and Easter are counted. The lower-case pinknormal and midautumn pass, as
        // do the empty entry and the number 5 in the list of play modes.
        Assert.Equal(3, ConfigNameCheck.Run(tables));
        // A row with an unknown name is still loaded.
        Assert.Equal(2, tables.QuestPage.Records.Count);
        Assert.Contains("Config ConfigQuestPage line 3 column 7: no RewardBoxType named 'Gold' in 'Gold'", log.Errors);
        // In a list separated by ';' the message names the failing entry and then quotes the whole
        // cell.
        Assert.Contains("Config ConfigMap line 2 column 4: no Mod named 'Nope' in 'Shadow;;Nope;5'", log.Errors);
        Assert.Contains("Config ConfigMansionGroupOption line 3 column 7: no QelEventMascotType named 'Easter' in 'Easter'", log.Errors);
    }

    [Fact]
    public void Setup_fills_the_shipped_tables_once()
    {
        var host = new Engine.Testing.HeadlessHost();
        var first = host.Start(ConfigManager.Setup);
        // The parsing runs on a worker thread; the frames go on meanwhile.
        Assert.True(host.StepUntilLoaded(() => first.IsCompleted));
        Assert.True(first.IsCompletedSuccessfully);
        Assert.True(ConfigManager.IsLoaded);
        int quests = ConfigManager.Quest.Records.Count;
        Assert.True(quests > 0);
        // A second Setup is complete at once, and the unchanged row count below shows that it
        // appends nothing.
        Assert.True(ConfigManager.Setup().IsCompleted);
        Assert.Equal(quests, ConfigManager.Quest.Records.Count);
        // One table for each of the six ConfigEventBeatThemeTurn texts in FillOrder.
        Assert.Equal(6, ConfigManager.DctEventBeatThemeTurn.Count);
        Assert.False(ConfigManager.Deco.HasData());
    }
}
