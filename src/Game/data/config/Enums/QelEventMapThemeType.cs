namespace Qel;

/// <summary>Themes of the beat-the-theme event, each with its own level sequence.</summary>
public enum QelEventMapThemeType
{
    Flora = 0,
    Bedroom = 1,
    HangOut = 2,
    Common = 3,
    Study = 4,
    Bathroom = 5,
}
