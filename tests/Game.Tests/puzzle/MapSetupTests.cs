/*
 * Builds small pictures in code and checks how Map chooses what to find and what to show beside
 * it. Picture turns "id:difficulty" strings into places with candidates, and Offering makes places
 * that can satisfy every difficulty. Setup takes the number to find, the number shown in all and
 * five rates indexed by difficulty; its choice lands in ListRandomizeds, and the fillers in
 * LstExtraView. Since the choice is random, the tests check counts, difficulties and distinct ids,
 * not particular items.
 */
using System.Numerics;
using Engine;
using Engine.Logging;
using Engine.Rendering;
using Engine.Testing;
using Qel.Playing.MapLevel;

namespace Game.Tests.puzzle;

/// <summary>Choosing a level's items on a picture built in code: shares by difficulty, one item per place, no id twice.</summary>
public sealed class MapSetupTests
{
    /// <summary>
    /// One texture serves every sprite, since only ids and difficulties matter here.
    /// </summary>
    private static readonly Texture Pixel = Texture.Solid("pixel", 4, 4, Color.White);

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each case has its own scene
    /// and random state.
    /// </summary>
    private readonly HeadlessHost _host = new();

    /// <summary>A picture with one place per entry; each entry lists the place's candidates as "id:difficulty".</summary>
    private Map Picture(params string[][] places)
    {
        // Place ids count up from 1 in the order of the entries. The projection is lazy: ids and
        // items are made while SetLocations reads the sequence, and reading it twice would carry
        // on the count and build new items.
        var map = _host.Scene.CreateRoot("Map").AddComponent<Map>();
        int id = 0;
        map.SetLocations(places.Select(p => new Location
        {
            Id = ++id,
            LstItems = p.Select(c =>
            {
                // "cup:1" becomes id "cup" with difficulty 1; a string without a colon would fail
                // on the second part.
                var parts = c.Split(':');
                return new ItemInLocation
                {
                    Id = parts[0],
                    Sprite = new Sprite(parts[0], Pixel, new Rect(0, 0, 4, 4), new Vector2(0.5f, 0.5f)),
                    Difficulty = (DifficultyLevel)int.Parse(parts[1]),
                };
            }).ToList(),
        }), [], []);
        return map;
    }

    /// <summary>Places that each offer every difficulty, under ids of their own.</summary>
    private Map Offering(int places) => Picture(Enumerable.Range(0, places).Select(i => Enumerable.Range(0, 5).Select(d => $"p{i}d{d}:{d}").ToArray()).ToArray());

    [Theory]
    [InlineData(7, new[] { 0, 30, 50, 20, 0 }, new[] { -2, 3, 4, 2, 0 })]
    [InlineData(10, new[] { 0, 30, 50, 20, 0 }, new[] { 0, 3, 5, 2, 0 })]
    [InlineData(12, new[] { 0, 20, 40, 30, 10 }, new[] { -2, 3, 5, 4, 2 })]
    [InlineData(6, new[] { 100, 0, 0, 0, 0 }, new[] { 6, 0, 0, 0, 0 })]
    public void Each_harder_difficulty_gets_its_share_rounded_up_and_beginner_the_rest(int need, int[] rates, int[] counts)
    {
        var map = Picture();
        // For 7 items at 30, 50 and 20 percent the shares are 2.1, 3.5 and 1.4, rounded up to 3, 4
        // and 2. They add up to 9, so beginner gets 7 - 9 = -2. A negative count is thus a valid
        // outcome and tells how many too many the rounding chose.
        Assert.Equal(counts, map.GetRequireInType(need, rates).Select(t => t.TotalCount));
    }

    [Fact]
    public void Ten_items_at_the_default_rates_come_three_easy_five_medium_two_hard_easiest_first()
    {
        // As many places as items shown, with each difficulty on offer everywhere, so no share has
        // to be filled from another.
        var map = Offering(12);
        Assert.True(map.Setup(10, 12, [0, 30, 50, 20, 0]));

        var difficulties = map.ListRandomizeds.Select(i => (int)i.Difficulty).ToArray();
        Assert.Equal([1, 1, 1, 2, 2, 2, 2, 2, 3, 3], difficulties);
        // Twelve shown less the ten to find.
        Assert.Equal(2, map.LstExtraView.Count);
    }

