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

    public int Index(string owner)
    {
        if (_index != -2 && _version == SortingLayers.Version) return _index;
        _version = SortingLayers.Version;
        _index = SortingLayers.IndexOf(_name);
        if (_index < 0)
        {
            Log.Warning($"Sorting layer '{_name}' on '{owner}' is not defined; it sorts as '{SortingLayers.Names[0]}'");
            _index = 0;
        }
        return _index;
    }

    /// <summary>Packs layer, order and tree position into one ascending key.</summary>
    public static ulong Pack(int layer, int order, int treeIndex) =>
        ((ulong)(uint)layer << 48) | ((ulong)(uint)(Math.Clamp(order, short.MinValue, short.MaxValue) + 32768) << 32) | (uint)treeIndex;
}
