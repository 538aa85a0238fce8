using Pomelu.ConfigSystem;

namespace Game.Tests.framework.core.ConfigSystem;

/// <summary>A table as the game's tables are: a unique and a multi index, rebuilt after each load.</summary>
public sealed class SampleTable : ConfigDataTable<SampleRow>
{
    public int Rebuilds { get; private set; }

    public bool ReportDuplicates { get; init; } = true;

    public override void RebuildIndex()
    {
        Rebuilds++;
        RebuildIndexByField<int>(nameof(SampleRow.Id), canMulti: !ReportDuplicates);
        RebuildIndexByField<SampleKind>(nameof(SampleRow.Kind), canMulti: true);
    }

    public static string Ids(SampleTable table) => string.Join(",", table.Records.Select(r => r.Id));
}
