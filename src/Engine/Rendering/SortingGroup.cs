namespace Engine.Rendering;

/// <summary>
/// Keeps the sprites under this object together: the group sorts among other sprites by its own
/// layer and order at its place in the tree, and its sprites sort inside it by their own keys.
/// Only the outermost enabled group of a sprite counts.
/// </summary>
public sealed class SortingGroup : Behaviour
{
    private SortingKey _layer = new();

    public string SortingLayerName
    {
        get => _layer.Name;
        set => _layer.Name = value;
    }

    public int SortingOrder { get; set; }

    // Set once an order that does not fit was logged, so a still scene does not log every frame.
    internal bool OrderWarned;

    public int SortingLayerIndex => _layer.Index(this);

    internal int LayerIndexIn(SortingLayerTable table) => _layer.Index(this, table);
}
