/*
 * Selects the font-weight tag that Tags writes: 100, 900 or none.
 */
namespace Pomelu.CharacterCreator.Demo;

public enum TextWeight
{
    Regular = 0,
    Thin = 1,
    Black = 2,
}
