namespace Engine.Rendering;

/// <summary>
/// One world's sorting layer names in drawing order (first drawn first), with how each layer's
/// sprites are ordered. The game gives its table to the world (<see cref="World.SortingLayers"/>);
/// a table never changes, so renderers that cached their layer's index look it up again only when
/// the world is given another table. A name not in the table sorts as the first layer.
/// </summary>
public sealed class SortingLayerTable
{
    private readonly string[] _names;
    private readonly IReadOnlyList<string> _readOnlyNames;
    private readonly SortingLayerSorter[] _sorters;

    /// <summary>The engine's own table: just <see cref="SortingLayers.Default"/>.</summary>
    public static SortingLayerTable DefaultOnly { get; } = new([SortingLayers.Default]);

    /// <param name="names">The layers in drawing order.</param>
    /// <param name="sorters">How named layers order their sprites; a layer not named here gets <see cref="SortingLayerSorter.ClampedOrder"/>.</param>
    public SortingLayerTable(IEnumerable<string> names, IReadOnlyDictionary<string, SortingLayerSorter>? sorters = null)
    {
        ArgumentNullException.ThrowIfNull(names);
        _names = names.ToArray();
        if (_names.Length == 0) throw new ArgumentException("At least one sorting layer is needed.", nameof(names));
        if (_names.Length > 255) throw new ArgumentException("At most 255 sorting layers are supported.", nameof(names));
        _readOnlyNames = Array.AsReadOnly(_names);
        _sorters = new SortingLayerSorter[_names.Length];
        for (int i = 0; i < _sorters.Length; i++)
            _sorters[i] = sorters is not null && sorters.TryGetValue(_names[i], out var s) ? s : SortingLayerSorter.ClampedOrder;
    }

    public IReadOnlyList<string> Names => _readOnlyNames;

    /// <summary>The sorter of the layer at <paramref name="index"/>; an index outside the table gets the clamped order.</summary>
    public SortingLayerSorter SorterAt(int index) =>
        (uint)index < (uint)_sorters.Length ? _sorters[index] : SortingLayerSorter.ClampedOrder;

    /// <summary>The layer's position in drawing order, or -1 when the name is not in the table.</summary>
    public int IndexOf(string? name)
    {
        var names = _names;
        for (int i = 0; i < names.Length; i++)
            if (string.Equals(names[i], name, StringComparison.Ordinal)) return i;
        return -1;
    }
}
