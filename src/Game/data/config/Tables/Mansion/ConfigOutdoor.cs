using Pomelu.ConfigSystem;

namespace Qel.Config;

/// <summary>The outdoor themes.</summary>
public class ConfigOutdoor : ConfigDataTable<ConfigOutdoorRecord>
{
    public override void RebuildIndex() => RebuildIndexByField<int>(nameof(ConfigOutdoorRecord.Id), false);

    public ConfigOutdoorRecord? GetById(int id) => GetRecordByIndex(nameof(ConfigOutdoorRecord.Id), id);

    /// <summary>True when some theme holds the option key, or a key whose group part is <paramref name="id"/>.</summary>
    public bool IsDecoOutdoor(string? id)
    {
        if (string.IsNullOrEmpty(id)) return false;
        foreach (var outdoor in Records)
        {
            foreach (var key in outdoor.LstGroupOptionIds)
            {
                if (key == id) return true;
                int cut = key.IndexOf('_');
                if (cut >= 0 && key.AsSpan(0, cut).SequenceEqual(id)) return true;
            }
        }
        return false;
    }
}
