/*
 * Tells floor surfaces from wall surfaces, with explicitly fixed numeric values.
 */
namespace Pomelu.IsoTools2;

public enum SurfaceType
{
    Floor = 0,
    Wall = 1,
}
