namespace Qel.PlayerData;

/// <summary>The quest part as the live features read it.</summary>
internal sealed class QuestProgressView(PlayerQuest quest) : IQuestProgress
{
    public bool IsQuestCompleted(string questId) => quest.IsQuestCompleted(questId);

    public IReadOnlyList<string> GetAllCompletedQuests() => quest.GetAllCompletedQuests();
}
