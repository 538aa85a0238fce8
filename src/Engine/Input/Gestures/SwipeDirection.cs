namespace Engine.Input.Gestures;

/// <summary>The way a swipe went on screen; <see cref="Any"/> as a filter accepts every way.</summary>
public enum SwipeDirection
{
    Any = 0,
    Left = 1,
    Right = 2,
    Up = 3,
    Down = 4,
}
