/*
 * Groups the localised texts: callers put a member's name before the slash of a term, as the
 * language row does in "SettingPopup/vi", so renaming a member changes the terms looked up and the
 * text files must follow.
 */
namespace Qel;

/// <summary>Categories of localised texts; a category's name prefixes its terms ("SeasonPass/key").</summary>
public enum LocalizationCategory
{
    NONE = 0,
    Tutorial = 2,
    Notification = 3,
    Playing = 4,
    Authen = 5,
    BubbleAnimQuest = 6,
    HintLoading = 7,
    Tip = 10,
    EventBeatTheme = 20,
    SettingPopup = 1000,
    DailyLoginPopup = 1003,
    Dialogue = 1004,
    Social = 1005,
    GuidePopup = 1006,
    LeaderBoardPopup = 1007,
    EventProcessPopup = 1008,
    QuestPopup = 1009,
    ProfilePopup = 1010,
    PiggyBank = 1011,
    WelcomeBack = 1012,
    Shop = 2000,
    EventSeason = 3000,
    SeasonPass = 3001,
    ConfigRoomName = 10000,
    ConfigMap = 10001,
    ConfigQuest = 10002,
    ConfigChapter = 10003,
    BubbleAnim = 10004,
}
