using Engine.Rendering;
using Engine.Rendering.Materials;

namespace Pomelu.IsoTools2;

/// <summary>
/// A sorting node ordered by the sorting group on its object: its layer and order are the group's,
/// and the parts drawn below carry their own tints and materials.
/// </summary>
public abstract class IsoGroupRenderer : IsoRenderer
{
    private SortingGroup? _sortingGroup;

    public SortingGroup? Group
    {
        get => _sortingGroup;
        set => _sortingGroup = value;
    }

    protected override void Awake() => _sortingGroup ??= GetComponent<SortingGroup>();

    public override string SortingLayerName
    {
        get => _sortingGroup?.SortingLayerName ?? string.Empty;
        set
        {
            if (_sortingGroup is not null) _sortingGroup.SortingLayerName = value;
        }
    }

    public override int SortingOrder
    {
        get => _sortingGroup?.SortingOrder ?? 0;
        set
        {
            if (_sortingGroup is not null) _sortingGroup.SortingOrder = value;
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
}
