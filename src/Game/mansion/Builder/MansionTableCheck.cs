using Engine.Logging;
using Qel.Config;

namespace Qel.Mansion2;

/// <summary>
/// The group rows the start build can only leave out, said once per build with the row's group:
/// a room index the room table lacks (its room is never built) and quest ids the quest table lacks
/// (no quest ever opens or removes the group). "0" opens a group from the start, and "-1" or an
/// empty cell names no quest.
/// </summary>
public static class MansionTableCheck
{
    public const string GroupFile = nameof(ConfigMansionGroup) + ".txt";
    public const string RoomFile = nameof(ConfigMansionRoom) + ".txt";
    public const string QuestFile = nameof(ConfigQuest) + ".txt";

    public static void Run(ConfigMansionRoom rooms, ConfigMansionGroup groups, ConfigQuest quests)
    {
        foreach (var group in groups.Records)
        {
            if (rooms.GetByIndex(group.RoomIndex) is null)
            {
                Log.Error($"{GroupFile} group {group.Id}: room index {group.RoomIndex} is not a room of {RoomFile}; the group is left out");
                continue;
            }
            if (IsUnknown(group.EnableAtQuestId, quests))
                Log.Error($"{GroupFile} group {group.Id}: EnableAtQuestId '{group.EnableAtQuestId}' is not a quest of {QuestFile}; no quest opens the group");
            if (IsUnknown(group.DisableAtQuestId, quests))
                Log.Error($"{GroupFile} group {group.Id}: DisableAtQuestId '{group.DisableAtQuestId}' is not a quest of {QuestFile}; no quest removes the group");
        }
    }

    private static bool IsUnknown(string? questId, ConfigQuest quests) =>
        !string.IsNullOrWhiteSpace(questId) && questId != "0" && questId != "-1" && quests.GetRecordById(questId.Trim()) is null;
}
