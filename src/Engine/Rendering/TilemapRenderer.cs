namespace Engine.Rendering;

/// <summary>
/// The renderer of a tile map. The engine does not draw tile maps yet; this holds the material
/// slot that effects bind and the sorting key that depth sorting sets, so scenes with tile maps
/// keep their effect and sorting wiring.
/// </summary>
public sealed class TilemapRenderer : Renderer
{
    private SortingKey _layer = new();

    public string SortingLayerName
    {
        get => _layer.Name;
        set => _layer.Name = value;
    }

    public int SortingOrder { get; set; }
}
