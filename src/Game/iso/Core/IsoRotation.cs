namespace Pomelu.IsoTools2;

/// <summary>The four facings; odd and even values differ by a quarter turn (x and y sizes swap).</summary>
public enum IsoRotation
{
    FL = 0,
    FR = 1,
    BR = 2,
    BL = 3,
}
