/*
 * Covers two helpers behind item lists: a generator that keeps a pool of rows and shows as many as
 * asked for, and a sprite database that looks pictures up by id. Both tests capture the log,
 * because a generator without a row to copy and a lookup that misses report it there and still
 * return a usable result.
 */
using Engine;
using Engine.Logging;
using Engine.Rendering;
using Engine.Testing;
using Qel;

namespace Game.Tests.mainscreen.Icons;

/// <summary>The copies kept by the list generator and the sprite database's misses.</summary>
public sealed class ItemHelpersTests
{
    private readonly HeadlessHost _host = new();

    [Fact]
    public void The_generator_makes_what_is_missing_shows_exactly_the_count_and_hands_back_one_list()
    {
        var root = _host.Scene.CreateRoot("List", ui: true);
        var generator = root.AddComponent<ListItemGenerator>();
        // One row is there already, so Setup(3) has to build just two more.
        generator._lstAllItems.Add(new GameObject("Row", root.Transform, ui: true));
        generator._build = parent => new GameObject("Row", parent, ui: true);
        var three = generator.Setup(3);
        Assert.Equal(3, three.Count);
        Assert.Equal(3, root.Transform.ChildCount);
        var none = generator.Setup(0);
        // The returned list is reused: the next Setup changes what an earlier caller still holds,
        // as three is empty now.
        Assert.Same(three, none);
        Assert.Empty(none);
        // Rows no longer needed are hidden and kept for the next call, not destroyed.
        Assert.All(generator._lstAllItems, row => Assert.False(row.ActiveSelf));
        Assert.Equal(2, generator.Setup(2).Count(r => r.ActiveSelf));

        using var log = Log.Capture();
        Assert.Empty(root.AddComponent<ListItemGenerator>().Setup(4));
        Assert.Contains(log.Entries, e => e.Message == "[ListItemGenerator]: need at least 1 item for prefab!");
    }

    [Fact]
    public void A_sprite_database_finds_ids_exactly_and_gives_its_default_for_a_miss()
    {
        var texture = Texture.Solid("db", 2, 2, Color.White);
        Sprite Picture(string name) => new(name, texture, new Rect(0, 0, 2, 2), new System.Numerics.Vector2(0.5f, 0.5f));
        var fallback = Picture("default");
        // Two entries share an id, and the first one wins.
        var database = new SpriteDatabase(fallback, [new SpriteData("quest_a", Picture("a")), new SpriteData("quest_a", Picture("a2"))]);
        using var log = Log.Capture();
        Assert.Equal("a", database.GetSprite("quest_a")!.Name);
        Assert.Same(fallback, database.GetSprite("Quest_A"));
        // One error in all: the miss in the wrong case logs it, and the hit before it logs
        // nothing.
        Assert.Equal(["Error!!! not found sprite from id: Quest_A"], log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message));
    }
}
