namespace Qel.Config;

/// <summary>Faces of the surfaces a decoration offers.</summary>
public enum QelSurfaceFaceName
{
    None = 0,
    Tile = 1,
    Carpet = 2,
    Indoor = 3,
    AboveIndoor = 4,
    WallHang = 5,
    Wallpaper = 7,
    CrossTile = 9,
    HorizontalTile = 10,
    VerticalTile = 11,
}
