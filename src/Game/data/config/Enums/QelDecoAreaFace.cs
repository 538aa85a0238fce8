namespace Qel;

/// <summary>Faces a decoration can be placed on.</summary>
public enum QelDecoAreaFace
{
    None = 0,
    Tile = 1,
    Carpet = 2,
    Indoor = 3,
    AboveIndoor = 4,
    WallHang = 5,
    Wallpaper = 7,
    CrossTile = 9,
}
