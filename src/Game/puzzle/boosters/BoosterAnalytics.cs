using Engine.Logging;
using Qel.PlayerData;
using Tirn.Utils;

namespace Qel.Playing;

/// <summary>
/// Sends a booster's use to analytics against the level of the player's main sequence (the one after
/// the last reached, or the last one past the end) and the running level's event kind.
/// </summary>
public static class BoosterAnalytics
{
    public static void LogUse(QelItemType itemType)
    {
        if (!PlayerDataHub.IsInstalled) return;
        try
        {
            var hub = PlayerDataHub.Current;
            var map = hub.FindPart(PlayFab.PlayFabUserDataKey.Map) as PlayerMap;
            var table = map?.Tables.MapTurnLevel ?? (GameContext.CurrentOrNull?.Find<Config.ConfigSet>() is null ? null : Config.ConfigManager.MapTurnLevel);
            if (table is null) return;
            var record = table.GetNextRecord(map?.LastMapTurnLevel ?? 0) ?? table.GetLastRecord();
            if (record is null) return;
            var eventType = GameContext.CurrentOrNull?.Find<ILevelEventExtras>()?.EventType ?? QelEventType.None;
            hub.Services.Analytics.LogUseBooster(record, itemType, eventType);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "Booster analytics");
        }
    }
}
