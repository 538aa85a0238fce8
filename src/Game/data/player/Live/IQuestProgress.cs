namespace Qel.PlayerData;

/// <summary>What the live features read of the quest progress: the event unlock and the last completed quest.</summary>
public interface IQuestProgress
{
    bool IsQuestCompleted(string questId);

    /// <summary>Completed quest ids in completion order.</summary>
    IReadOnlyList<string> GetAllCompletedQuests();
}
