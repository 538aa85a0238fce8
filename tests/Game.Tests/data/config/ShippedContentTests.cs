/*
 * Checks the shipped config tables against each other, so that an edit to one text that leaves a
 * dangling id, a gap in an order or a wrong total fails here. The ShippedTables fixture supplies
 * the filled tables, their source texts and the problems met while loading. The first tests cover
 * loading and text layout; the later ones follow references and sums through levels, quests,
 * mansion, wardrobe, events and rewards. Failures usually point at the content rather than at
 * code, though several tests also hold ids from QelDefines against the tables.
 */
using System.Reflection;
using Pomelu.ConfigSystem;
using Pomelu.ResourceManager;
using Qel;
using Qel.Config;

namespace Game.Tests.data.config;

/// <summary>The shipped tables load cleanly and hang together, so the game can be played through them.</summary>
public sealed class ShippedContentTests(ShippedTables shipped) : IClassFixture<ShippedTables>
{
    /// <summary>
    /// The names a mansion option's Mascot column may hold besides being empty; a new season's
    /// mascot has to be added here.
    /// </summary>
    private static readonly string[] SeasonMascots = ["MidAutumn", "Halloween", "Noel", "LNY"];

    /// <summary>
    /// xunit makes a new instance of this class for each test but passes the same fixture to them
    /// all, so tests must only read these tables.
    /// </summary>
    private readonly ConfigTables _t = shipped.Tables;

    /// <summary>
    /// Finds the tables by reflection, so a table property added to ConfigTables is tested without
    /// touching this file. It gives names instead of tables because theory data is gathered from a
    /// static member, where the fixture is not available.
    /// </summary>
    public static TheoryData<string> TableProperties()
    {
        var data = new TheoryData<string>();
        foreach (var p in typeof(ConfigTables).GetProperties().Where(p => p.PropertyType.IsAssignableTo(typeof(INembConfigDataTable))))
            if (p.Name != nameof(ConfigTables.Deco)) data.Add(p.Name);
        return data;
    }

    [Fact]
    public void Every_text_loads_without_a_warning_an_error_or_a_bad_reward()
    {
        Assert.Empty(shipped.Problems);
        Assert.Equal(0, shipped.CheckFaults);
        // These tables sit in a dictionary, not in properties of their own, so the theory below
        // does not reach them.
        Assert.All(_t.DctEventBeatThemeTurn.Values, t => Assert.True(t.HasData()));
    }

    [Theory]
    [MemberData(nameof(TableProperties))]
    public void Every_held_table_has_rows_and_every_row_has_exactly_its_columns(string property)
    {
        var table = (INembConfigDataTable)typeof(ConfigTables).GetProperty(property)!.GetValue(_t)!;
        Assert.True(table.HasData(), property + " is empty");
        // Relies on each table class deriving directly from a generic base whose first type
        // argument is the row type. An extra class in between would break this lookup.
        var rowType = table.GetType().BaseType!.GetGenericArguments()[0];
        // Columns is a static property of the row type, so it is read with a null instance. The
        // lookup does not search base classes, so each row type has to declare it publicly itself.
        var columns = ((IReadOnlyList<string>)rowType.GetProperty(nameof(IConfigRecord.Columns), BindingFlags.Public | BindingFlags.Static)!.GetValue(null)!).Count;
        var texts = TextNamesOf(property);
        Assert.All(texts, name =>
        {
            var lines = shipped.Source.GetText(name)!.Split('\n');
            // Each text must end with a newline: "a\nb\n" splits into "a", "b" and "", and that
            // last empty piece is left out of the count below. A blank line elsewhere fails, as it
            // has one cell.
            Assert.Equal("", lines[^1]);
            Assert.All(lines[..^1], line => Assert.Equal(columns, line.Split('\t').Length));
        });
    }

