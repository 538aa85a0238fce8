/*
 * Numbers wardrobe slots in blocks; the 20s and 30s echo FashionType's Outfit and Accessories
 * values.
 */
namespace Qel;

/// <summary>Wardrobe slots.</summary>
public enum FashionSubType
{
    Skin = 0,
    Hair = 1,
    Face = 2,
    FacialFeature = 3,
    Top = 20,
    Bottom = 21,
    OutfitSet = 22,
    Shoes = 23,
    Headwear = 30,
    ItemFaceUp = 31,
    ItemFaceDown = 32,
    Backup = 33,
    Handheld = 34,
}
