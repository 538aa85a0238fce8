/*
 * Finds a room by its number, lists the rooms a chapter unlocks, or scans the table for rooms with
 * higher numbers.
 */
using Pomelu.ConfigSystem;

namespace Qel.Config;

/// <summary>The mansion rooms.</summary>
public class ConfigMansionRoom : ConfigDataTable<ConfigMansionRoomRecord>
{
    public override void RebuildIndex()
    {
        RebuildIndexByField<int>(nameof(ConfigMansionRoomRecord.Index), false);
        // Several rooms may share a chapter, so this index is read back as a list, unlike the one
        // on Index.
        RebuildIndexByField<int>(nameof(ConfigMansionRoomRecord.UnlockChapter), true);
    }

    public ConfigMansionRoomRecord? GetByIndex(int index) => GetRecordByIndex(nameof(ConfigMansionRoomRecord.Index), index);

    /// <summary>
    /// The result may be null, so check it before looping.
    /// </summary>
    public IReadOnlyList<ConfigMansionRoomRecord>? GetRoomsUnlockByChapter(int chapter) => GetRecordsByIndex(nameof(ConfigMansionRoomRecord.UnlockChapter), chapter);

    /// <summary>A new list of the rooms numbered above <paramref name="curRoomIndex"/>, in table order.</summary>
    public List<ConfigMansionRoomRecord> GetRoomsAfter(int curRoomIndex) => Records.Where(r => r.Index > curRoomIndex).ToList();
}