    [Fact]
    public void A_difficulty_the_picture_lacks_is_filled_from_unused_places_of_any_difficulty()
    {
        // No place offers a hard item; the two hard slots are filled from places not used yet.
        var map = Picture(Enumerable.Range(0, 12).Select(i => new[] { $"e{i}:1", $"m{i}:2" }).ToArray());
        // Places offer only difficulties 1 and 2, while the rates ask for two of difficulty 3. All
        // ten must still be found, and with ten shown in all there is no room for extras.
        Assert.True(map.Setup(10, 10, [0, 30, 50, 20, 0]));

        Assert.Equal(10, map.ListRandomizeds.Count);
        Assert.Equal(10, map.ListRandomizeds.Select(i => i.Id).Distinct().Count());
        Assert.Empty(map.LstExtraView);
    }

    [Fact]
    public void A_picture_with_fewer_places_than_needed_items_gives_what_it_has_and_says_so()
    {
        var map = Offering(3);
        // Each place gives one item at most, so three places cannot supply five. The three go to
        // the items to find, which leaves nothing for extras.
        Assert.False(map.Setup(5, 8, [0, 30, 50, 20, 0]));
        Assert.Equal(3, map.ListRandomizeds.Count);
        Assert.Empty(map.LstExtraView);
    }

    [Fact]
    public void An_item_offered_by_two_places_is_chosen_once_at_most()
    {
        for (int seed = 0; seed < 20; seed++)
        {
            // Twenty different seeds vary the draw, so that "cup", offered by three of the four
            // places, gets many chances to turn up twice.
            _host.World.Random.Reseed(seed);
            var map = Picture(["cup:1", "key:2"], ["cup:1"], ["bell:2", "cup:2"], ["apple:3"]);
            map.Setup(3, 4, [0, 30, 50, 20, 0]);
            var chosen = map.ListRandomizeds.Concat(map.LstExtraView).Select(i => i.Id).ToList();
            Assert.Equal(chosen.Count, chosen.Distinct().Count());
            Assert.True(chosen.Count <= 4);
        }
    }

    [Theory]
    [InlineData(null)]
    [InlineData(new[] { 10, 20 })]
    [InlineData(new[] { 0, 0, 0, 0, 0 })]
    [InlineData(new[] { 0, -40, 80, 20, 0 })]
    public void Rates_that_cannot_be_used_are_logged_and_the_default_rates_used(int[]? rates)
    {
        // The unusable rates are a missing array, two entries instead of five, a sum of zero and a
        // negative share.
        using var log = Log.Capture();
        var map = Offering(12);
        Assert.True(map.Setup(10, 10, rates));

        Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Message.StartsWith("Error! total Rate", StringComparison.Ordinal));
        // The same split as with 0, 30, 50, 20, 0 passed in, which shows that the defaults took
        // over.
        Assert.Equal([1, 1, 1, 2, 2, 2, 2, 2, 3, 3], map.ListRandomizeds.Select(i => (int)i.Difficulty));
    }

    [Fact]
    public void A_second_set_up_starts_afresh()
    {
        var map = Offering(8);
        map.Setup(3, 8, [0, 30, 50, 20, 0]);
        // Eight places fill all eight slots each time, so leftovers from the first call would push
        // the total past eight or repeat ids.
        map.Setup(3, 8, [0, 30, 50, 20, 0]);

        var shown = map.ListRandomizeds.Concat(map.LstExtraView).ToList();
        Assert.True(shown.Count <= 8);
        Assert.Equal(shown.Count, shown.Select(i => i.Id).Distinct().Count());
    }

    [Fact]
    public void A_fixed_list_takes_every_candidate_of_each_name_and_logs_names_it_lacks()
    {
        using var log = Log.Capture();
        var map = Picture(["cup:1", "key:2"], ["bell:0"], ["cup:3"]);
        Assert.True(map.SetupByFixedListItems(["cup", "clock", "bell"]));

        // The order follows the names asked for, and "cup" appears twice because two places offer
        // it. A name that no place offers is logged but does not make the call fail; a null list
        // does.
        Assert.Equal(["cup", "cup", "bell"], map.ListRandomizeds.Select(i => i.Id));
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Message == "No find out: clock");
        Assert.False(map.SetupByFixedListItems(null));
    }

    [Fact]
    public void Only_a_finished_tap_on_the_background_is_reported_with_its_screen_point()
    {
        var map = Picture();
        var reported = new List<Vector2>();
        map.OnTabBackground += reported.Add;
        // The Began gesture must leave no trace; only the Ended one reaches the event.
        map.OnBackgroundClick(new StubGesture(Engine.Input.Gestures.GestureState.Began, new Vector2(10, 20)));
        map.OnBackgroundClick(new StubGesture(Engine.Input.Gestures.GestureState.Ended, new Vector2(30, 40)));

        Assert.Equal([new Vector2(30, 40)], reported);
    }
}
