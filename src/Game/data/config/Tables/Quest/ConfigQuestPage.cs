/*
 * Holds the quest book's pages and finds them by id, by chapter or by place in the table. Lookups
 * by key read the indexes that RebuildIndex fills, so it has to run before them; the first and
 * next page depend on row order instead.
 */
using Pomelu.ConfigSystem;

namespace Qel.Config;

/// <summary>The quest book's pages in story order.</summary>
public class ConfigQuestPage : ConfigDataTable<ConfigQuestPageRecord>
{
    public override void RebuildIndex()
    {
        RebuildIndexByField<string>(nameof(ConfigQuestPageRecord.Id), false);
        RebuildIndexByField<int>(nameof(ConfigQuestPageRecord.Chapter), true);
        RebuildIndexByField<int>(nameof(ConfigQuestPageRecord.StarCost), true);
    }

    public ConfigQuestPageRecord? GetById(string? id) => string.IsNullOrEmpty(id) ? null : GetRecordByIndex(nameof(ConfigQuestPageRecord.Id), id);

    public IReadOnlyList<ConfigQuestPageRecord>? GetListPageInChapter(int chapter) => GetRecordsByIndex(nameof(ConfigQuestPageRecord.Chapter), chapter);

    public ConfigQuestPageRecord? GetFirstPage() => Records.Count > 0 ? Records[0] : null;

    /// <summary>The page after <paramref name="curPage"/>; the first page for an empty or unknown id, nothing after the last.</summary>
    public ConfigQuestPageRecord? GetNextPageRecordOf(string? curPage)
    {
        var current = GetById(curPage);
        int position = -1;
        if (current is not null)
        {
            for (int i = 0; i < Records.Count; i++)
                if (ReferenceEquals(Records[i], current)) { position = i; break; }
        }
        // An empty or unknown id leaves position at -1, so row 0 is returned; for the last of 5
        // rows, 4 + 1 is not below 5 and the result is null.
        return position + 1 < Records.Count ? Records[position + 1] : null;
    }
}
