namespace Qel;

/// <summary>How a daily-login day cell shows.</summary>
public enum DailyCellState
{
    Closed = 0,
    Claimable = 1,
    Claimed = 2,
}
