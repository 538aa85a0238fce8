namespace Pomelu.IsoTools;

/// <summary>Which of a decoration's two sprites a facing shows.</summary>
public static class IsoMainDirect
{
    public const int Front = 0;
    public const int Back = 1;
}
