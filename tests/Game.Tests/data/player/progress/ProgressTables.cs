/*
 * Builds the config tables for the progress tests by writing rows as tab-separated text and
 * feeding them to each table's own LoadFromString. Build fills the tables through Load, with small
 * helpers composing the repetitive rows, and lets the caller alter the result at the end. Cells
 * are matched to columns by position, so a helper's cell order has to follow the Columns list it
 * is loaded with. Load throws when a table drops a row, which stops a test at setup instead of
 * letting it run on partial data.
 */
using Engine.Logging;
using Pomelu.ConfigSystem;
using Qel.Config;

namespace Game.Tests.data.player.progress;

/// <summary>
/// Small tables in the shipped text format. The story: pages 1_1 (C1_1 2, C1_2 3), 1_2 (C1_3 4,
/// C1_20 5), 2_1 (C2_1 6, C2_2 7) and 2_2 without quests; five levels of 3 stars each; loop levels
/// 101 and 103 published, 102 not.
/// </summary>
internal static class ProgressTables
{
    /// <summary>
    /// Returns new tables on each call, so what one test alters through change does not reach
    /// another.
    /// </summary>
    public static ConfigTables Build(Action<ConfigTables>? change = null)
    {
        var tables = new ConfigTables();
        Load(tables.QuestPage, ConfigQuestPageRecord.Columns,
            "1_1\t1\t1\tFirst\t0\t0\t1_100;\tOrangeNormal",
            "1_2\t1\t2\tSecond\t0\t0\t\tPinkNormal",
            "2_1\t2\t1\tThird\t0\t0\t\tBlueNormal",
            "2_2\t2\t2\tEmpty\t0\t0\t\tBlueNormal");
        Load(tables.Quest, ConfigQuestRecord.Columns,
            Quest("C1_1", "1_1", 2), Quest("C1_2", "1_1", 3), Quest("C1_3", "1_2", 4),
            Quest("C1_20", "1_2", 5), Quest("C2_1", "2_1", 6), Quest("C2_2", "2_1", 7));
        // Yields levels 1 to 5 on maps 701 to 705, each with 3 stars.
        Load(tables.MapTurnLevel, ConfigMapTurnLevelRecord.Columns, Enumerable.Range(1, 5).Select(i => Level(i, 700 + i, 3)).ToArray());
        Load(tables.MapTurnLevelLoop, ConfigMapTurnLevelLoopRecord.Columns,
            Loop(101, "1"), Loop(102, "0"), Loop(103, "1"));
        Load(tables.EventSeasonMapTurnLevel, ConfigMapTurnLevelRecord.Columns, Level(1, 801, 0), Level(2, 802, 0));
        Load(tables.EventHalloweenMapTurnLevel, ConfigMapTurnLevelRecord.Columns, Level(1, 901, 0));
        // A reward cell reads item_quantity and ends in a semicolon: "2_100;" grants 100 gems,
        // "1_500;" 500 coins and "2001_3;" three of item 2001. An empty cell grants nothing by
        // itself.
        Load(tables.Shop, ConfigShopRecord.Columns,
            Shop(1, "GemPack", "Gem", "2_100;", "gem_100", "None"),
            Shop(2, "PiggyBank", "PiggyBank", "", "piggy", "None"),
            Shop(3, "StylishPass", "SeasonPass", "", "pass", "None"),
            Shop(4, "ReturnOffer", "Package", "1_500;", "return", "WelcomeBackOffer"),
            Shop(5, "HintPack", "Package", "2001_3;", "hint", "SpecialHint"),
            Shop(6, "SeasonOffer", "SeasonOffer", "", "season2", "SeasonOffer2"),
            Shop(7, "Plain", "Offer", "", "plain", "None"),
            Shop(8, "Energy2", "Package", "", "energy2", "SpecialEnergyPack2"));
        Load(tables.NPC, ConfigNPCRecord.Columns,
            "1\tVova\t\t\t1_50;\t",
            "2\tAlex\t\tC1_2\t2_5;\t",
            "3\tLuna\t\t\t1_1;\t");
        change?.Invoke(tables);
        return tables;
    }

    /// <summary>
    /// Star is the tenth of fourteen cells; the doubled tabs are empty cells that hold the later
    /// ones in place.
    /// </summary>
    public static string Level(int index, int mapId, int star) =>
        $"{index}\t{mapId}\tmap{mapId}\tNormal\tNormal\t10\t5\t\t120\t{star}\t5\t\t50\tNone";

    public static void Load<T>(ConfigDataTable<T> table, IReadOnlyList<string> columns, params string[] rows)
        where T : class, IConfigRecord, new()
    {
        // Captures what the table logs while loading, so the exception below can say why rows were
        // dropped.
        using var log = Log.Capture();
        table.LoadFromString(string.Join('\t', columns) + "\n" + string.Join("\n", rows) + "\n");
        if (table.DroppedRows > 0) throw new InvalidOperationException("Fixture rows dropped: " + string.Join("; ", log.Errors));
    }

    private static string Quest(string id, string page, int cost) => $"{id}\t{id} name\t{page}\t{cost}\t\t\t";

    /// <summary>
    /// The published flag is the second cell, and index is used both as the row's key and as its
    /// third cell.
    /// </summary>
    private static string Loop(int index, string published) =>
        $"{index}\t{published}\t{index}\tloop{index}\tNormal\tNormal\t10\t5\t\t120\t0\t5\t\t50\tNone";

    /// <summary>
    /// The closing tab keeps an empty last cell; product id and pack are the cells the purchase
    /// tests tell rows apart by.
    /// </summary>
    private static string Shop(int id, string name, string type, string rewards, string productId, string pack) =>
        $"{id}\t{name}\t{type}\t1\t0.99\tfalse\t{rewards}\t{productId}\tConsumable\t0\t{pack}\tNone\t";
}
