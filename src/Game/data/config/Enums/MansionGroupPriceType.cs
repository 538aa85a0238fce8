namespace Qel.Config;

/// <summary>What a decoration group is paid with.</summary>
public enum MansionGroupPriceType
{
    Free = 0,
    Coin = 1,
    Gem = 2,
}
