namespace Pomelu.IsoTools2.Demo;

/// <summary>The faces a demo decoration stands on or offers; a value's name is the face's name.</summary>
public enum DemoSurfaceFaceName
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
