namespace Qel;

/// <summary>How a level picture is shown.</summary>
public enum BackgroundMod
{
    Normal = 0,
    FlipHorizontal = 1,
    GrayscaleNormal = 2,
    GrayscaleFlipHorizontal = 3,
}
