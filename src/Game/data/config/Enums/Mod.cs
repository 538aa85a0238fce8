namespace Qel;

/// <summary>Play modes (rule sets) of a level.</summary>
public enum Mod
{
    Normal = 0,
    OnlyOne = 1,
    Differences = 3,
    FlipText = 4,
    Shadow = 5,
    Order = 6,
    Color = 7,
    UpsideWord = 8,
    MissingWord = 9,
    NumberFindAll = 50,
    NumberStepByStep = 51,
    Other = 999999,
}
