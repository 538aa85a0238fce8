namespace Qel;

/// <summary>The platforms the game is built for; the numbers are the stored ones.</summary>
public enum Platform
{
    AndroidEditor = 0,
    IOSEditor = 1,
    Android = 2,
    IOS = 3,
    Other = 999,
    OtherEditor = 1000,
}
