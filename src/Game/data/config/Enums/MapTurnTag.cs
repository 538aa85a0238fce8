namespace Qel.Config;

/// <summary>Difficulty tag of a level.</summary>
public enum MapTurnTag
{
    None = 0,
    Hard = 1,
    SuperHard = 2,
}
