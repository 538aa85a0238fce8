namespace Pomelu.IsoTools;

/// <summary>How much of its footprint a decoration without collider rectangles occupies.</summary>
public static class CrossTile
{
    public const int None = 0;
    public const int CrossHorizontal = 1;
    public const int CrossVertical = 2;
}
