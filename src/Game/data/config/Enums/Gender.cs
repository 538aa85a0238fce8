namespace Qel;

/// <summary>Gender of a profile and of wardrobe items.</summary>
public enum Gender
{
    Female = 0,
    Male = 1,
    Unisex = 2,
}
