/*
 * Holds the tuning values, ids, formats and asset names that the game code shares, grouped by
 * feature. A const is copied into the calling code when that is compiled, so every assembly using
 * it must be rebuilt after a change, while a static readonly value is read at run time.
 * Collections are wrapped as frozen or read-only because a single instance serves all callers.
 */
using System.Collections.Frozen;

namespace Qel;

/// <summary>
/// Game-wide constants and defaults. The collections are read-only, so every caller can share them.
/// </summary>
public static class QelDefines
{
    // Formats and keys.
    public const string FormatMoney = "###,###,##0";
    /// <summary>
    /// In a .NET format, MM is the month and mm the minutes, and HH runs from 00 to 23. The slash
    /// and colon stand for the culture's own separators, so text that is stored or parsed back
    /// needs the invariant culture to keep this exact shape.
    /// </summary>
    public const string FormatDateTime = "yyyy/MM/dd HH:mm:ss";
    public const string HexColorWhite = "#FFFFFF";
    public const string VersionAndroid = "AndroidVersion";
    public const string VersionIos = "IosVersion";
    public const string TitleNew_Type_Dev = "DEV";
    public const string TitleNew_Type_Main = "MAIN";
    /// <summary>
    /// Lies outside the positive chapter numbers used here, such as 2 and 16, so it can mark a
    /// failed lookup without clashing with them.
    /// </summary>
    public const int ErrorChapterId = -9999;

    // Build switches.
    public const bool IsResetPlayTurnWhenStarLevelUp = false;
    /// <summary>
    /// These switches are compile-time constants, so a branch tested directly against a false one
    /// is unreachable and the compiler may warn about it.
    /// </summary>
    public const bool IsBranchDev = false;
    public const bool IsAssetDelivery = false;
    public const bool CanPurchaseGem = true;
    public const bool IsLockIAP = false;
    public const bool IsLockFirestore = true;
    public const bool IsLimitTimeWhenMapPlay = true;
    public const bool CanBuyHint = true;
    public const bool CanSaveModelLocal = true;
    public const bool CanSaveModelPlayFab = true;

    // Starting state, energy and saving.
    public static readonly int DefaultPlayerCoin = 0;
    /// <summary>
    /// Maps item id to starting quantity, six items in all (3 + 2 + 1). Ids are strings matched
    /// ordinally, and indexing with an absent id throws, so use TryGetValue when the id may be
    /// missing.
    /// </summary>
    public static readonly FrozenDictionary<string, int> DefaultItems =
        new Dictionary<string, int> { ["2001"] = 3, ["2002"] = 2, ["2004"] = 1 }.ToFrozenDictionary(StringComparer.Ordinal);
    /// <summary>
    /// The same map id as TutorialDefine.FirstMapId; change the two together so the tutorial's map
    /// stays among the defaults.
    /// </summary>
    public static readonly IReadOnlyList<int> DefaultMaps = [1001];
    public static readonly IReadOnlyList<int> DecoDefault0 = [15001, 15002];
    public static readonly int DefaultPlayAdsCount = 3;
    public static readonly int DefaultPlayerEnergyPacing = 120;
    public const int PlayerEnergyCapping = 60;
    public const int PlayerEnergyCappingSeasonPassBonus = 90;
    public const int PlayAdsReward = 1;
    public const int PlayFabUpdateDataDelayTime = 120;
    public const string FashionSkinSlotName = "Skin";
    /// <summary>
    /// Also the first entry of both default outfit lists below, so a new default skin has to be
    /// changed in three places.
    /// </summary>
    public const string FashionDefaultSkinId = "10001002";
    /// <summary>
    /// Lines up with the male list by position: the skin is shared, and the other four pairs differ
    /// only in their last digits, as in 10401005 and 10401006.
    /// </summary>
    public static readonly IReadOnlyList<string> FashionLstDefaultFemale = ["10001002", "10401005", "10501005", "10101003", "10201003"];
    public static readonly IReadOnlyList<string> FashionLstDefaultMale = ["10001002", "10401006", "10501006", "10101004", "10201004"];
    public static readonly IReadOnlyList<string> LstAllowedLanguages = ["en", "vi", "th", "id", "ko", "ja", "zh-CN", "zh-TW", "es", "pt", "fr-FR", "it", "de"];

