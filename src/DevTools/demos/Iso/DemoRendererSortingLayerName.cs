/*
 * Names the sorting layers of decorations and surfaces; renderers receive the member's name, not
 * its number.
 */
namespace Pomelu.IsoTools2.Demo;

public enum DemoRendererSortingLayerName
{
    None = 0,
    Tile = 1,
    Carpet = 2,
    Indoor = 3,
}
