/*
 * Finds interaction records by their own id or by decoration, through the indexes RebuildIndex
 * builds. Both allow several records per key, so both lookups return lists, and a key without
 * records gives an empty one that callers can loop over unchecked.
 */
using Pomelu.ConfigSystem;
using Qel.Config;

namespace Pomelu.IsoTools2.Demo;

public class ConfigDecoInteract : ConfigDataTable<ConfigDecoInteractRecord>
{
    public override void RebuildIndex()
    {
        RebuildIndexByField<string>(nameof(ConfigDecoInteractRecord.Id), true);
        RebuildIndexByField<int>(nameof(ConfigDecoInteractRecord.DecoId), true);
    }

    public IReadOnlyList<ConfigDecoInteractRecord> GetListDecoInteractByDecoId(int decoId) =>
        GetRecordsByIndex(nameof(ConfigDecoInteractRecord.DecoId), decoId) ?? Array.Empty<ConfigDecoInteractRecord>();

    public IReadOnlyList<ConfigDecoInteractRecord> GetListDecoInteractById(string id) =>
        GetRecordsByIndex(nameof(ConfigDecoInteractRecord.Id), id) ?? Array.Empty<ConfigDecoInteractRecord>();
}