    // Levels.
    public const int MapDefaultEnergyCost = 15;
    public const int MapPerfectBonusCoin = 10;
    public const int DefaultPlayingItemEachStep = 4;
    public static readonly Mod DefaulSpecialMod = Mod.Shadow;
    /// <summary>
    /// Five entries that add up to 100 (0 + 30 + 50 + 20 + 0); keep that total when shifting weight
    /// from one level to another.
    /// </summary>
    public static readonly IReadOnlyList<int> DefaultGameDifficultRates = [0, 30, 50, 20, 0];
    /// <summary>
    /// Has five entries like the rates above and rises by 1000 per position, from 3000 at index 0
    /// to 7000 at index 4.
    /// </summary>
    public static readonly IReadOnlyList<int> ItemScoresWithDifficulLevel = [3000, 4000, 5000, 6000, 7000];
    public const int ItemBaseScoreDefault = 1000;
    public const int LimitTimeDefaultValue = 180;
    public const int LimitTimeMaxBuyCount = 1;
    public const int LimitTimeGemCost = 10;
    public static readonly int LimitTimeHurryUp = 15;
    public static readonly int LimitTimeLosingIdle = 2;
    /// <summary>
    /// The focus booster and global focus settings below name the same step, but each is a separate
    /// field, so moving one unlock leaves the others in place.
    /// </summary>
    public static readonly QelTutorialStep LimitTimeUnlockAfterStep = QelTutorialStep.Radar;
    public const int BonusTimeStartGame = 20;
    public const int BonusTimeResumeGame = 30;
    public const int WrongTapMaxNumber = 2;
    public const float WrongTapResetTime = 20.0f;
    public const int WrongTapPunishTime = 10;

    // Combo and boosters.
    public const float HintMaxEnergy = 16.0f;
    public const int ComboMax = 9;
    public const int ComboMin = 1;
    public const float ComboAutoHidePoint = 1.0f;
    public const float ComboMaxPoint = 10.0f;
    /// <summary>
    /// Taking ComboAudoReducePoint (0.07) off once per 0.05 interval empties a full 10 points in
    /// 143 steps, since 10 / 0.07 is about 142.9; that is 7.15 in the unit of this pacing. Changing
    /// either number changes the drain speed.
    /// </summary>
    public const float ComboAudoReducePacing = 0.05f;
    public const float ComboAudoReducePoint = 0.07f;
    public const int DustCleanerAutoTapNumber = 3;
    public const float DustCleanerCountDown = 3.0f;
    public const float RadarTotalDuration = 10.0f;
    /// <summary>
    /// Over the RadarTotalDuration of 10 this comes to 720, which is two full turns if read as
    /// degrees per second.
    /// </summary>
    public const float RadarRotationSpeed = 72.0f;
    public const float RadarItemPunchDuration = 5.0f;
    public const int PaintAmountItems = 3;
    public static readonly float FocusBoosterWaitTime = 5;
    public static readonly int FocusBoosterDisableAtChapter = 2;
    public static readonly QelTutorialStep FocusBoosterUnlockAfterStep = QelTutorialStep.Radar;
    public static readonly float FocusGlobalWaitTime = 5;
    public static readonly int FocusGlobalQuestDisableAtChapter = 2;
    public static readonly int FocusGlobalPlayDisableAtChapter = 2;
    public static readonly QelTutorialStep FocusGlobalUnlockAfterStep = QelTutorialStep.Radar;

    // Unlocks by progress.
    public const int ChapterOpenOutdoor = 2;
    public const string QuestOpenFirstPurchase = "C1_11";
    public const string EventUnLockQuest = "C1_11";
    /// <summary>
    /// Quest ids and page ids have different shapes: "C1_11" carries a C, "16_13" does not. The two
    /// kinds never match in a plain string comparison. The leading 16 here agrees with
    /// CanUnlockToChapter.
    /// </summary>
    public const string LimitQuestAtPageId = "16_13";
    public const int CanUnlockToChapter = 16;
    public const string RateUsShowUpAtQuestPageId = "2_1";
    public const string PiggyBankEnableAfterQuest = "C1_20";
    public const string ProfileUnlockAfterQuest = "C1_20";
    public static readonly string EventTutChapterMapId = "1_0";

    // Adverts and small rewards.
    public const string AdsStartGameUnlockedAtQuestId = "C1_12";
    public const string AdsRewardUnlockedAtQuestId = "C1_12";
    public const string AdsInterUnlockAtQuestId = "C1_12";
    public const string AdsInterMap = "13_2_27";
    public const string NumberGameStartToAds = "12_2";
    /// <summary>
    /// Has a third part after the quest id, so it does not equal the "C1_12" used by the advert
    /// unlocks above.
    /// </summary>
    public const string ShowAdsDoQuest = "C1_12_1";
    public const int AdsRewardX2CoinDailyLimit = 99;
    public const int AdsWatchCollectFreeMagnetFree = 2;
    public const int AdsWatchCollectFreeRadarFree = 5;
    public const int InterAdsWatchToShowNoticePurchaseDaily = 2;
    public const int MoreGameClickGemReward = 3;
    public const int FollowCommunityGemReward = 10;

    // Notifications and audio.
    public const int LocalNotiRemindHowManyRepeateTimes = 7;
    /// <summary>
    /// On Android, the system ties the user's notification settings to the channel id, so a changed
    /// id creates a new channel rather than renaming the old one.
    /// </summary>
    public const string LocalNotiChannelId = "PM NotiChannelId";
    public const string LocalNotiChannelName = "PM Channel";
    public const string LocalNotiChannelDesc = "Channel notification for PM game";
    /// <summary>
    /// Only FullEnergy has an entry; indexing with another type throws, so callers need TryGetValue
    /// for the rest.
    /// </summary>
    public static readonly FrozenDictionary<LocalNotiType, int> LocalNotiLimit =
        new Dictionary<LocalNotiType, int> { [LocalNotiType.FullEnergy] = 2 }.ToFrozenDictionary();
    public const float AudioBgScene_FadeInRate = 15.0f;
    public const float AudioBgScene_FadeOutRate = 1.5f;
    public const float AudioVolumBackground = 0.3f;

