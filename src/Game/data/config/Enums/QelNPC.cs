/*
 * Starts the characters at 1, so an unset value reads as None.
 */
namespace Qel;

/// <summary>The mansion characters.</summary>
public enum QelNPC
{
    None = 0,
    Vova = 1,
    Alex = 2,
    Luna = 3,
    Elaine = 4,
    London = 5,
    Ronald = 6,
    An = 7,
    Nyatan = 8,
}
