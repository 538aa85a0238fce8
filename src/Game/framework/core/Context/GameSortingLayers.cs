using Engine.Rendering;

namespace Tirn.Utils;

/// <summary>The game's sorting layers in drawing order, which every world it runs in draws by.</summary>
public static class GameSortingLayers
{
    // The mansion draws its floor tiles, carpets and indoor objects under its other layers and its decoration UI over them;
    // its iso layers are numbered depth first through a whole room by its depth sort, so they keep their orders as written.
    public static SortingLayerTable Table { get; } = new(
        [SortingLayers.Default, "Background", "Tile", "Carpet", "Indoor", "Mansion", "Characters", "Foreground", "DecoUI", "UI"],
        new Dictionary<string, SortingLayerSorter>(StringComparer.Ordinal)
        {
            ["Tile"] = SortingLayerSorter.WrittenOrder,
            ["Carpet"] = SortingLayerSorter.WrittenOrder,
            ["Indoor"] = SortingLayerSorter.WrittenOrder,
            ["Mansion"] = SortingLayerSorter.WrittenOrder,
        });
}
