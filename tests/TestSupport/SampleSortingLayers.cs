using Engine.Rendering;

namespace Engine.Testing;

/// <summary>
/// A sorting layer order shaped like a game's, for engine tests and benchmark scenes: a background,
/// four iso layers that keep their orders as written, characters, foreground and two UI layers.
/// </summary>
public static class SampleSortingLayers
{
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
