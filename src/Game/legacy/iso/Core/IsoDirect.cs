namespace Pomelu.IsoTools;

/// <summary>The four facings; plain numbers because layouts and tables store them as such.</summary>
public static class IsoDirect
{
    public const int FL = 0;
    public const int FR = 1;
    public const int BR = 2;
    public const int BL = 3;
}
