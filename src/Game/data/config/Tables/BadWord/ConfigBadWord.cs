using Pomelu.ConfigSystem;

namespace Qel.Config;

/// <summary>The words refused in nicknames, as one list in table order (unchanged, duplicates kept).</summary>
public class ConfigBadWord : ConfigDataTable<ConfigBadWordRecord>
{
    private readonly List<string> _lstAllBadWords = new();

    public IReadOnlyList<string> LstAllBadWords => _lstAllBadWords;

    public override void RebuildIndex()
    {
        _lstAllBadWords.Clear();
        foreach (var record in Records) _lstAllBadWords.Add(record.Word);
    }
}
