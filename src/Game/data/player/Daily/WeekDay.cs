namespace Qel;

/// <summary>The days of the daily-login week; a day's key in the save is its number as text.</summary>
public enum WeekDay
{
    First = 1,
    Second = 2,
    Third = 3,
    Fourth = 4,
    Fifth = 5,
    Sixth = 6,
    Seventh = 7,
}
