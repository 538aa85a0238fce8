namespace Qel.Mansion;

/// <summary>The curtain's animations; the values are the ones callers pass around.</summary>
public enum CurtainAnimation
{
    ShowHalf = 0,
    ShowFull = 1,
    ShowFullAfterHalf = 2,
    HideHalf = 3,
    HideFull = 4,
}
