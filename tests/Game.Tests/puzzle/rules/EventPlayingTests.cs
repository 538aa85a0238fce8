/*
 * Plays short levels with an event running and checks which points the event controller reports.
 * Level builds the fixture and the controller for one event type; the tests then tap items, or
 * call the controller directly, and read its points, its carrier id or the result handed to the
 * finish popup. Where finds are tapped, Settle follows each tap so that the find has run its
 * course before anything is read.
 */
using Engine;
using Qel;
using Qel.Playing;

namespace Game.Tests.puzzle.rules;

/// <summary>The event side of a level played on the listed-items rule set.</summary>
public sealed class EventPlayingTests
{
    /// <summary>
    /// The controller gets its type and one step before the level starts, so the event is in place
    /// when play begins. The row places 14 items and asks for 6.
    /// </summary>
    private static (NormalLevelFixture Level, EventPlayingController Events) Level(QelEventType type)
    {
        var level = new NormalLevelFixture(NormalLevelFixture.RowOf(Mod.Normal, view: 14, need: 6));
        var events = level.Host.Scene.CreateRoot("Events").AddComponent<EventPlayingController>();
        events.Setup(type);
        level.Host.Step();
        Assert.True(level.Start());
        return (level, events);
    }

    [Fact]
    public void The_collectable_sits_on_one_listed_entry_and_moves_only_after_it_is_collected()
    {
        var (level, events) = Level(QelEventType.CollectItem);
        var mod = level.Mod;
        Assert.Contains(mod.ItemUIs, e => e.ItemId == events.HasCollectItemId);
        var carrierId = events.HasCollectItemId;

        // A find of another item keeps the collectable where it is.
        var other = mod.ListVisibleItemHandler.First(h => h.Info!.Id != carrierId);
        level.TapItem(other);
        level.Settle();
        // The carrier's id and the points are compared together: an unrelated find may change
        // neither.
        Assert.Equal((carrierId, 0), (events.HasCollectItemId, events.EventPoint));

        var carrier = mod.ListVisibleItemHandler.First(h => h.Info!.Id == carrierId);
        level.TapItem(carrier);
        level.Settle();
        Assert.Equal(1, events.EventPoint);
        Assert.NotEqual(carrierId, events.HasCollectItemId);
        Assert.Contains(mod.ItemUIs, e => e.ItemId == events.HasCollectItemId);
    }

    /// <summary>
    /// Three direct calls with the same entry, so the turn number is what differs: turn 1 takes the
    /// points from 0 to 1, turn 1 again leaves them at 1, and turn 2 makes them 2.
    /// </summary>
    [Fact]
    public void One_keys_booster_use_earns_one_point_however_many_carriers_it_finds()
    {
        var (level, events) = Level(QelEventType.CollectItem);
        var entry = level.Mod.ItemUIs.First(e => e.ItemId == events.HasCollectItemId);
        events.UpdateScoreOnTapRight(entry, new TapRightData { DustCleanTurn = 1 });
        events.UpdateScoreOnTapRight(entry, new TapRightData { DustCleanTurn = 1 });
        Assert.Equal(1, events.EventPoint);
        events.UpdateScoreOnTapRight(entry, new TapRightData { DustCleanTurn = 2 });
        Assert.Equal(2, events.EventPoint);
    }

    [Theory]
    [InlineData(QelEventType.None, 0)]
    [InlineData(QelEventType.SeasonPass, 0)]
    [InlineData(QelEventType.BeatTheme, 1)]
    [InlineData(QelEventType.Season, 20)]
    public void A_finished_level_carries_its_events_points(QelEventType type, int points)
    {
        var (level, events) = Level(type);
        // Six finds end the level; the cap of 12 keeps a level that does not finish from looping
        // on, and the Single below then fails.
        for (int k = 0; k < 12 && level.Popups.Results.Count == 0; k++)
        {
            level.TapItem(level.Mod.ListVisibleItemHandler[0]);
            level.Settle();
        }
        var result = Assert.Single(level.Popups.Results).EventResult;
        Assert.Equal((type, points), (result.EventType, result.EventPoint));
        // None of these event types puts a collectable on an entry.
        Assert.Equal(EventPlayingController.NoCarrier, events.HasCollectItemId);
    }

    [Fact]
    public void A_coin_competition_carries_nothing_at_a_pause_and_the_levels_coins_at_the_finish()
    {
        var (level, events) = Level(QelEventType.CoinComp);
        // Asked for in mid-level, before any find.
        Assert.Equal(0, events.GetEventResult().EventPoint);
        for (int k = 0; k < 12 && level.Popups.Results.Count == 0; k++)
        {
            level.TapItem(level.Mod.ListVisibleItemHandler[0]);
            level.Settle();
        }
        var request = Assert.Single(level.Popups.Results);
        Assert.Equal(request.Result.Coin, request.EventResult.EventPoint);
        // Without this, a level that paid no coins would pass the comparison above as 0 = 0.
        Assert.True(request.Result.Coin > 0);
    }
}
