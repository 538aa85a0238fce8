/*
 * Answers layer and order from its own fields instead of a renderer or sorting group, so both read
 * back what was last set, while colour and material writes are dropped.
 */
using Engine.Rendering;
using Engine.Rendering.Materials;

namespace Pomelu.IsoTools2;

/// <summary>A sorting node with a stored layer and order and nothing drawn.</summary>
public sealed class IsoVirtualRenderer : IsoRenderer
{
    private string _sortingLayerName = SortingLayers.Default;
    private int _sortingOrder;

    public override string SortingLayerName
    {
        get => _sortingLayerName;
        set => _sortingLayerName = value;
    }

    public override int SortingOrder
    {
        get => _sortingOrder;
        set
        {
            // Stored before the base setter runs, so a read of SortingOrder from there gets the
            // new value.
            _sortingOrder = value;
            base.SortingOrder = value;
        }
    }

    public override Color Color
    {
        get => Color.White;
        set { }
    }

    public override Material? Material
    {
        get => null;
        set { }
    }

    public override void Execute()
    {
    }
}
