namespace Engine.Rendering;

/// <summary>
/// The sorting layer names in drawing order (first drawn first). Set the game's list once at start;
/// renderers look their layer up again after a change. A name not in the list sorts as the first layer.
/// </summary>
public static class SortingLayers
{
    public const string Default = "Default";

    // The mansion draws its floor tiles, carpets and indoor objects under its other layers and its decoration UI over them.
    private static string[] _names = { Default, "Background", "Tile", "Carpet", "Indoor", "Mansion", "Characters", "Foreground", "DecoUI", "UI" };

    // The mansion's iso layers are numbered depth first through a whole room by its depth sort.
    private static Dictionary<string, SortingLayerSorter> _sorterByName = new(StringComparer.Ordinal)
    {
        ["Tile"] = SortingLayerSorter.WrittenOrder,
        ["Carpet"] = SortingLayerSorter.WrittenOrder,
        ["Indoor"] = SortingLayerSorter.WrittenOrder,
        ["Mansion"] = SortingLayerSorter.WrittenOrder,
    };

    private static SortingLayerSorter[] _sorters = BuildSorters();

    public static IReadOnlyList<string> Names => _names;

    /// <summary>Bumped by <see cref="Set"/> so cached layer indices know to refresh.</summary>
    public static int Version { get; private set; }

    public static void Set(params string[] names)
    {
        if (names.Length == 0) throw new ArgumentException("At least one sorting layer is needed.", nameof(names));
        if (names.Length > 255) throw new ArgumentException("At most 255 sorting layers are supported.", nameof(names));
        _names = (string[])names.Clone();
        _sorters = BuildSorters();
        Version++;
    }

    /// <summary>Chooses how <paramref name="layer"/>'s sprites are ordered; a name added later keeps its choice.</summary>
    public static void SetSorter(string layer, SortingLayerSorter sorter)
    {
        ArgumentNullException.ThrowIfNull(layer);
        _sorterByName = new Dictionary<string, SortingLayerSorter>(_sorterByName, StringComparer.Ordinal) { [layer] = sorter };
        _sorters = BuildSorters();
        Version++;
    }

    /// <summary>The sorter of the layer at <paramref name="index"/>; an index outside the list gets the clamped order.</summary>
    public static SortingLayerSorter SorterAt(int index)
    {
        var sorters = _sorters;
        return (uint)index < (uint)sorters.Length ? sorters[index] : SortingLayerSorter.ClampedOrder;
    }

    private static SortingLayerSorter[] BuildSorters()
    {
        var sorters = new SortingLayerSorter[_names.Length];
        for (int i = 0; i < sorters.Length; i++)
            sorters[i] = _sorterByName.TryGetValue(_names[i], out var s) ? s : SortingLayerSorter.ClampedOrder;
        return sorters;
    }

    /// <summary>The layer's position in drawing order, or -1 when the name is not defined.</summary>
    public static int IndexOf(string? name)
    {
        var names = _names;
        for (int i = 0; i < names.Length; i++)
            if (string.Equals(names[i], name, StringComparison.Ordinal)) return i;
        return -1;
    }
}