    // Asset collections; bundles carry the prefix.
    public const string AssetBundlePrefix = "ab_";
    /// <summary>
    /// The names in this group leave out the prefix: "ab_" plus "configs" gives "ab_configs". With
    /// the prefix added, each one matches an entry in AssetDeliveryDefines, so a rename must be
    /// made in both places.
    /// </summary>
    public const string BundleConfigName = "configs";
    public const string BundleCommonsName = "common";
    public const string BundleQuestIcons = "quest_icons";
    public const string BundleShopIcons = "shop_icons";
    public const string BundleMiniGameIcons = "minigame_icons";
    public const string BundleMansionGroupJson = "mansion_group_json";
    public const string BundleMansionGroupIconsName = "mansion_group_icons";
    public const string BundleMansionRoomName = "mansion_room_icons";
    public const string BundleDecoIcons = "deco_icons";
    public const string BundleMansionTile = "room_tile";
    public const string BundleDecoAnims = "deco_anim";
    public const string BundleFashion = "fashion";
    public const string BundleFashionIcon = "fashion_icons";
    public const string BundleQuestJson = "quest_json";
    public const string BundleMapBanners = "map_banners";
    public const string BundleChapterBanners = "chapter_banners";
    public const string BundleThemeIcons = "theme_icons";

    // Mansion.
    public const int MansionOutdoorRoomIndex = 100;
    public const float MansionChangeGroupPressTime = 1.0f;
    public const int TileIsoSize = 6;
    /// <summary>
    /// The width grows by 122 per item up to three (142, 264, 386), but the fourth adds only 94, so
    /// pick the constant by count instead of calculating it.
    /// </summary>
    public const float MansionEditSelectDecoBgWith_1Item = 142;
    public const float MansionEditSelectDecoBgWith_2Item = 264;
    public const float MansionEditSelectDecoBgWith_3Item = 386.0f;
    public const float MansionEditSelectDecoBgWith_4Item = 480.0f;

    // Offers, piggy bank, season pass and events.
    public const int TIME_LIFE_PACKAGE = 86400;
    /// <summary>
    /// Read as seconds, this is two hours, and TIME_LIFE_PACKAGE above is one full day.
    /// </summary>
    public const int TIME_WELCOMEBACK_PACKAGE = 7200;
    public const int PiggyBank_MinimumCoin_Allowed = 3000;
    public const int PiggyBank_MaximumCoin_Allowed = 5000;
    public const int PiggyBank_SaveRate = 25;
    public const int CoinCointestWarmup = 3;
    public const int SeasonPass_FullPoint = 2;
    public const int SeasonPass_BonusCoin = 20;
    /// <summary>
    /// Ends in an underscore so that an identifier can be appended directly.
    /// </summary>
    public const string SeasonPass_PostEventMail_Prefix = "SeasonPass_PostEvent_";
    public const int SeasonPass_PostEventMail_DaysAlive = 100;
    public static readonly int EventBeatTheme_PointEachMap = 1;
    public static readonly int EventBeatTheme_MaxHeart = 3;
    public static readonly int EventBeatTheme_RefillHeart_Time = 7200;
    public static readonly int EventBeatTheme_RefillHeart_GemCost = 50;
    public static readonly int EventSeason_PointEachMap = 20;
    public static readonly int EventHalloween_PointEachMap = 20;
    public const int WarmupEventpoint = 3;
    public const string Event_Bug_Leaderboard_Prefix = "Bug_Leaderboard_PostEvent_";
    public const int Bug_Leaderboard_PostEventMail_DaysAlive = 100;

    // Social and the mini-game.
    public const int NicknameMinChars = 3;
    public const int NicknameMaxChars = 16;
    public const int MaxNumberFriend = 50;
    /// <summary>
    /// At EnergyPerGift of 5, twenty gifts add up to this amount.
    /// </summary>
    public const int TotalEnergerToday = 100;
    public const int MaxRequest = 50;
    public const int MaxInvitation = 50;
    public const int EnergyPerGift = 5;
    public const int PriceCreatClub = 10000;
    public const int TotalRound = 120;
    public const int NumberPlayPerDay = 2;
    public const float MoveSpeed = 3.0f;

    // Links of the deployment; empty until it sets them, so a screen has nothing to open rather than a wrong page.
    public const string SocialFacebookURL = "";
    public const string SocialFacebookGroupURL = "";
    public const string SocialInstagramURL = "";
    public const string SocialDiscordURL = "";
    public const string TermsOfUseURL = "";
    public const string HelpAndSupportURL = "";

    // The store's public key is a deployment secret; no code reads it.
    public const string GOOGLE_PUBLIC_API = "";
}
