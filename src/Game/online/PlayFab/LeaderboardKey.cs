namespace Qel.PlayFab;

/// <summary>The boards the game writes; a value's name is the statistic's name.</summary>
public enum LeaderboardKey
{
    PlatformStar = 0,
    Global = 1,
}
