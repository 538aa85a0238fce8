namespace Qel;

/// <summary>Categories of localised texts; a category's name prefixes its terms ("SeasonPass/key").</summary>
public enum LocalizationCategory
{
    NONE = 0,
    Playing = 4,
    GuidePopup = 1006,
    Shop = 2000,
    SeasonPass = 3001,
    QuestPopup = 1009,
    BubbleAnim = 10004,
}
