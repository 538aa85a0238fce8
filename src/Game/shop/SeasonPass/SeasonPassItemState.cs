namespace Qel;

/// <summary>How a level of the season-pass track stands against the player's level.</summary>
public enum SeasonPassItemState
{
    /// <summary>Reached.</summary>
    Open = 0,

    /// <summary>The player's current level, drawn above its neighbours.</summary>
    Bounder = 1,

    /// <summary>Still ahead.</summary>
    Closed = 2,
}
