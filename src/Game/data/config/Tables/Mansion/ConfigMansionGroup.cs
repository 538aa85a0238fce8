using Pomelu.ConfigSystem;

namespace Qel.Config;

/// <summary>The decoration groups, by room and by the quests that show or remove them.</summary>
public class ConfigMansionGroup : ConfigDataTable<ConfigMansionGroupRecord>
{
    public override void RebuildIndex()
    {
        RebuildIndexByField<int>(nameof(ConfigMansionGroupRecord.Id), false);
        RebuildIndexByField<int>(nameof(ConfigMansionGroupRecord.RoomIndex), true);
        RebuildIndexByField<string>(nameof(ConfigMansionGroupRecord.EnableAtQuestId), true);
        RebuildIndexByField<string>(nameof(ConfigMansionGroupRecord.DisableAtQuestId), true);
    }

    public ConfigMansionGroupRecord? GetGroupById(int id) => GetRecordByIndex(nameof(ConfigMansionGroupRecord.Id), id);

    public IReadOnlyList<ConfigMansionGroupRecord>? GetListGroupByRoomIndex(int roomIndex) => GetRecordsByIndex(nameof(ConfigMansionGroupRecord.RoomIndex), roomIndex);

    public IReadOnlyList<ConfigMansionGroupRecord>? GetGroupsEnableByQuest(string questId) => GetRecordsByIndex(nameof(ConfigMansionGroupRecord.EnableAtQuestId), questId);

    public IReadOnlyList<ConfigMansionGroupRecord>? GetGroupsDisableByQuest(string questId) => GetRecordsByIndex(nameof(ConfigMansionGroupRecord.DisableAtQuestId), questId);

    /// <summary>A new list of the groups of rooms numbered above <paramref name="roomIndex"/>, in table order.</summary>
    public List<ConfigMansionGroupRecord> GetGroupAfterRoom(int roomIndex) => Records.Where(r => r.RoomIndex > roomIndex).ToList();
}
