namespace Qel.Profile;

/// <summary>The profile popup's main tabs; 1 to 3 are the wardrobe sections of the same numbers.</summary>
public enum ProfileTab
{
    Bio = 0,
    Appearance = 1,
    Outfit = 2,
    Accessories = 3,
}
