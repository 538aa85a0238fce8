using Qel.Config;
using Qel.PlayerData;

namespace Qel;

/// <summary>Game-rule utilities. This file: the level coin reward and chapter lookups over the tables.</summary>
public static partial class QelUtils
{
    /// <summary>The level's base coins, a coin per ten seconds left (truncated) and one per combo.</summary>
    public static int CalculateCoinFinishMap(ConfigMapTurnLevelRecord mapTurnRecord, int timeLeft, int combo)
    {
        SmartDebug.Log("Playing", $"Coin base {mapTurnRecord.BaseCoin}, timeLeft {timeLeft}, combo {combo}", DebugLogColorType.yellow);
        return mapTurnRecord.BaseCoin + timeLeft / 10 + combo;
    }

    /// <summary>The id of the last quest on the chapter's last page, or the empty text.</summary>
    public static string GetLastQuestInChapter(int chapterIndex)
    {
        var pages = ConfigManager.QuestPage.GetListPageInChapter(chapterIndex);
        if (pages is null || pages.Count == 0) return "";
        var quests = ConfigManager.Quest.GetListByPageId(pages[^1].Id);
        return quests is null || quests.Count == 0 ? "" : quests[^1].Id;
    }

    /// <summary>The chapter map ids the player can play: the default maps', then those unlocked by completed quests, each once.</summary>
    public static List<string> GetChapterMapsUnlocked() => GetChapterMapsUnlocked(PlayerDataHub.Quest.GetAllCompletedQuests());

    /// <summary>As <see cref="GetChapterMapsUnlocked()"/>, over the given completed quest ids; unknown quests are skipped.</summary>
    public static List<string> GetChapterMapsUnlocked(IEnumerable<string> completedQuests)
    {
        var result = new List<string>();
        void AddMap(int mapId)
        {
            var chapterMapId = ConfigManager.Map.GetChapterMapId(mapId);
            if (chapterMapId.Length > 0 && !result.Contains(chapterMapId)) result.Add(chapterMapId);
        }

        foreach (var mapId in QelDefines.DefaultMaps) AddMap(mapId);
        foreach (var questId in completedQuests)
        {
            var quest = ConfigManager.Quest.GetRecordById(questId);
            if (quest is not null && quest.UnlockMapId > 0) AddMap(quest.UnlockMapId);
        }
        return result;
    }
}
