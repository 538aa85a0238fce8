/*
 * Selects the dispatcher's step; Moved and Stationary share one, Canceled never clicks.
 */
namespace Engine.Input;

public enum TouchPhase : byte
{
    Began,
    Moved,
    Stationary,
    Ended,
    Canceled,
}
