namespace Qel;

/// <summary>Categories of localised texts; a category's name prefixes its terms ("SeasonPass/key").</summary>
public enum LocalizationCategory
{
    NONE = 0,
    Tutorial = 2,
    Authen = 1001,
    SettingPopup = 1002,
    DailyLoginPopup = 1003,
    Playing = 4,
    Dialogue = 1004,
    GuidePopup = 1006,
    Shop = 2000,
    EventBeatTheme = 20,
    EventSeason = 3000,
    SeasonPass = 3001,
    ConfigMap = 10001,
    ConfigQuest = 10002,
    ConfigChapter = 10003,
    QuestPopup = 1009,
    BubbleAnim = 10004,
}
