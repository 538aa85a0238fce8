namespace Pomelu.Fingers;

/// <summary>Where a gesture stands; a tap is handed on only once it has <see cref="Ended"/>.</summary>
public enum GestureState
{
    Possible = 0,
    Began = 1,
    Ended = 2,
    Failed = 3,
}
