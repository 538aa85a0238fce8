/*
 * Holds the shipped level pictures against the shipped config tables and against the generator
 * that makes them. The constructor prepares a headless world with one template per map id; Picture
 * then loads a map's collection through that world, and Rows gathers the level rows to try on it.
 * Three tests walk those maps and rows, and two call LevelGen directly, for its visibility
 * threshold and for a rebuild compared byte by byte. xUnit makes a new instance, and so a new
 * host, for each test case, while the tables are shared through the class fixture.
 */
using System.Text.Json;
using Engine.Testing;
using Game.Tests.data.config;
using Game.Tests.Framework.Core;
using Pomelu.ResourceManager;
using Qel;
using Qel.Config;
using Qel.Playing.MapLevel;

namespace Game.Tests.puzzle;

/// <summary>
/// The level pictures as the game ships them: one collection per map of the map table, each with
/// enough hiding places for every level row on it, and exactly what the generator makes.
/// </summary>
public sealed class ShippedLevelsTests : IClassFixture<ShippedTables>
{
    /// <summary>
    /// With no content folder the type initializer throws, so the tests fail at once instead of
    /// running on no data.
    /// </summary>
    private static readonly string Content = ContentPaths.TryFindRoot() ?? throw new InvalidOperationException("no content folder");

    private readonly ShippedTables _tables;
    private readonly HeadlessHost _host = new();

    public ShippedLevelsTests(ShippedTables tables)
    {
        _tables = tables;
        // Picture loads through this world, so the resource manager and the templates are set up
        // here, before a test body runs.
        PomeluResourceManager.Setup(_host.World);
        MapLevelTemplate.Register(_host.World.Templates, MapIds);
    }

    private IEnumerable<int> MapIds => _tables.Tables.Map.Records.Select(r => r.Id);

    /// <summary>
    /// Runs the asynchronous load to its end on the host, so callers get a finished picture. One
    /// template name finds both the collection and the map prefab in it, and a missing one fails
    /// here, not later as a null.
    /// </summary>
    private (Map Map, PomeluAtlas Atlas) Picture(int id)
    {
        var atlas = _host.Finish(_host.Start(() => LoadAssetKit.LoadAtlasAsync(MapLevelTemplate.TemplateName(id))));
        Assert.NotNull(atlas);
        var map = atlas!.GetPrefab<Map>(MapLevelTemplate.TemplateName(id));
        Assert.NotNull(map);
        return (map!, atlas);
    }

    /// <summary>Every level row of every shipped level sequence (main, loop, seasonal and event levels).</summary>
    private IEnumerable<ConfigMapTurnLevelRecord> Rows()
    {
        var t = _tables.Tables;
        var sequences = new[] { t.MapTurnLevel, t.EventSeasonMapTurnLevel, t.EventHalloweenMapTurnLevel, t.EventNoelMapTurnLevel, t.EventLNYMapTurnLevel }
            .Concat(t.DctEventBeatThemeTurn.Values);
        // Loop levels have a row type of their own and are converted to ordinary rows as they are
        // enumerated.
        return sequences.SelectMany(s => s.Records).Concat(t.MapTurnLevelLoop.Records.Select(t.MapTurnLevel.ParseLoopToRecord));
    }

