namespace Engine.Input.Gestures;

/// <summary>
/// Where a gesture stands. Handlers hear <see cref="Began"/> once, <see cref="Executing"/> on every
/// movement and <see cref="Ended"/> once; a discrete gesture (a tap, a swipe) only reports
/// <see cref="Ended"/>. A gesture that gives up goes to <see cref="Failed"/> without a report.
/// </summary>
public enum GestureState
{
    Possible = 0,
    Began = 1,
    Executing = 2,
    Ended = 3,
    Failed = 4,
}
