using Pomelu.IsoTools;

namespace Game.Tests.legacy.iso;

/// <summary>An iso object that keeps the orders it is given and tells a shared log.</summary>
internal sealed class RecordingIsoObject : IsoObject
{
    private int _order = -1;

    public List<string>? Journal { get; set; }

    public override int SortingLayerOrder
    {
        get => _order;
        set
        {
            _order = value;
            Journal?.Add($"{Name}={value}");
        }
    }
}
