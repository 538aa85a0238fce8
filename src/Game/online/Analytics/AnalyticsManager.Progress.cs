using System.Globalization;
using Qel.Config;
using Qel.PlayerData;

namespace Qel.Analytics;

/// <summary>Tutorial, quests, chapters, comics, daily login and the start of a game.</summary>
public sealed partial class AnalyticsManager
{
    /// <summary>The analytics service's predefined tutorial events.</summary>
    public const string TutorialBeginEvent = "tutorial_begin";
    public const string TutorialCompleteEvent = "tutorial_complete";
    public const string CompleteChapterPrefix = "complete_chapter";

    public const string AttributionCompleteRegistration = "af_complete_registration";
    public const string AttributionTutorialStepPrefix = "af_tutorial_step_";
    public const string AttributionTutorialCompletion = "af_tutorial_completion";
    public const string AttributionCompleteChapterPrefix = "af_complete_chapter_";

    public void LogTutorialBegin()
    {
        LogEvent(TutorialBeginEvent);
        Attribute(AttributionCompleteRegistration);
    }

    public void LogTutorialComplete()
    {
        LogEvent(TutorialCompleteEvent);
        Attribute(AttributionTutorialCompletion);
    }

    /// <summary><c>tutorial_step</c> with the step's name; for a step of <see cref="QelTutorialStep"/> (by name or number) also the attribution event with its number.</summary>
    public void LogTutorialStep(string stepName)
    {
        LogEvent(AnalyticEventID.tutorial_step, new Param(AnalyticParam.name, stepName ?? ""));
        if (Enum.TryParse<QelTutorialStep>(stepName, out var step) && Enum.IsDefined(step))
            Attribute(AttributionTutorialStepPrefix + Text((int)step));
    }

    /// <summary>A quest's story seen to its end, or skipped.</summary>
    public void LogQuestComplete(string questId, bool skipped) =>
        LogEvent(AnalyticEventID.quest_complete, new Param(AnalyticParam.id, questId ?? ""), new Param(AnalyticParam.value, Flag(skipped)));

    public void LogCompletedChapter(int chapter)
    {
        LogEvent(CompleteChapterPrefix + Text(chapter));
        Attribute(AttributionCompleteChapterPrefix + Text(chapter));
    }

    public void LogComicStartReadPage(int stepId) => LogEvent(AnalyticEventID.read_comic, new Param(AnalyticParam.id, Text(stepId)));

    public void LogComicFinishRead() => LogEvent(AnalyticEventID.finish_comic);

    /// <summary>The day goes out by its week-day name ("First" to "Seventh"), any other number as its digits.</summary>
    public void LogDailyLoginGetReward(int day, int milestoneDay) =>
        LogEvent(AnalyticEventID.daily_reward,
            new Param(AnalyticParam.time, Enum.IsDefined(typeof(WeekDay), day) ? ((WeekDay)day).ToString() : Text(day)),
            new Param(AnalyticParam.value, Text(milestoneDay)));

    public void LogClaimNpcProfileReward(QelNPC npc) => LogEvent(AnalyticEventID.npc_reward, new Param(AnalyticParam.id, npc.ToString()));

    public void LogWhenUserLogin(AnalyticEventID eventId) => LogEvent(eventId);

    /// <summary><c>game_start</c> with the player's id, level and wallet; nothing when no next level exists.</summary>
    public void LogGameStart()
    {
        if (!PlayerDataHub.IsInstalled || NextLevel() is not { } next) return;
        var props = PlayerDataHub.Props;
        LogEvent(AnalyticEventID.game_start,
            new Param(AnalyticParam.pfid, BackendId()),
            new Param("level", next.Index - 1),
            new Param("gem", props.Gem),
            new Param("coin", props.Coin),
            new Param("nickname", props.Nickname ?? ""));
    }

    public void LogRevenue(double? revenue = null) =>
        LogEvent(AnalyticEventID.revenue.ToString(), "revenue", revenue?.ToString(CultureInfo.InvariantCulture) ?? "");

    /// <summary>The player's level as reported: the next main level's index minus one, "1" when there is none.</summary>
    public string GetCurrentLevel() => NextLevel() is { } next ? Text(next.Index - 1) : "1";

    /// <summary>The level reported for a player whose last main level is <paramref name="lastMapTurnLevel"/>.</summary>
    public static string GetCurrentLevel(ConfigMapTurnLevel levels, int lastMapTurnLevel) =>
        levels.GetNextRecord(lastMapTurnLevel) is { } next ? (next.Index - 1).ToString(CultureInfo.InvariantCulture) : "1";

    private static ConfigMapTurnLevelRecord? NextLevel()
    {
        int last = PlayerDataHub.IsInstalled ? PlayerDataHub.Map.LastMapTurnLevel : 0;
        return Tirn.Utils.GameContext.CurrentOrNull is null ? null : ConfigManager.MapTurnLevel.GetNextRecord(last);
    }

    public void SetCurrentScene(string scene, string classScn) { }

    public void LogSelectContent(string contentType, string itemID) { }
}
