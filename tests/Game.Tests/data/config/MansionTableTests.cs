/*
 * Loads small hand-written tables for mansion options, outdoor themes, fashion, decoration areas
 * and characters, then checks their lookups. Each test fills its own table object from text, so no
 * rows are shared between tests. The cases centre on how cells holding several values are split,
 * which keys an index answers to, and what is logged when a row or a reference cannot be used.
 */
using Engine.Logging;
using Qel;
using Qel.Config;

namespace Game.Tests.data.config;

public sealed class MansionTableTests
{
    /// <summary>
    /// Rows are tab separated and must keep the header's column order, with empty cells left in
    /// place. The 99999 price, the group numbers and the keys are relied on by the tests that call
    /// this.
    /// </summary>
    private static ConfigMansionGroupOption Options()
    {
        var options = new ConfigMansionGroupOption();
        options.LoadFromString(TableText.Of("Key GroupId OptionId Coin IsAds Enable DecoIcon Mascot",
            "10012_3\t10012\t3\t99999\tFalse\tTrue\t\t", "10012_4\t10012\t4\t500\tFalse\tTrue\t\t",
            "10020_1\t10020\t1\t0\tTrue\tTrue\t\t", "10021_2\t10021\t2\t0\tFalse\tTrue\t\tMidAutumn"));
        return options;
    }

    [Fact]
    public void Options_are_found_by_group_and_number_and_a_99999_price_blocks()
    {
        var options = Options();
        Assert.Equal("10012_3", options.GetOptionById(10012, 3)!.Key);
        Assert.True(options.GetOptionById(10012, 3)!.IsBlock);
        Assert.False(options.GetOptionById(10012, 4)!.IsBlock);
        Assert.Equal(["10012_3", "10012_4"], options.GetOptionsByGroupId(10012)!.Select(o => o.Key));
        // An unknown group gives null and not an empty list, so callers must check before they
        // enumerate.
        Assert.Null(options.GetOptionsByGroupId(1));
    }

    /// <summary>
    /// The theme lists 10020_1 and 10021_2. A full key must be listed exactly, so 10020_2 fails
    /// although its group is known, while a bare group number matches through any listed option of
    /// that group.
    /// </summary>
    [Theory]
    [InlineData("10020_1", true)]
    [InlineData("10021", true)]
    [InlineData("10020", true)]
    [InlineData("10020_2", false)]
    [InlineData("", false)]
    public void Outdoor_options_are_known_by_key_or_group(string id, bool outdoor)
    {
        var table = new ConfigOutdoor();
        table.LoadFromString(TableText.Of("Id Name GroupDecors", "1\tSpring\t10020_1;10021_2"));
        Assert.Equal(outdoor, table.IsDecoOutdoor(id));
    }

    [Fact]
    public void An_outdoor_theme_lists_its_option_rows_and_logs_a_key_without_one()
    {
        using var log = Log.Capture();
        // Blank pieces, including the one after the last semicolon, are skipped silently. 10099_9
        // is a real key with no row, so it is left out and logged.
        var record = new ConfigOutdoorRecord { GroupDecors = "10020_1; ;10099_9;10021_2;" };
        Assert.Equal(["10020_1", "10021_2"], record.GetListMansionGroupOption(Options()).Select(o => o.Key));
        Assert.Equal(["Record is null 10099_9"], log.Errors);
    }

