/*
 * Numbers the kinds explicitly with gaps and no zero member, so a default ShopItemType matches
 * none of the names.
 */
namespace Qel.Config;

/// <summary>What a shop entry sells.</summary>
public enum ShopItemType
{
    Gem = 1,
    Coin = 2,
    Energy = 3,
    Heart = 4,
    Hint = 10,
    Keys = 11,
    Radar = 12,
    Paint = 13,
    DoubleBulbs = 14,
    CrystalBall = 15,
    Package = 50,
    Offer = 51,
    GiftFirstPurchase = 52,
    SeasonPass = 53,
    PiggyBank = 100,
    SeasonOffer = 200,
}
