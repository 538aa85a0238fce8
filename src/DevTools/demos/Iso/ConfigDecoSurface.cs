/*
 * Finds surface rows by DecoId through an index built on that field; an id without rows gives an
 * empty list, not null.
 */
using Pomelu.ConfigSystem;

namespace Pomelu.IsoTools2.Demo;

public class ConfigDecoSurface : ConfigDataTable<ConfigDecoSurfaceRecord>
{
    public override void RebuildIndex() => RebuildIndexByField<int>(nameof(ConfigDecoSurfaceRecord.DecoId), true);

    public IReadOnlyList<ConfigDecoSurfaceRecord> GetListSurfaceByDecoId(int decoId) =>
        GetRecordsByIndex(nameof(ConfigDecoSurfaceRecord.DecoId), decoId) ?? Array.Empty<ConfigDecoSurfaceRecord>();
}
