namespace Qel;

/// <summary>The soft-currency shop's tabs.</summary>
public enum TabType
{
    Energy = 0,
    Booster = 1,
    PowerUp = 2,
    Coin = 3,
}
