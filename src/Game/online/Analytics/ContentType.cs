/*
 * Kinds of tapped content; UIButtonLogSelectContent reports the member's name, so renaming one
 * changes the analytics data.
 */
namespace Qel.Analytics;

/// <summary>What a select-content button stands for.</summary>
public enum ContentType
{
    None = 0,
    Quest = 1,
    QuestItem = 2,
    PlayInMansion = 3,
    PlayGame = 4,
    Setting = 5,
    TapStar = 6,
    TapGem = 7,
    TapCoin = 8,
    TapEnergy = 9,
    TapPiggyBank = 10,
    JourneyMapItem = 11,
    ChapterItem = 12,
    Social = 13,
}
