/*
 * Identifies special packages by explicit number, with None as the default value; add new members
 * with unused numbers so existing values keep their meaning.
 */
namespace Qel.Config;

/// <summary>The special package a shop entry is.</summary>
public enum PackageType
{
    None = 0,
    StarterPack = 1,
    NovicePack = 2,
    BoosterPack = 3,
    SpecialEnergyPack = 4,
    SpecialEnergyPack1 = 5,
    SpecialEnergyPack2 = 6,
    SpecialHint = 7,
    GiftFirstPurchase = 8,
    JuniorPack = 9,
    SeniorPack = 10,
    ExpertPack = 11,
    MasterPack = 12,
    WelcomeBackOffer = 13,
    SeasonOffer1 = 14,
    SeasonOffer2 = 15,
}
