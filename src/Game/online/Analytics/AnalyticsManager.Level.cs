/*
 * Builds the analytics events for the start, end and item use of a level, plus the beat-the-theme
 * and item-collecting events. LogLevelStart and LogLevelEnd choose the event from the event type
 * and the level record, while most other methods send one fixed event. Everything leaves through
 * LogEvent, which converts the Param list and drops the event while analytics is unavailable. The
 * file keeps no state, so it does not itself enforce that a start comes before its end.
 */
using Qel.Config;

namespace Qel.Analytics;

/// <summary>
/// Level events. A beat-the-theme level reports through its own operation and stops; a loop level
/// reports nothing more; any other level sends the normal event.
/// </summary>
public sealed partial class AnalyticsManager
{
    /// <summary>
    /// Sends at most one event per call. For example, index 12 with BeatTheme gives
    /// activity_play_map with id 12, and with another event type gives level_start with level 12,
    /// unless the record is a loop level.
    /// </summary>
    public void LogLevelStart(ConfigMapTurnLevelRecord mapTurnRecord, bool isAds, string? powerupID, QelEventType eventType)
    {
        // Tested before IsLoop, so a loop level played under BeatTheme still reports its start.
        if (eventType == QelEventType.BeatTheme)
        {
            LogEventBeatThemePlayMap(mapTurnRecord.Index, isAds, powerupID);
            return;
        }
        if (mapTurnRecord.IsLoop) return;
        // The advert flag travels as the words "True" or "False" here, whereas the beat-the-theme
        // event sends it as 1 or 0 through Flag.
        LogEvent(AnalyticEventID.level_start,
            new Param("level", mapTurnRecord.Index),
            new Param("level_mode", eventType.ToString()),
            new Param("useAds", isAds ? "True" : "False"),
            new Param("usePowerUp", powerupID ?? ""));
    }

    public void LogEventBeatThemePlayMap(int mapIndex, bool isAds, string? powerupId) =>
        LogEvent(AnalyticEventID.activity_play_map, new Param(AnalyticParam.id, mapIndex), new Param(AnalyticParam.value, Flag(isAds)), new Param(AnalyticParam.type, powerupId ?? ""));

    public void LogEventBeatThemeQuitMap(int mapIndex) => LogEvent(AnalyticEventID.activity_quit_map, new Param(AnalyticParam.id, mapIndex));

    /// <summary><paramref name="extraTime"/>: the extra-time kind (3 none, 1 gems, 2 advert); <paramref name="time"/>: seconds played.</summary>
    public void LogLevelEnd(ConfigMapTurnLevelRecord mapRecord, bool isWin, int extraTime, int time, QelEventType eventType)
    {
        // Same order of tests as in LogLevelStart, which keeps starts and ends paired for the same
        // record and event type. The extraTime and time arguments are not passed on in this
        // branch.
        if (eventType == QelEventType.BeatTheme)
        {
            LogEventBeatThemeEndMap(mapRecord.Index, isWin);
            return;
        }
        if (mapRecord.IsLoop) return;
        // Both numbers go out as integers, so a level won after 95 seconds without extra time
        // carries success "True", extraTime 3 and time 95.
        LogEvent(AnalyticEventID.level_end,
            new Param("level", mapRecord.Index),
            new Param("level_mode", eventType.ToString()),
            new Param("success", isWin ? "True" : "False"),
            new Param("extraTime", extraTime),
            new Param(AnalyticParam.time, time));
    }

    public void LogEventBeatThemeEndMap(int mapIndex, bool isWin) =>
        LogEvent(AnalyticEventID.activity_end_map, new Param(AnalyticParam.id, mapIndex), new Param(AnalyticParam.value, Flag(isWin)));

    /// <summary>
    /// The amount is sent as text through Text, unlike the integer values of the beat-the-theme
    /// events, and the type is the enum member's name, so renaming a member changes the reported
    /// data.
    /// </summary>
    public void LogEarnBooster(QelItemType itemType, int value) =>
        LogEvent(AnalyticEventID.booster_earn, new Param(AnalyticParam.value, Text(value)), new Param(AnalyticParam.type, itemType.ToString()));

    public void LogEarnPowerUp(QelItemType itemType, int value) =>
        LogEvent(AnalyticEventID.powerup_earn, new Param(AnalyticParam.value, Text(value)), new Param(AnalyticParam.type, itemType.ToString()));

    /// <summary>
    /// Takes no event type, so a loop level is silent here whatever event it is played under.
    /// </summary>
    public void LogUseBooster(ConfigMapTurnLevelRecord mapRecord, string boosterName)
    {
        if (mapRecord.IsLoop) return;
        LogEvent(AnalyticEventID.booster_map, new Param(AnalyticParam.id, Text(mapRecord.Index)), new Param(AnalyticParam.type, boosterName ?? ""));
    }

    public void LogEventBeatThemeUseItemInMap(int mapIndex, QelItemType itemType) =>
        LogEvent(AnalyticEventID.activity_booster_map, new Param(AnalyticParam.id, mapIndex), new Param(AnalyticParam.type, itemType.ToString()));

    /// <summary>
    /// Sends the same buy_more_time event as LogMapBuyMoreTime, but without a loop check, because
    /// no level record is passed in.
    /// </summary>
    public void LogEventBeatThemeBuytimeInMap(int mapIndex, bool isAds) =>
        LogEvent(AnalyticEventID.buy_more_time, new Param(AnalyticParam.id, mapIndex), new Param(AnalyticParam.type, isAds ? "Ads" : "Gem"));

    public void LogEventBeatThemeUsePowerup(string mapIndex, string powerupId) =>
        LogEvent(AnalyticEventID.use_powerup, new Param(AnalyticParam.id, mapIndex ?? ""), new Param(AnalyticParam.type, powerupId ?? ""));

    public void LogEventBeatThemeBuyHeart(bool isBuy) => LogEvent(AnalyticEventID.activity_buy_heart, new Param(AnalyticParam.value, Flag(isBuy)));

    public void LogEventBeatThemeClaimReward(int rewardIndex) => LogEvent(AnalyticEventID.activity_reward, new Param(AnalyticParam.id, Text(rewardIndex)));

    public void LogCollectItemFinishMap(int amount) => LogEvent(AnalyticEventID.bug_turn, new Param(AnalyticParam.id, Text(amount)));

    public void LogCollectItemClaimReward(int rewardIndex) => LogEvent(AnalyticEventID.bug_reward, new Param(AnalyticParam.id, Text(rewardIndex)));

    public void LogCoinCompFinishMap(int amount) { }

    public void LogCoinCompClaimMilestoneReward(int rewardIndex) { }

    public void LogCoinCompClaimLeaderboardReward() { }
}
