namespace Qel;

/// <summary>The outcome of a level, handed to the result and time-up popups.</summary>
public sealed class GameplayResult
{
    /// <summary>Seconds elapsed on the level timer at the end.</summary>
    public int TimeComplete;

    /// <summary>Coins the level pays; never below 0.</summary>
    public int Coin;

    /// <summary>The points of the finds before combos; they add to the picture's star score in the journey.</summary>
    public int Score;
}
