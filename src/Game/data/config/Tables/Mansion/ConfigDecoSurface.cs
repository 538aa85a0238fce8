/*
 * Lists the surfaces of a decoration through one index on DecoId, the only key this table is
 * searched by.
 */
using Pomelu.ConfigSystem;

namespace Qel.Config;

/// <summary>The surfaces the decorations offer.</summary>
public class ConfigDecoSurface : ConfigDataTable<ConfigDecoSurfaceRecord>
{
    public override void RebuildIndex() => RebuildIndexByField<int>(nameof(ConfigDecoSurfaceRecord.DecoId), true);

    public IReadOnlyList<ConfigDecoSurfaceRecord>? GetListSurfaceByDecoId(int decoId) => GetRecordsByIndex(nameof(ConfigDecoSurfaceRecord.DecoId), decoId);
}
