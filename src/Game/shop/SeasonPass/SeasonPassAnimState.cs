namespace Qel;

/// <summary>What the season-pass popup's items are set up against.</summary>
public enum SeasonPassAnimState
{
    /// <summary>The player's level.</summary>
    Default = 0,

    /// <summary>Points are waiting to be animated: the level the slider shows.</summary>
    Update = 1,

    /// <summary>As if at level 0.</summary>
    AnimLevel0 = 2,
}
