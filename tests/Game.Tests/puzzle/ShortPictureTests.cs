using Engine.Logging;
using Engine.Testing;
using Qel.Playing;

namespace Game.Tests.puzzle;

/// <summary>
/// Pictures that cannot give a level all the items its row asks for: the level asks for the items
/// that could be placed, so it can still be finished; a picture that places nothing fails to load.
/// </summary>
public sealed class ShortPictureTests
{
    /// <summary>A collection "ab_&lt;id&gt;" with a 4 x 4 background and one place per entry, each entry the ids of its candidates.</summary>
    private static TempContentFolder Collection(int id, params string[][] places)
    {
        var content = new TempContentFolder();
        var folder = $"Android/ab_{id}/";
        content.File(folder + "templates.json", $"[\"{id}\"]");
        content.File(folder + "background.png", TempContentFolder.Png);
        content.File(folder + "items.png", TempContentFolder.Png);
        content.File(folder + "items.png.json", """{ "sprites": [ { "name": "s", "rect": [0, 0, 4, 4] } ] }""");
        int n = 0;
        var locations = places.Select(p => new
        {
            id = ++n,
            items = p.Select(c => new { id = c, sprite = "s", full = "s", order = 10, difficulty = 1 }).ToArray(),
        });
        content.File(folder + "map.json", System.Text.Json.JsonSerializer.Serialize(new { id, background = "background", locations }));
        return content;
    }

    [Fact]
    public void A_picture_that_places_fewer_items_than_asked_lowers_what_the_level_asks_for()
    {
        using var level = new LevelFixture(LevelFixture.RowOf(mapId: 9001, view: 3, need: 3), Collection(9001, ["cup"], ["cup"], ["key"]));
        using var log = Log.Capture();
        Assert.True(level.Load());

        Assert.Equal(2, level.Mod.RequireNumber);
        Assert.Equal(2, level.Hud.GameProcessKit!.TotalItem);
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("2 items placed of 3 asked for"));

        level.Mod.Play();
        level.Host.Start(() =>
        {
            foreach (var item in level.Mod.ListNeedFindItemHandlers.ToList()) level.Mod.TapRight(item, null);
            return Task.CompletedTask;
        });
        level.Settle();
        Assert.Single(level.Popups.Results);
    }

    [Fact]
    public void A_picture_that_places_nothing_to_find_fails_to_load()
    {
        using var level = new LevelFixture(LevelFixture.RowOf(mapId: 9002, view: 3, need: 2), Collection(9002, [], []));
        using var log = Log.Capture();
        Assert.False(level.Load());
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Message == "Map 9002: no item to find was placed");
    }

    [Fact]
    public void A_map_without_its_collection_fails_to_load()
    {
        using var level = new LevelFixture(LevelFixture.RowOf(mapId: 9003), Collection(9004, ["cup"]));
        using var log = Log.Capture();
        Assert.False(level.Load());
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Message == "Can not load Map 9003");
    }
}
