using Pomelu.ConfigSystem;

namespace Qel.Config;

/// <summary>How the wardrobe items are had.</summary>
public class ConfigFashionSetting : ConfigDataTable<ConfigFashionSettingRecord>
{
    public override void RebuildIndex() => RebuildIndexByField<string>(nameof(ConfigFashionSettingRecord.Id), false);

    public ConfigFashionSettingRecord? GetById(string id) => GetRecordByIndex(nameof(ConfigFashionSettingRecord.Id), id);

    /// <summary>A new list of the items a quest unlocks, both ids compared trimmed.</summary>
    public List<ConfigFashionSettingRecord> GetListUnlockByQuestId(string? questId)
    {
        var wanted = (questId ?? string.Empty).Trim();
        return Records.Where(r => r.QuestUnlock.Trim() == wanted).ToList();
    }
}
