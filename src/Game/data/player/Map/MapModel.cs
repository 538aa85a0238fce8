/*
 * Holds each map's results and one overall best score, and copies them field by field to and from
 * the saved record. Because entries are copied both ways, changing a held entry never alters a
 * record already exported or loaded.
 */
using System.Collections.ObjectModel;

namespace Qel.PlayerData.Models;

/// <summary>Per-map results and the overall best score, carried through loads and saves.</summary>
public sealed class MapModel : RecordModel<MapData>
{
    public readonly Dictionary<string, MapDataObscured> MapDatas = new(StringComparer.Ordinal);
    public long BestScore;

    public MapModel(LocalSaveQueue saves) : base(saves, ModelKey.MapModel) =>
        ReadOnlyMapDatas = new ReadOnlyDictionary<string, MapDataObscured>(MapDatas);

    public IReadOnlyDictionary<string, MapDataObscured> ReadOnlyMapDatas { get; }

    public override MapData ExportData()
    {
        var record = new MapData { Version = Version, BestScore = BestScore };
        foreach (var (id, entry) in MapDatas)
        {
            record.MapDatas[id] = new ChapterMapData
            {
                PlayTurn = entry.PlayTurn,
                BestScore = entry.BestScore,
                TotalStarScore = entry.TotalStarScore,
                LastSpecialMode = entry.LastSpecialMode,
            };
        }
        return record;
    }

    /// <summary>A record without a map list changes nothing; the two loop fields are not read.</summary>
    public override void FromData(MapData? record)
    {
        // Returning before the clear keeps the held maps, version and best score together when
        // either the record or its map list is null.
        if (record?.MapDatas is null) return;
        MapDatas.Clear();
        Version = record.Version;
        foreach (var (id, entry) in record.MapDatas)
        {
            // A null entry is skipped; reading its fields would throw after the clear and leave
            // the maps half loaded.
            if (entry is null) continue;
            MapDatas[id] = new MapDataObscured
            {
                PlayTurn = entry.PlayTurn,
                BestScore = entry.BestScore,
                TotalStarScore = entry.TotalStarScore,
                LastSpecialMode = entry.LastSpecialMode,
            };
        }
        // The stored score replaces the held one even when lower: 500 held and 300 stored gives
        // 300.
        BestScore = record.BestScore;
    }
}
