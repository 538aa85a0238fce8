using Engine;
using Qel;
using Qel.Config;
using Qel.Mansion2;
using Qel.PlayerData;

namespace App.Demo;

/// <summary>
/// <c>--progress QUEST</c>: before the mansion is built, every quest of the table up to and including
/// QUEST is completed, turning the pages on the way, and the opening tutorial (with the hold-to-change
/// step once its quest is among them) is marked done, as it is for a player that far, so a smoke run
/// can look at a later mansion. <c>--quest QUEST</c> sets up the same progress short of QUEST itself
/// (its page reached), so the quest's script plays in the rooms its story speaks of. The levels that
/// earned the stars those quests cost count as won, so the journey shows them.
/// Only with a data folder of its own, so a real save is never touched.
/// </summary>
public static class ProgressSwitch
{
    /// <summary>True when the shipped quest table has the id.</summary>
    public static bool IsKnownQuest(string questId)
    {
        var source = FolderConfigSource.OpenDefault();
        if (source is null) return false;
        var tables = new ConfigTables();
        tables.Fill(source);
        return tables.Quest.GetRecordById(questId) is not null;
    }

    /// <summary>The mansion scene with the progress through the quest applied right after the start-up step.</summary>
    public static void Register(World world, string questId, Action<Scene> build) =>
        world.Scenes.Register(SceneMansion2.Name, Building(questId, includeQuest: true, build));

    /// <summary>A mansion builder that applies the progress up to the quest (the quest itself only with <paramref name="includeQuest"/>) right after the start-up step.</summary>
    public static Action<Scene> Building(string questId, bool includeQuest, Action<Scene> build) => scene =>
    {
        build(scene);
        var controller = scene.FindRoot("MansionCanvas")?.GetComponent<UISceneMansion2>();
        controller?.LoadSteps.Insert(Math.Min(1, controller.LoadSteps.Count), ("progress", () => Apply(questId, includeQuest)));
    };

    private static Task Apply(string questId, bool includeQuest)
    {
        var quest = PlayerDataHub.Quest;
        int completed = 0;
        foreach (var record in ConfigManager.Quest.Records)
        {
            // Pages are done in order; a quest of a later page first closes the ones before it.
            for (int guard = 0; PlayerQuest.ComparePageId(quest.CurPage, record.PageId) < 0 && guard < 100; guard++) quest.CompleteCurrentPage();
            if (record.Id == questId && !includeQuest) break;
            quest.CompleteQuest(record.Id);
            completed++;
            if (record.Id == questId) break;
        }
        // Before the very first quest the player is a new one, tutorial and all.
        if (completed == 0) return Task.CompletedTask;
        var tutorial = PlayerDataHub.Tutorial;
        foreach (var step in Enum.GetValues<QelTutorialStep>())
            if (step is > QelTutorialStep.None and <= QelTutorialStep.Radar) tutorial.CompleteAStep(step.ToString());
        if (quest.IsQuestCompleted(TutorialDefine.OpeningMantelQuestId)) tutorial.CompleteAStep(nameof(QelTutorialStep.HoldToChangeGroup));
        // A player in chapter 2 met the outdoor guide on entering it.
        if (quest.GetCurrentChapter() >= QelDefines.ChapterOpenOutdoor) tutorial.CompleteAStep(nameof(QelTutorialStep.Outdoor));
        RecordWonLevels(PlayerDataHub.Map);
        return Task.CompletedTask;
    }

    /// <summary>
    /// The levels whose stars paid for those quests count as won on their pictures, as the journey
    /// reads them; a save that already holds wins keeps its own.
    /// </summary>
    private static void RecordWonLevels(PlayerMap map)
    {
        var maps = ConfigManager.Map;
        if (maps.Records.Any(m => map.GetMapTotalStarScore(maps.GetChapterMapId(m.Id)) > 0)) return;
        map.CalculateLastMapTurn();
        var scores = QelDefines.ItemScoresWithDifficulLevel;
        foreach (var level in ConfigManager.MapTurnLevel.Records)
        {
            if (level.Index > map.LastMapTurnLevel) break;
            // Every item found at middling difficulty, without a combo.
            map.RecordMapWin(level.MapId, level.NeedFindItem * scores[scores.Count / 2], level.PlayMode);
        }
    }
}
