/*
 * Finds decoration options by their text key, by group and option number, or as the list belonging
 * to one group.
 */
using System.Globalization;
using Pomelu.ConfigSystem;

namespace Qel.Config;

/// <summary>The options of the decoration groups.</summary>
public class ConfigMansionGroupOption : ConfigDataTable<ConfigMansionGroupOptionRecord>
{
    public override void RebuildIndex()
    {
        RebuildIndexByField<string>(nameof(ConfigMansionGroupOptionRecord.Key), false);
        RebuildIndexByField<int>(nameof(ConfigMansionGroupOptionRecord.GroupId), true);
    }

    public ConfigMansionGroupOptionRecord? GetOptionByKey(string key) => GetRecordByIndex(nameof(ConfigMansionGroupOptionRecord.Key), key);

    /// <summary>
    /// Goes through the text key, so group 12 with option 3 looks up "12_3"; a row whose Key cell
    /// is written otherwise is not found.
    /// </summary>
    public ConfigMansionGroupOptionRecord? GetOptionById(int groupId, int optionId) =>
        GetOptionByKey(string.Format(CultureInfo.InvariantCulture, "{0}_{1}", groupId, optionId));

    public IReadOnlyList<ConfigMansionGroupOptionRecord>? GetOptionsByGroupId(int groupId) => GetRecordsByIndex(nameof(ConfigMansionGroupOptionRecord.GroupId), groupId);
}