    [Fact]
    public void Every_map_has_a_picture_of_places_with_two_to_four_candidates_each_with_both_sprites()
    {
        // An empty map table would otherwise pass, as the loop below would check nothing.
        Assert.NotEmpty(MapIds);
        foreach (var id in MapIds)
        {
            var (map, atlas) = Picture(id);
            var names = JsonSerializer.Deserialize<Dictionary<string, string>>(atlas.GetText("item_names"))!;
            Assert.True(map.GetTotalLocationNumber() >= 30, $"map {id}: {map.GetTotalLocationNumber()} places");
            Assert.All(map.ListLocations, l => Assert.InRange(l.LstItems.Count, 2, 4));
            // Exactly five difficulties must occur over the ordinary places of the map taken
            // together; a single place need not offer them all.
            Assert.Equal(5, map.ListLocations.SelectMany(l => l.LstItems).Select(i => i.Difficulty).Distinct().Count());
            // The only-one and number places join in here; the counts above cover the ordinary
            // places alone.
            foreach (var item in map.ListLocations.Concat(map.ListOnlyOneLocations).Concat(map.LstNumberLocations).SelectMany(l => l.LstItems))
            {
                Assert.True(Enum.IsDefined(item.Difficulty), $"map {id}: {item.Id} difficulty {item.Difficulty}");
                var half = item.Sprite!.Bounds;
                var whole = item.FullSprite!.Bounds;
                // The covered sprite lies inside the whole one, and both inside the 12.8 x 7.2 picture.
                Assert.True(half.X >= whole.X - 0.02f && half.Max.X <= whole.Max.X + 0.02f && half.Y >= whole.Y - 0.02f && half.Max.Y <= whole.Max.Y + 0.02f, $"map {id}: {item.Id}");
                // The picture is centred on the origin, so its limits are half of 12.8 and 7.2.
                // There is no tolerance here, unlike the 0.02 allowed above between the two
                // sprites.
                Assert.True(whole.X >= -6.4f && whole.Max.X <= 6.4f && whole.Y >= -3.6f && whole.Max.Y <= 3.6f, $"map {id}: {item.Id} lies outside the picture");
                // A missing id yields null, so it fails with the same message as a blank name.
                Assert.False(string.IsNullOrWhiteSpace(names.GetValueOrDefault(item.Id)), $"map {id}: {item.Id} has no name");
            }
        }
    }

    [Fact]
    public void Every_level_row_finds_all_its_items_on_its_picture()
    {
        var rows = Rows().ToList();
        Assert.NotEmpty(rows);
        // Grouping by map loads each picture once for all its rows.
        foreach (var group in rows.GroupBy(r => r.MapId))
        {
            var (map, _) = Picture(group.Key);
            foreach (var row in group)
            {
                // A row may ask for more than the picture has: 40 asked with 35 places gives a
                // view of 35, and the number to find is capped to that in turn.
                int view = Math.Min(row.TotalViewItem, map.GetTotalLocationNumber());
                for (int seed = 0; seed < 5; seed++)
                {
                    // Reseeding before each Setup makes the draw repeatable, so the seed in a
                    // failure message is enough to replay it.
                    _host.World.Random.Reseed(seed);
                    Assert.True(map.Setup(Math.Min(row.NeedFindItem, view), view, row.GetDifficultRate()), $"map {row.MapId}, level {row.Index}, seed {seed}");
                    // Up to four places beyond the view are accepted. The same map is set up again
                    // and again, so the upper bound also catches leftovers: a view of 20 allows
                    // 24, and a second draw piled on the first would give 40.
                    Assert.InRange(map.ListRandomizeds.Count + map.LstExtraView.Count, view, view + 4);
                }
                // Number and only-one levels need enough places in their own lists, measured
                // against the row's uncapped number.
                if (row.PlayMode is Mod.NumberFindAll or Mod.NumberStepByStep) Assert.True(map.LstNumberLocations.Count >= row.NeedFindItem);
                if (row.PlayMode is Mod.OnlyOne) Assert.True(map.ListOnlyOneLocations.Count >= row.NeedFindItem);
            }
        }
    }