    [Fact]
    public void No_text_under_content_holds_a_carriage_return()
    {
        var root = ContentPaths.Root;
        var texts = Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories)
            .Where(f => f.EndsWith(".txt", StringComparison.Ordinal) || f.EndsWith(".json", StringComparison.Ordinal) || f.EndsWith(".csv", StringComparison.Ordinal))
            .ToList();
        // Without this, a wrong root with no matching texts would let the check below pass on
        // nothing.
        Assert.NotEmpty(texts);
        // Splitting on '\n' alone would leave the '\r' stuck to the last cell of each row.
        Assert.All(texts, f => Assert.DoesNotContain('\r', File.ReadAllText(f)));
    }

    [Fact]
    public void Levels_play_maps_that_exist_in_order_and_give_the_stars_the_quests_cost()
    {
        var sequences = new[] { _t.MapTurnLevel, _t.EventSeasonMapTurnLevel, _t.EventHalloweenMapTurnLevel, _t.EventNoelMapTurnLevel, _t.EventLNYMapTurnLevel }
            .Concat(_t.DctEventBeatThemeTurn.Values);
        foreach (var sequence in sequences)
        {
            // Indexes must run 1, 2, 3 and so on in row order, with no gap or repeat.
            Assert.Equal(Enumerable.Range(1, sequence.Records.Count), sequence.Records.Select(r => r.Index));
            // A missing map makes the expected name null, so this catches a dangling map id as
            // well as a name that no longer matches its map.
            Assert.All(sequence.Records, r => Assert.Equal(_t.Map.GetById(r.MapId)?.Name, r.MapName));
        }
        // The loop table is held to the map names only, not to a running index.
        Assert.All(_t.MapTurnLevelLoop.Records, r => Assert.Equal(_t.Map.GetById(r.MapId)?.Name, r.MapName));
        Assert.NotEmpty(_t.MapTurnLevelLoop.PublishedRecords);
        Assert.True(_t.MapTurnLevel.Records.Count >= 12);
        Assert.True(_t.MapTurnLevel.Records.Select(r => r.MapId).Distinct().Count() >= 6);
        Assert.True(_t.MapTurnLevel.Records.Select(r => r.PlayMode).Distinct().Count() >= 6);
        // Playing the main sequence through once must earn at least the stars that all quests
        // together cost, or the story could not be finished from it.
        Assert.True(_t.MapTurnLevel.Records.Sum(r => r.Star) >= _t.Quest.Records.Sum(q => q.StarCost));
        Assert.All(QelDefines.DefaultMaps, id => Assert.NotNull(_t.Map.GetById(id)));
        // Index 0 lies before the first row, so the next record is the opening level.
        Assert.Equal(1001, _t.MapTurnLevel.GetNextRecord(0)!.MapId);
        Assert.All(_t.Map.Records, m =>
        {
            // The id must also fall in the Map range, because rewards recognise a map by its id
            // alone.
            Assert.Equal(QelItemType.Map, QelUtils.GetItemTypeFromId(m.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)));
            Assert.NotEmpty(_t.Map.GetChapterMapId(m.Id));
            Assert.NotNull(_t.QuestPage.GetListPageInChapter(m.ChapterIndex));
        });

        var stars = _t.MapStarLevel.Records;
        Assert.Equal(0, stars[0].Exp);
        Assert.Equal(Enumerable.Range(stars[0].Index, stars.Count), stars.Select(s => s.Index));
        // Pairs each row with the one after it. The experience needed must rise strictly from 0,
        // so no two star levels share a threshold.
        Assert.True(stars.Zip(stars.Skip(1)).All(p => p.First.Exp < p.Second.Exp));
    }

    [Fact]
    public void Quests_and_pages_run_in_story_order_over_two_chapters()
    {
        var pages = _t.QuestPage.Records;
        Assert.True(pages.Select(p => p.Chapter).Distinct().Count() >= 2);
        // Quests appear page by page, in page order.
        Assert.Equal(pages.Select(p => p.Id), _t.Quest.Records.Select(q => q.PageId).Distinct());
        // Stars needed by the pages so far. A page unlocks at the sum of the earlier pages' costs:
        // with costs 3 and 4, the first unlocks at 0, the second at 3 and a third at 7. Changing
        // one quest's cost therefore shifts StarUnlock on all later pages.
        int spent = 0;
        foreach (var page in pages)
        {
            Assert.Equal($"{page.Chapter}_{page.Index}", page.Id);
            var quests = _t.Quest.GetListByPageId(page.Id)!;
            Assert.Equal(spent, page.StarUnlock);
            Assert.Equal(quests.Sum(q => q.StarCost), page.StarCost);
            spent += page.StarCost;
        }
        Assert.All(_t.Quest.Records, q =>
        {
            Assert.Matches($"^C{_t.Quest.GetChapterIndex(q.Id)}_[0-9]+$", q.Id);
            // An empty UnlockMap means the quest unlocks no map; otherwise its id must resolve.
            Assert.True(q.UnlockMap.Length == 0 || _t.Map.GetById(q.UnlockMapId) is not null, q.Id);
            Assert.True(q.StarCost > 0);
        });
        Assert.True(_t.Quest.IsLastChapterQuest(_t.Quest.GetLastQuestInChapter(1)!.Id));
        Assert.All(_t.QuestOldId.Records, q => Assert.NotNull(_t.QuestPage.GetById(q.PageId)));

        // These ids are fixed in code, so renaming or removing such a quest in the table would
        // leave the features tied to it without their quest.
        var questIds = new[]
        {
            QelDefines.QuestOpenFirstPurchase, QelDefines.EventUnLockQuest, QelDefines.PiggyBankEnableAfterQuest, QelDefines.ProfileUnlockAfterQuest,
            QelDefines.AdsStartGameUnlockedAtQuestId, QelDefines.AdsRewardUnlockedAtQuestId, QelDefines.AdsInterUnlockAtQuestId, "C1_06",
        };
        Assert.All(questIds, id => Assert.NotNull(_t.Quest.GetRecordById(id)));
        Assert.NotNull(_t.QuestPage.GetById(QelDefines.RateUsShowUpAtQuestPageId));
    }

    [Fact]
    public void Mansion_rows_point_at_rooms_groups_options_and_quests_that_exist()
    {
        // Counts rooms apart from the outdoor one, so adding an indoor room means changing this
        // number.
        Assert.Equal(2, _t.MansionRoom.Records.Count(r => r.Index != QelDefines.MansionOutdoorRoomIndex));
        Assert.All(_t.MansionRoom.Records, r => Assert.NotNull(_t.QuestPage.GetListPageInChapter(r.UnlockChapter)));
        Assert.All(_t.MansionGroup.Records, g =>
        {
            Assert.NotNull(_t.MansionRoom.GetByIndex(g.RoomIndex));
            // The id must stay in the range that reads as MansionGroupOption: 10001 is its first
            // id and 20000 is already Mail.
            Assert.InRange(g.Id, 10001, 19999);
            // "0" is accepted for enabling only; DisableAtQuestId on the next line may be just
            // empty, "-1" or a real quest.
            AssertQuestOrNone(g.EnableAtQuestId, "0");
            AssertQuestOrNone(g.DisableAtQuestId);
            // Each group needs an option numbered 0.
            Assert.NotNull(_t.MansionGroupOption.GetOptionById(g.Id, 0));
        });
        Assert.All(_t.MansionGroupOption.Records, o =>
        {
            Assert.NotNull(_t.MansionGroup.GetGroupById(o.GroupId));
            // The key has the same form as an item id in reward text, such as 10012_3, which is
            // how a reward finds its option.
            Assert.Equal($"{o.GroupId}_{o.OptionId}", o.Key);
            Assert.True(o.Mascot.Length == 0 || SeasonMascots.Contains(o.Mascot), o.Key);
        });
        Assert.All(QelDefines.DecoDefault0, id => Assert.Equal(QelDefines.MansionOutdoorRoomIndex, _t.MansionGroup.GetGroupById(id)!.RoomIndex));
        Assert.All(_t.Outdoor.Records, theme =>
        {
            Assert.NotEmpty(theme.LstGroupOptionIds);
            Assert.All(theme.LstGroupOptionIds, key => Assert.NotNull(_t.MansionGroupOption.GetOptionByKey(key)));
            // A theme sold for coins holds no option that cannot be bought.
            Assert.All(theme.LstGroupOptionIds, key => Assert.False(_t.MansionGroupOption.GetOptionByKey(key)!.IsBlock, key));
        });
        Assert.All(_t.NPC.Records, n =>
        {
            AssertQuestOrNone(n.ShowInMansion);
            AssertQuestOrNone(n.UnlockBio);
        });
        // The enum has one value more than the table has rows, so a new character needs both an
        // enum member and a row.
        Assert.Equal(Enum.GetValues<QelNPC>().Length - 1, _t.NPC.Records.Count);
        Assert.All(_t.CharacterAction.Records, a =>
        {
            Assert.NotNull(a.GetCompletedActionSequence(false));
            Assert.NotNull(_t.NPC.GetByNpcType(a.Character));
            AssertQuestOrNone(a.QuestId);
        });
        Assert.All(_t.TutorialAction.Records, a =>
        {
            // The step is stored as text, so renaming a QelTutorialStep member breaks its rows
            // unless they change too.
            Assert.True(Enum.TryParse<QelTutorialStep>(a.Step, out _), a.Step);
            Assert.NotNull(a.GetCompletedActionSequence(false));
        });
        // Decoration references are resolved against Deco2.
        Assert.All(_t.DecoArea.Records, a => Assert.NotNull(_t.Deco2.GetDecoById(a.DecoId)));
        Assert.All(_t.DecoColor.Records, c => Assert.NotNull(_t.Deco2.GetDecoById(c.DecoId)));
        Assert.All(_t.Deco2.Records, d => Assert.NotNull(_t.DecoTheme.GetDecoThemeById(d.ThemeId)));
    }

    [Fact]
    public void Wardrobe_and_event_rows_point_at_items_that_exist()
    {
        Assert.All(_t.Fashion.Records, f =>
        {
            Assert.Contains(QelUtils.GetItemTypeFromId(f.Id), new[] { QelItemType.FashionSkin, QelItemType.Fashion });
            Assert.True(Enum.TryParse<FashionSubType>(f.SlotName, out _), f.SlotName);
            // Each wardrobe item needs a row in both tables, joined by the same id.
            Assert.NotNull(_t.FashionSetting.GetById(f.Id));
        });
        Assert.All(_t.FashionSetting.Records, s => AssertQuestOrNone(s.QuestUnlock));
        Assert.All(QelDefines.FashionLstDefaultFemale.Concat(QelDefines.FashionLstDefaultMale).Append(QelDefines.FashionDefaultSkinId),
            id => Assert.NotNull(_t.Fashion.GetById(id)));
        Assert.All(_t.SkinTone.Records, s => Assert.Equal(QelItemType.SkinTone, QelUtils.GetItemTypeFromId(s.Id)));

        Assert.All(_t.EventSeasonReward.Records, e =>
        {
            Assert.Equal(QelItemType.SeasonalEvent, QelUtils.GetItemTypeFromId(e.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)));
            var items = e.ItemRewards.Split(';');
            // The two columns are parallel lists matched by position, so an item added to one
            // needs its points added to the other.
            Assert.Equal(items.Length, e.EventPointPerItem.Split(';').Length);
            // Milestones are split on '|' because each is itself reward text that may contain ';'.
            // The points are plain numbers, so ';' can separate those.
            Assert.Equal(e.MilestoneReward.Split('|').Length, e.MilestonePoint.Split(';').Length);
            // A trailing ';' in ItemRewards would add an empty key here, which matches no option.
            Assert.All(items.Append(e.SeasonOfferReward), key => Assert.NotNull(_t.MansionGroupOption.GetOptionByKey(key.Trim())));
        });
        Assert.All(_t.SeasonPass.Records, s =>
        {
            Assert.Equal(QelItemType.SeasonPass, QelUtils.GetItemTypeFromId(s.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)));
            var levels = ConfigSeasonPass.ReadLevelData(s.LevelData);
            Assert.Equal(Enumerable.Range(1, levels.Length), levels.Select(l => l.Level));
            // Each total is the previous total plus the points the level itself requires: after a
            // total of 100, a level requiring 150 must say 250.
            Assert.True(levels.Zip(levels.Skip(1)).All(p => p.Second.TotalPoint == p.First.TotalPoint + p.Second.RequiredPoint));
        });
        // This index starts at 0, unlike the level sequences, which start at 1.
        Assert.Equal(Enumerable.Range(0, _t.configMinigame2048Reward.Records.Count), _t.configMinigame2048Reward.Records.Select(r => r.Index));
        Assert.All(_t.configMinigame2048Reward.Records, r => Assert.NotNull(r.GetReward()));
        Assert.All(_t.Shop.Records, s => Assert.True(s.ProductId.Length == 0 || s.ProductType == "Consumable", s.Name));
        Assert.NotEmpty(_t.Shop.GetLstByShopType(IAPShopType.GemPack)!);
        // The pattern fails on null as well as on an empty list, so a kind with no rows is
        // reported by name.
        Assert.All(new[] { ShopItemType.Coin, ShopItemType.Energy, ShopItemType.Hint, ShopItemType.Keys, ShopItemType.Radar },
            kind => Assert.True(_t.Shop.GetListByType(kind) is { Count: > 0 }, kind.ToString()));
        Assert.NotNull(_t.Shop.GetByPackageType(PackageType.StarterPack));
        Assert.NotEmpty(_t.BadWord.LstAllBadWords);
    }

    [Fact]
    public void Every_item_a_reward_names_is_a_row_of_its_own_table()
    {
        // Gathers the reward text of the tables that have such columns. A new table with rewards
        // must be added to this chain, or its items go unchecked here.
        var rewards = _t.Shop.Records.Select(r => r.Rewards)
            .Concat(_t.QuestPage.Records.Select(r => r.Rewards))
            .Concat(_t.DailyReward.Records.SelectMany(r => new[] { r.Rewards, r.SpecialReward }))
            .Concat(_t.DailyMilestoneReward.Records.Select(r => r.Rewards))
            .Concat(_t.WelcomeBackReward.Records.Select(r => r.Rewards))
            .Concat(_t.NPC.Records.Select(r => r.UnlockBioReward))
            .Concat(_t.EventSeasonReward.Records.SelectMany(r => r.MilestoneReward.Split('|')))
            .Concat(_t.CoinCompetition.Records.Select(r => r.Reward))
            .Concat(_t.EventCollectItemReward.Records.Select(r => r.Reward))
            .Concat(_t.EventBeatThemeReward.Records.Select(r => r.Reward))
            .Concat(_t.EventCollectLeaderboardReward.Records.Select(r => r.Reward))
            .Concat(_t.EventCollectLeaderboardRankReward.Records.Select(r => r.Reward))
            .Concat(_t.EventCollectLeaderboardWarmupReward.Records.Select(r => r.Reward))
            .Concat(_t.PropCompLBReward.Records.Select(r => r.Reward))
            .Concat(_t.configMinigame2048Reward.Records.Select(r => r.Reward));
        // Empty reward text converts to null, which becomes no items. Season pass rewards are
        // JSON, so they are read separately and turned into the same item type to share the checks
        // below.
        var items = rewards.SelectMany(r => QelUtils.ConvertStringToListItems(r, true) ?? [])
            .Concat(_t.SeasonPass.Records.SelectMany(s => ConfigSeasonPass.ReadLevelData(s.LevelData).SelectMany(l => l.FreeReward.Concat(l.PremiumReward))
                .Concat(ConfigSeasonPass.ReadGrandPrize(s.GrandPrize)).Select(i => i.toQelItemInfo())))
            .ToList();
        Assert.NotEmpty(items);
        Assert.All(items, item =>
        {
            Assert.NotEqual(QelItemType.None, item.ItemType);
            // An unreadable quantity is read as 0, so this also catches a mistyped number.
            Assert.True(item.Quantity > 0, item.ToString());
            // The kind comes from the id's range alone and does not prove that the item exists, so
            // kinds with a table of their own are looked up there. Other kinds need only a known
            // kind and a positive quantity.
            switch (item.ItemType)
            {
                case QelItemType.MansionGroupOption:
                    Assert.NotNull(_t.MansionGroupOption.GetOptionByKey(item.Id!));
                    break;
                case QelItemType.Map:
                    Assert.NotNull(_t.Map.GetById(int.Parse(item.Id!, System.Globalization.CultureInfo.InvariantCulture)));
                    break;
                case QelItemType.Fashion or QelItemType.FashionSkin:
                    Assert.NotNull(_t.Fashion.GetById(item.Id!));
                    break;
            }
        });
    }

    /// <summary>
    /// Passes when the id is empty, "-1" or one of the extra values given; otherwise the id must be
    /// a row of the quest table.
    /// </summary>
    private void AssertQuestOrNone(string questId, params string[] alsoAllowed)
    {
        if (questId.Length == 0 || questId == "-1" || alsoAllowed.Contains(questId)) return;
        Assert.True(_t.Quest.GetRecordById(questId) is not null, "no quest " + questId);
    }

    /// <summary>
    /// Maps a ConfigTables property to the text it is filled from. The default is "Config" plus the
    /// property name; a property whose text is named differently needs an entry, or GetText finds
    /// nothing and the column test fails. Names must match the texts letter for letter, including
    /// the spelling "Leaderboar". Surface and DecoArea share one text, so its lines must fit the
    /// column count of both row types.
    /// </summary>
    private static string[] TextNamesOf(string property) => property switch
    {
        nameof(ConfigTables.Deco2) => ["ConfigDeco"],
        nameof(ConfigTables.Surface) or nameof(ConfigTables.DecoArea) => ["ConfigDecoArea"],
        nameof(ConfigTables.PropCompLBReward) => ["ConfigPropertyCompetitionLBReward"],
        nameof(ConfigTables.CoinCompetition) => ["ConfigCoinCompetitionReward"],
        nameof(ConfigTables.EventSeasonMapTurnLevel) => ["ConfigEventSeasonTurn_MidAutumn"],
        nameof(ConfigTables.EventHalloweenMapTurnLevel) => ["ConfigEventSeasonTurn_Halloween"],
        nameof(ConfigTables.EventNoelMapTurnLevel) => ["ConfigEventSeasonTurn_Noel"],
        nameof(ConfigTables.EventLNYMapTurnLevel) => ["ConfigEventSeasonTurn_LNY"],
        nameof(ConfigTables.EventCollectLeaderboardReward) => ["ConfigEventCollectLeaderboarReward"],
        nameof(ConfigTables.EventCollectLeaderboardRankReward) => ["ConfigEventCollectLeaderboarRankReward"],
        nameof(ConfigTables.EventCollectLeaderboardWarmupReward) => ["ConfigEventCollectLeaderboarWarmupReward"],
        nameof(ConfigTables.configMinigame2048Reward) => ["ConfigMiniGame2048Reward"],
        nameof(ConfigTables.NPC) => ["ConfigNPC"],
        _ => ["Config" + property],
    };
}