    [Fact]
    public void Gender_lists_are_new_lists_and_leave_the_index_alone()
    {
        var fashion = new ConfigFashion();
        fashion.LoadFromString(TableText.Of("Id Name SlotName LstPsbFiles Gender FashionType",
            "10101003\tLong\tHair\tf\tFemale\tAppearance", "10401007\tSweater\tTop\tf\tUnisex\tOutfit",
            "10101004\tShort\tHair\tf\tMale\tAppearance", "10401005\tBlouse\tTop\tf\tFemale\tOutfit"));
        var first = fashion.GetListGenderAndUnisex(Gender.Female);
        Assert.Equal(["10101003", "10401005", "10401007"], first.Select(f => f.Id));
        // Asking twice guards against the unisex row being added to the indexed Female list
        // itself. That list must still hold 2 rows afterwards; it would hold 3 or more if it had
        // been extended.
        Assert.Equal(first.Select(f => f.Id), fashion.GetListGenderAndUnisex(Gender.Female).Select(f => f.Id));
        Assert.Equal(2, fashion.GetListbyGender(Gender.Female)!.Count);
        // Asking for Unisex must return the row once, not once as the gender and again as the
        // addition.
        Assert.Equal(["10401007"], fashion.GetListGenderAndUnisex(Gender.Unisex).Select(f => f.Id));
        Assert.Equal(FashionSubType.Top, fashion.GetById("10401005")!.FashionSubType);
        Assert.Equal(2, fashion.GetListbySlotName("Hair")!.Count);
    }

    [Fact]
    public void Wardrobe_unlocks_match_trimmed_quest_ids()
    {
        var settings = new ConfigFashionSetting();
        // The spaces around C1_20 differ between the rows and the query, so both sides have to be
        // trimmed. The third row also shows that quest in lower case is read as Quest.
        settings.LoadFromString(TableText.Of("Id Name IsEnable UnlockType Coin Gem QuestUnlock",
            "1\ta\tTrue\tQuest\t0\t0\t C1_20", "2\tb\tTrue\tNone\t0\t0\t", "3\tc\t1\tquest\t0\t0\tC1_20 "));
        Assert.Equal(["1", "3"], settings.GetListUnlockByQuestId("  C1_20 ").Select(s => s.Id));
        Assert.Equal(FashionUnlockType.Quest, settings.GetById("3")!.UnlockType);
    }

    [Fact]
    public void One_area_text_fills_surfaces_and_areas_and_tile_faces_are_surfaces_only()
    {
        using var log = Log.Capture();
        var text = TableText.Of("DecoId IsWall Face SortingLayerName FLLocalPosX FLLocalPosY FLLocalPosZ PieceSizeX PieceSizeY UseRootSorting Alone",
            "7\tFalse\tIndoor\tIndoor\t0\t0\t1\t2\t2\tTrue\tFalse", "7\tFalse\tHorizontalTile\tTile\t0\t0\t0\t1\t1\tFalse\tFalse");
        var tables = new ConfigTables();
        // Surface and DecoArea are both filled from this one text. For another name the source
        // returns null.
        tables.Fill(new MemoryConfigSource().With("ConfigDecoArea", text));
        Assert.Equal([QelSurfaceFaceName.Indoor, QelSurfaceFaceName.HorizontalTile], tables.Surface.GetListSurfaceByDecoId(7)!.Select(s => s.FaceName));
        Assert.Equal([QelDecoAreaFace.Indoor], tables.DecoArea.GetListDecoAreaByDecoId(7)!.Select(a => a.Face));
        Assert.Contains(log.Errors, e => e.Contains("ConfigDecoAreaRecord line: 3 column: 2 error text: 'HorizontalTile'", StringComparison.Ordinal));
        Assert.Contains("Config text ConfigDecoArea: 1 rows dropped, 1 loaded", log.Errors);
    }

    [Fact]
    public void Character_rows_split_their_idle_names()
    {
        var npcs = new ConfigNPC();
        npcs.LoadFromString(TableText.Of("Index Npc ShowInMansion UnlockBio UnlockBioReward BioRandomIdle", "1\tLuna\tC1_09\tC1_12\t2_10;\tIdle;;Look"));
        var luna = npcs.GetByNpcType(QelNPC.Luna)!;
        Assert.Equal(["Idle", "Look"], luna.LstBioRandomIdle);
        // Each read of the property builds a new list, so a caller that changes its copy does not
        // alter the record.
        Assert.NotSame(luna.LstBioRandomIdle, luna.LstBioRandomIdle);
        // The piece 2_10 carries its quantity after the underscore, and the trailing semicolon
        // does not disturb the split.
        Assert.Equal(10, luna.ListUnlockBioRewards![0].Quantity);
        // Both lookups return the same record object, not two copies.
        Assert.Same(luna, npcs.GetByIndex(1));
    }
}
