namespace Qel;

/// <summary>Sorting layers of decorations; a value name is the layer name.</summary>
public enum QelDecoSortingLayerName
{
    None = 0,
    Tile = 1,
    Carpet = 2,
    Indoor = 3,
}
