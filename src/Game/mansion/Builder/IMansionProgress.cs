namespace Qel.Mansion2;

/// <summary>What the mansion builder reads of the player's progress.</summary>
public interface IMansionProgress
{
    bool IsQuestCompleted(string? questId);

    /// <summary>The stored option of the group; −1 when none is stored (0 for the groups owned from the start).</summary>
    int GetGroupOption(int groupId);

    bool OwnsOption(string optionKey);

    int CurrentChapter { get; }
}
