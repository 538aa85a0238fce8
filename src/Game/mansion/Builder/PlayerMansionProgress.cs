using Qel.PlayerData;

namespace Qel.Mansion2;

/// <summary>The progress of the installed player data; a world without one reads as a new player.</summary>
public sealed class PlayerMansionProgress : IMansionProgress
{
    public bool IsQuestCompleted(string? questId) => PlayerDataHub.IsInstalled && PlayerDataHub.Quest.IsQuestCompleted(questId);

    public int GetGroupOption(int groupId) =>
        PlayerDataHub.IsInstalled ? PlayerDataHub.Mansion.GetGroupOption(groupId) : QelDefines.DecoDefault0.Contains(groupId) ? 0 : -1;

    public bool OwnsOption(string optionKey) => PlayerDataHub.IsInstalled && PlayerDataHub.Inventory.IsContainMansionGroupOption(optionKey);

    public int CurrentChapter => PlayerDataHub.IsInstalled ? PlayerDataHub.Quest.GetCurrentChapter() : 1;
}