    /// <summary>With the shipped texts as the game has them, every item any level can list shows its table's name and nothing is logged.</summary>
    [Fact]
    public void Every_item_of_every_level_shows_its_display_name()
    {
        _host.World.Services.Register(new I2LocalizationManager(TextCatalogFile.LoadEnglish()));
        // Capturing starts before the first picture loads, so warnings raised while loading count
        // as well.
        using var log = Engine.Logging.Log.Capture();
        var shown = 0;
        foreach (var mapId in Rows().Select(r => r.MapId).Distinct())
        {
            var (map, atlas) = Picture(mapId);
            // The collection's names must be added before ItemName is asked for its items.
            Tirn.Utils.GameContext.For(_host.World).Get<Qel.Playing.ItemDisplayNames>().Add(atlas);
            var names = JsonSerializer.Deserialize<Dictionary<string, string>>(atlas.GetText("item_names"))!;
            foreach (var item in map.ListLocations.Concat(map.ListOnlyOneLocations).Concat(map.LstNumberLocations).SelectMany(l => l.LstItems))
            {
                var name = Qel.Playing.PlayingTexts.ItemName(item.Id);
                Assert.Equal(names[item.Id], name);
                // Rejects a name table that merely repeats the id.
                Assert.NotEqual(item.Id, name);
                shown++;
            }
        }
        Assert.True(shown > 100);
        Assert.DoesNotContain(log.Entries, e => e.Level >= Engine.Logging.LogLevel.Warning);
    }

    /// <summary>
    /// Paints a 40 x 40 candidate on a flat beige picture and asks whether enough of it differs. A
    /// share equal to the minimum already counts as spotted.
    /// </summary>
    [Theory]
    [InlineData(0xC8B89Au, 0f, 1f, false)]   // the picture's own colour: nothing to spot
    [InlineData(0xCDBD9Fu, 0f, 1f, false)]   // a shade off: still the same picture to the eye
    [InlineData(0x3A5FA0u, 0f, 1f, true)]    // a blue cup on beige
    [InlineData(0x3A5FA0u, 0.3f, 0.05f, false)] // the same cup, almost gone behind a prop
    public void The_generator_refuses_a_candidate_too_faint_to_spot_as_a_difference(uint colour, float startY, float heightShare, bool spotted)
    {
        var picture = new LevelGen.Raster(200, 200);
        var beige = LevelGen.Rgba.Hex(0xC8B89A);
        for (int y = 0; y < 200; y++)
            for (int x = 0; x < 200; x++) picture[x, y] = beige;
        var half = new LevelGen.Raster(40, 40);
        // Only the rows from startY down are painted. A start of 0.3 and a height of 0.05 give
        // rows 12 and 13, which is 80 of 1,600 pixels.
        for (int y = (int)(startY * 40); y < (int)((startY + heightShare) * 40); y++)
            for (int x = 0; x < 40; x++) half[x, y] = LevelGen.Rgba.Hex(colour);
        var item = new LevelGen.PlannedItem
        {
            Kind = LevelGen.ItemArt.Ordinary[0], Difficulty = 2, Colour = beige, Size = 40, Rotation = 0, Mirror = false, Order = 10,
            Half = half, HalfAt = (80, 80),
        };

        Assert.Equal(spotted, LevelGen.Validation.DifferenceShare(picture, item) >= LevelGen.Validation.MinDifferenceShare);
    }

    [Fact]
    public void The_generator_rebuilds_a_shipped_picture_byte_for_byte()
    {
        using var temp = new TempContentFolder();
        // One map, the second record, stands as the sample; the others are not rebuilt here.
        var row = _tables.Tables.Map.Records[1];

        var plan = LevelGen.MapGenerator.Generate(row.Id, row.Name);
        Assert.Empty(LevelGen.Validation.Check(plan, []));
        var written = LevelGen.MapWriter.Write(temp.Root, plan);

        var shipped = Path.Combine(Content, "Android", "ab_" + row.Id);
        // A written file may have a side file of the same name plus ".json", which is added so
        // that the comparison covers it too.
        var files = written.SelectMany(f => File.Exists(f + ".json") ? new[] { f, f + ".json" } : [f]).ToList();
        // Names are compared first, so a missing or surplus file fails before any bytes are read.
        Assert.Equal(Directory.GetFiles(shipped).Select(Path.GetFileName).Order(), files.Select(Path.GetFileName).Order());
        foreach (var file in files)
            Assert.True(File.ReadAllBytes(file).AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(shipped, Path.GetFileName(file)))),
                Path.GetFileName(file) + " differs from the shipped copy: rerun tools/LevelGen");
    }
}
