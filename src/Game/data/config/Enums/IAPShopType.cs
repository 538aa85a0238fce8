namespace Qel.Config;

/// <summary>Sections of the in-app shop.</summary>
public enum IAPShopType
{
    None = 0,
    GemPack = 1,
    SpecialPack = 2,
    SeasonPass = 3,
    SeasonOffer = 4,
}
