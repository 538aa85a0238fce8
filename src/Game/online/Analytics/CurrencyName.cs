namespace Qel.Analytics;

/// <summary>Currency names as the earn and spend events report them.</summary>
public enum CurrencyName
{
    Coin = 0,
    Star = 1,
    Gem = 2,
    Energy = 3,
    EventPoint = 4,
    StylistPoint = 5,
}
