using Engine.Logging;

namespace Engine.Rendering;

/// <summary>
/// A sorting layer name resolved to its index in its world's <see cref="SortingLayerTable"/>, refreshed when the world gets another table.
/// Shared by sprite renderers and sorting groups.
/// </summary>
internal struct SortingKey
{
    private string _name;
    private int _index;
    private SortingLayerTable? _table;

    public SortingKey()
    {
        _name = SortingLayers.Default;
        _index = -2;
        _table = null;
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

    public int Index(Component owner) => Index(owner, owner.World.SortingLayers);

    /// <summary>The index in <paramref name="table"/>, the owner's world's table, which the caller already holds.</summary>
    public int Index(Component owner, SortingLayerTable table)
    {
        if (_index != -2 && ReferenceEquals(_table, table)) return _index;
        _table = table;
        _index = table.IndexOf(_name);
        if (_index < 0)
        {
            Log.Warning($"Sorting layer '{_name}' on '{owner.Name}' is not defined; it sorts as '{table.Names[0]}'");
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
    /// The order a sprite of layer <paramref name="layer"/> of <paramref name="table"/> sorts by: as written on a written-order
    /// layer, else clamped to 16 bits, in which case <paramref name="warned"/> makes the warning once.
    /// </summary>
    public static int SortOrder(SortingLayerTable table, int layer, int order, ref bool warned, Component owner)
    {
        if (order >= short.MinValue && order <= short.MaxValue) return order;
        if (table.SorterAt(layer) == SortingLayerSorter.WrittenOrder) return order;
        if (!warned)
        {
            warned = true;
            Log.Warning($"Sorting order {order} on '{owner.Name}' does not fit in 16 bits; it sorts as {Math.Clamp(order, short.MinValue, short.MaxValue)}");
        }
        return Math.Clamp(order, short.MinValue, short.MaxValue);
    }
}
