/*
 * Names the tile layouts between which IsoWorld's conversion formulas switch.
 */
namespace Pomelu.IsoTools;

public static partial class IsoWorld
{
    public enum TileTypes
    {
        Isometric = 0,
        UpDown = 1,
    }
}
