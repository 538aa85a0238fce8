/*
 * Names the collider layers; DemoObject looks a layer up by the member's name, not its number.
 */
namespace Pomelu.IsoTools2.Demo;

public enum DemoIsoColliderLayer
{
    None = 0,
    Tile = 1,
    Carpet = 2,
    Wallpaper = 3,
    Indoor = 4,
}
