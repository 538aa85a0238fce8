using Engine.Rendering;
using Engine.Rendering.Materials;

namespace Pomelu.IsoTools2;

/// <summary>A sorting node that draws nothing itself: its order is its sorting group's.</summary>
public sealed class IsoSortingGroupRenderer : IsoRenderer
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

    public override void Execute()
    {
    }
}
