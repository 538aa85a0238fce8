/*
 * Numbers the wardrobe sections explicitly, so reordering the members changes no value.
 */
namespace Qel;

/// <summary>Wardrobe sections.</summary>
public enum FashionType
{
    Bio = 0,
    Appearance = 1,
    Outfit = 2,
    Accessories = 3,
}
