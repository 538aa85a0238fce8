namespace Qel;

/// <summary>The looks of the item-list text bubble the HUD manager holds.</summary>
public enum TooltipSkin
{
    Default = 0,
    Halloween = 1,
    Noel = 2,
    LunarNewYear = 3,
}
