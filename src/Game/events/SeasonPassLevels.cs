using System.Text.Json;
using Engine;
using Engine.Logging;
using Qel.Config;

namespace Qel.Event;

/// <summary>Builds a season's levels and grand prize from its row of the season-pass table.</summary>
public static class SeasonPassLevels
{
    /// <summary>
    /// Appends one level per entry of the row's level data. False, with nothing added, when the table
    /// has no row of that id or its level data cannot be read (logged).
    /// </summary>
    public static bool LoadSeasonPassInfos(ConfigSeasonPass table, int seasonPassConfigId, List<SeasonPassInfo> lstInfos, SharedRandom? random = null)
    {
        var row = table.GetByID(seasonPassConfigId);
        if (row is null) return false;
        ConfigSeasonPass.LevelDataJsonRecord[] levels;
        try
        {
            levels = ConfigSeasonPass.ReadLevelData(row.LevelData);
        }
        catch (JsonException ex)
        {
            Log.Error($"Season pass {seasonPassConfigId}: level data is not readable ({ex.Message})");
            return false;
        }
        foreach (var level in levels)
        {
            var info = new SeasonPassInfo
            {
                Level = level.Level,
                TotalScore = level.TotalPoint,
                LevelScore = level.RequiredPoint,
                RandomVal = random?.Range(0, 3) ?? 0,
            };
            foreach (var item in level.FreeReward) info.FreeRewards.Add(item.toQelItemInfo());
            foreach (var item in level.PremiumReward) info.ExclusiveRewards.Add(item.toQelItemInfo());
            lstInfos.Add(info);
        }
        return true;
    }

    /// <summary>The grand prize of a season; empty when the row is missing or its text cannot be read (logged).</summary>
    public static List<QelItemInfo> LoadGrandPrize(ConfigSeasonPass table, int seasonPassConfigId)
    {
        var result = new List<QelItemInfo>();
        var row = table.GetByID(seasonPassConfigId);
        if (row is null) return result;
        try
        {
            foreach (var item in ConfigSeasonPass.ReadGrandPrize(row.GrandPrize)) result.Add(item.toQelItemInfo());
        }
        catch (JsonException ex)
        {
            Log.Error($"Season pass {seasonPassConfigId}: grand prize is not readable ({ex.Message})");
        }
        return result;
    }
}
