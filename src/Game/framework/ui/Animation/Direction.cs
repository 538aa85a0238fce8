namespace Tirn.UI.Animation;

/// <summary>The off-screen side a move comes from or goes to.</summary>
public enum Direction
{
    Left = 0,
    Right = 1,
    Top = 2,
    Bottom = 3,
    TopLeft = 4,
    TopCenter = 5,
    TopRight = 6,
    MiddleLeft = 7,
    MiddleCenter = 8,
    MiddleRight = 9,
    BottomLeft = 10,
    BottomCenter = 11,
    BottomRight = 12,
    CustomPosition = 13,
}
