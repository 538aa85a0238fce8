namespace Qel;

/// <summary>Collider layers of decorations; the value is the layer number.</summary>
public enum QelDecoColliderLayer
{
    None = 0,
    Tile = 9,
    Carpet = 10,
    Wallpaper = 12,
    Indoor = 13,
}
