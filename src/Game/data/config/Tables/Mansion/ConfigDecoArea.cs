/*
 * Lists a decoration's placement areas through one index on DecoId, since a decoration can have
 * several rows.
 */
using Pomelu.ConfigSystem;

namespace Qel.Config;

/// <summary>The placement areas of the decorations.</summary>
public class ConfigDecoArea : ConfigDataTable<ConfigDecoAreaRecord>
{
    public override void RebuildIndex() => RebuildIndexByField<int>(nameof(ConfigDecoAreaRecord.DecoId), true);

    public IReadOnlyList<ConfigDecoAreaRecord>? GetListDecoAreaByDecoId(int decoId) => GetRecordsByIndex(nameof(ConfigDecoAreaRecord.DecoId), decoId);
}
