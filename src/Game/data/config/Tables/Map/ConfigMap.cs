/*
 * Finds level pictures by id or by chapter, and translates between a map id and its
 * "chapter_position" name. Both translations rest on the chapter list in table order, so moving,
 * adding or removing a row within a chapter changes the names of the maps after it. Failed lookups
 * are mostly logged and answered with an empty list, 0, an empty string or null.
 */
using System.Globalization;
using Engine.Logging;
using Pomelu.ConfigSystem;

namespace Qel.Config;

/// <summary>The level pictures. A map is also named "chapter_position" by its place among its chapter's maps.</summary>
public class ConfigMap : ConfigDataTable<ConfigMapRecord>
{
    public override void RebuildIndex()
    {
        RebuildIndexByField<int>(nameof(ConfigMapRecord.Id), false);
        RebuildIndexByField<int>(nameof(ConfigMapRecord.ChapterIndex), true);
    }

    public ConfigMapRecord? GetById(int id) => GetRecordByIndex(nameof(ConfigMapRecord.Id), id);

    /// <summary>The chapter's maps in table order; an empty list, logged, for a chapter without maps.</summary>
    public IReadOnlyList<ConfigMapRecord> GetListByChapterIndex(int chapterIndex)
    {
        var list = GetRecordsByIndex(nameof(ConfigMapRecord.ChapterIndex), chapterIndex);
        if (list is not null) return list;
        Log.Error(string.Format(CultureInfo.InvariantCulture, "Not any records {0}", chapterIndex));
        return new List<ConfigMapRecord>();
    }

    /// <summary>
    /// An unknown map gives 0 after logging, so the result alone does not tell it from a map in
    /// chapter 0.
    /// </summary>
    public int GetChapterIndex(int mapId)
    {
        var record = GetById(mapId);
        if (record is not null) return record.ChapterIndex;
        Log.Error(string.Format(CultureInfo.InvariantCulture, "Record is null {0}", mapId));
        return 0;
    }

    /// <summary>"chapter_position" of a map, the position counted from 0 in table order; empty for an unknown map.</summary>
    public string GetChapterMapId(int mapId)
    {
        var record = GetById(mapId);
        if (record is null)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "Record is null {0}", mapId));
            return string.Empty;
        }
        var chapterMaps = GetListByChapterIndex(record.ChapterIndex);
        // The position is the place in the chapter list, not a stored cell: the third map of
        // chapter 4 is named "4_2".
        for (int i = 0; i < chapterMaps.Count; i++)
            if (chapterMaps[i].Id == mapId)
                return string.Format(CultureInfo.InvariantCulture, "{0}_{1}", record.ChapterIndex, i);
        Log.Error(string.Format(CultureInfo.InvariantCulture, "Error!!! Cannot find map {0} from list ???", mapId));
        return string.Empty;
    }

    /// <summary>
    /// Reverses GetChapterMapId: "4_2" takes the entry at position 2 of chapter 4's list. Text that
    /// is empty or has no underscore gives null without a log line.
    /// </summary>
    public ConfigMapRecord? GetByChapterMapId(string? chapterMapId)
    {
        if (string.IsNullOrEmpty(chapterMapId) || !chapterMapId.Contains('_')) return null;
        var pieces = chapterMapId.Split('_');
        var chapter = ParseOrZero(pieces[0]);
        // A part that is not a number counts as 0, so "4_x" gives the first map of chapter 4;
        // pieces after the second are ignored.
        var position = ParseOrZero(pieces[1]);
        var chapterMaps = GetListByChapterIndex(chapter);
        if (position >= 0 && position < chapterMaps.Count) return chapterMaps[position];
        // An empty chapter was already logged by GetListByChapterIndex, so only a position outside
        // a filled list is logged here.
        if (chapterMaps.Count > 0) Log.Error(string.Format(CultureInfo.InvariantCulture, "Record is null {0}", chapterMapId));
        return null;
    }

    private static int ParseOrZero(string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : 0;
}
