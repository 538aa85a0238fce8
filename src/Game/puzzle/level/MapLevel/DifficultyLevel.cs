namespace Qel.Playing.MapLevel;

/// <summary>How hard a candidate item is to spot; also the index into the item scores.</summary>
public enum DifficultyLevel
{
    Beginner = 0,
    Easy = 1,
    Medium = 2,
    Hard = 3,
    Challenge = 4,
}
