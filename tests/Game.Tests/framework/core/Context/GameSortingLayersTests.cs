/*
 * Checks which sorting layer table a world holds once GameContext.For has run on it, and which
 * sorter the game's table gives to six named layers.
 */
using Engine;
using Engine.Rendering;
using Engine.Testing;
using Tirn.Utils;

namespace Game.Tests.framework.core.Context;

public sealed class GameSortingLayersTests
{
    [Fact]
    public void A_world_the_game_runs_in_draws_by_the_games_layers_unless_its_host_chose_an_order()
    {
        var game = new HeadlessHost();
        GameContext.For(game.World);
        // This table goes in through the world options before GameContext.For runs, and the same
        // instance must still be there afterwards.
        var chosen = new SortingLayerTable([SortingLayers.Default, "Only"]);
        var own = new HeadlessHost(new WorldOptions { SortingLayers = chosen });
        GameContext.For(own.World);

        Assert.Same(GameSortingLayers.Table, game.World.SortingLayers);
        Assert.Same(chosen, own.World.SortingLayers);
    }

    [Theory]
    [InlineData("Tile", SortingLayerSorter.WrittenOrder)]
    [InlineData("Carpet", SortingLayerSorter.WrittenOrder)]
    [InlineData("Indoor", SortingLayerSorter.WrittenOrder)]
    [InlineData("Mansion", SortingLayerSorter.WrittenOrder)]
    [InlineData("Characters", SortingLayerSorter.ClampedOrder)]
    [InlineData("UI", SortingLayerSorter.ClampedOrder)]
    public void The_iso_layers_keep_the_orders_the_depth_sort_writes(string layer, SortingLayerSorter sorter)
    {
        var table = GameSortingLayers.Table;
        // The sorter is looked up by index, so the name is first turned into its position in the
        // table.
        Assert.Equal(sorter, table.SorterAt(table.IndexOf(layer)));
    }
}
