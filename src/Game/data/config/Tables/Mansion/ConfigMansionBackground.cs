using Pomelu.ConfigSystem;

namespace Qel.Config;

/// <summary>Room backgrounds; defined but held by no manager field.</summary>
public class ConfigMansionBackground : ConfigDataTable<ConfigMansionBackgroundRecord>
{
    public override void RebuildIndex()
    {
        RebuildIndexByField<int>(nameof(ConfigMansionBackgroundRecord.Id), false);
        RebuildIndexByField<int>(nameof(ConfigMansionBackgroundRecord.RoomIndex), true);
    }

    public ConfigMansionBackgroundRecord? GetById(int id) => GetRecordByIndex(nameof(ConfigMansionBackgroundRecord.Id), id);

    /// <summary>The backgrounds of a room, under the name its callers know it by.</summary>
    public IReadOnlyList<ConfigMansionBackgroundRecord>? GetListDecoByThemeId(int roomIndex) => GetRecordsByIndex(nameof(ConfigMansionBackgroundRecord.RoomIndex), roomIndex);
}
