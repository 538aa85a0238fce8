using Engine.Logging;

namespace Engine.Rendering;

/// <summary>
/// A sorting layer name resolved to its index, refreshed when <see cref="SortingLayers"/> changes.
/// Shared by sprite renderers and sorting groups.
/// </summary>
internal struct SortingKey
{
    private string _name;
    private int _index;
    private int _version;

    public SortingKey()
    {
        _name = SortingLayers.Default;
        _index = -2;
        _version = -1;
    }

    public string Name
    {
        readonly get => _name;
        set
        {
            _name = value ?? SortingLayers.Default;
            _index = -2;
        }
    }

    public int Index(Component owner)
    {
        if (_index != -2 && _version == SortingLayers.Version) return _index;
        _version = SortingLayers.Version;
        _index = SortingLayers.IndexOf(_name);
        if (_index < 0)
        {
            Log.Warning($"Sorting layer '{_name}' on '{owner.Name}' is not defined; it sorts as '{SortingLayers.Names[0]}'");
            _index = 0;
        }
        return _index;
    }

    /// <summary>
    /// Packs layer (8 bits), order (32 bits, offset to be unsigned) and tree position (24 bits) into
    /// one ascending key. <paramref name="order"/> is taken as given: the caller clamps it for layers
    /// that keep orders to 16 bits.
    /// </summary>
    public static ulong Pack(int layer, int order, int treeIndex) =>
        ((ulong)(byte)layer << 56) | ((ulong)((uint)order ^ 0x8000_0000u) << 24) | ((uint)treeIndex & 0xFF_FFFFu);

    /// <summary>
    /// The order a sprite of layer <paramref name="layer"/> sorts by: as written on a written-order
    /// layer, else clamped to 16 bits, in which case <paramref name="warned"/> makes the warning once.
    /// </summary>
    public static int SortOrder(int layer, int order, ref bool warned, Component owner)
    {
        if (order >= short.MinValue && order <= short.MaxValue) return order;
        if (SortingLayers.SorterAt(layer) == SortingLayerSorter.WrittenOrder) return order;
        if (!warned)
        {
            warned = true;
            Log.Warning($"Sorting order {order} on '{owner.Name}' does not fit in 16 bits; it sorts as {Math.Clamp(order, short.MinValue, short.MaxValue)}");
        }
        return Math.Clamp(order, short.MinValue, short.MaxValue);
    }
}
