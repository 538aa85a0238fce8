/*
 * Finds a skin tone by its text Id, through the one index that RebuildIndex builds on that field.
 */
using Pomelu.ConfigSystem;

namespace Qel.Config;

/// <summary>The skin tones.</summary>
public class ConfigSkinTone : ConfigDataTable<ConfigSkinToneRecord>
{
    public override void RebuildIndex() => RebuildIndexByField<string>(nameof(ConfigSkinToneRecord.Id), false);

    public ConfigSkinToneRecord? GetById(string id) => GetRecordByIndex(nameof(ConfigSkinToneRecord.Id), id);
}
