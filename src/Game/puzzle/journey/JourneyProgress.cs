using System.Globalization;
using Engine.Logging;
using Qel.Config;
using Qel.PlayerData;

namespace Qel.Playing;

/// <summary>
/// The journey's reading of the player's progress over the map tables: the chapters in table order,
/// which maps are open, and the star level of each. A map counts as open when the map part lists it,
/// or when its picture belongs to a main level the player has reached (the next level included).
/// </summary>
public sealed class JourneyProgress
{
    /// <summary>Chapters above this one cannot be opened yet, whatever the progress.</summary>
    public const int CanUnlockToChapter = 16;

    private readonly ProgressConfig _config;

    public ProgressConfig Tables => _config;
    private readonly PlayerMap? _map;

    public JourneyProgress(ProgressConfig config, PlayerMap? map)
    {
        _config = config;
        _map = map;
    }

    public static JourneyProgress ForCurrent()
    {
        var map = PlayerDataHub.IsInstalled ? PlayerDataHub.Map : null;
        return new(map?.Tables ?? Tirn.Utils.GameContext.Current.Find<ProgressServices>()?.Config ?? new ProgressConfig(), map);
    }

    /// <summary>Each chapter index of the map table once, in the order the table first names it.</summary>
    public static List<int> LoadAllChapters(IEnumerable<ConfigMapRecord> maps)
    {
        var chapters = new List<int>();
        foreach (var map in maps)
            if (!chapters.Contains(map.ChapterIndex)) chapters.Add(map.ChapterIndex);
        return chapters;
    }

    public List<int> LoadAllChapters() => LoadAllChapters(_config.Map.Records);

    public IReadOnlyList<ConfigMapRecord> MapsOf(int chapter) => _config.Map.GetListByChapterIndex(chapter);

    public bool IsMapUnlocked(int mapId)
    {
        if (_map is null) return false;
        if (_map.IsMapUnlocked(mapId)) return true;
        int reached = _map.LastMapTurnLevel + 1;
        foreach (var level in _config.MapTurnLevel.Records)
            if (level.Index <= reached && level.MapId == mapId) return true;
        return false;
    }

    public bool IsChapterUnlocked(int chapter)
    {
        foreach (var map in _config.Map.Records)
            if (map.ChapterIndex == chapter && IsMapUnlocked(map.Id)) return true;
        return false;
    }

    /// <summary>Whether the chapter's page of maps may be shown: open, and not beyond the last chapter that can open.</summary>
    public bool CanShowChapter(int chapter) => chapter <= CanUnlockToChapter && IsChapterUnlocked(chapter);

    /// <summary>The highest chapter with an open map; 1 when none is open.</summary>
    public int GetHighestUnlockedChapter()
    {
        int highest = 0;
        foreach (var map in _config.Map.Records)
            if (IsMapUnlocked(map.Id)) highest = Math.Max(highest, map.ChapterIndex);
        return highest > 0 ? highest : 1;
    }

    /// <summary>Position of the chapter's last open map; 0 when none is, -1 for a chapter without maps.</summary>
    public int GetHighestUnlockedMapIndexInChapter(int chapter)
    {
        var maps = MapsOf(chapter);
        if (maps.Count == 0) return -1;
        int highest = 0;
        for (int i = 0; i < maps.Count; i++)
            if (IsMapUnlocked(maps[i].Id)) highest = i;
        return highest;
    }

    public long TotalStarScore(int mapId)
    {
        if (_map is null) return 0;
        var chapterMapId = _config.Map.GetChapterMapId(mapId);
        if (chapterMapId.Length == 0)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "Cannot find chapterMapId with mapId {0}", mapId));
            return 0;
        }
        return _map.GetMapTotalStarScore(chapterMapId);
    }

    public JourneyStarInfo StarInfo(long score) => StarInfo(_config.MapStarLevel, score);

    /// <summary>The star level of a score against the star-level table, and how far it is into the next level.</summary>
    public static JourneyStarInfo StarInfo(ConfigMapStarLevel table, long score)
    {
        int max = table.Records.Count > 0 ? table.Records[^1].Index : 0;
        if (score <= 0) return new JourneyStarInfo(0, max, 0f, false);
        int level = Math.Max(0, (int)MathF.Floor(table.GetLevelByScore(score)));
        if (table.IsMaxLevel(level)) return new JourneyStarInfo(level, max, 1f, true);
        long next = table.GetById(level + 1)?.Exp ?? 0;
        long current = level == 0 ? 0 : table.GetById(level)?.Exp ?? 0;
        float progress = next > current ? (float)(score - current) / (next - current) : 0f;
        return new JourneyStarInfo(level, max, Math.Clamp(progress, 0f, 1f), false);
    }

    /// <summary>The whole star levels of the chapter's maps that have any stars.</summary>
    public int GetAllCurStarInChapter(int chapter)
    {
        var maps = MapsOf(chapter);
        if (maps.Count == 0)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "Not found any map record of room: {0}", chapter));
            return 0;
        }
        int total = 0;
        foreach (var map in maps)
        {
            long score = TotalStarScore(map.Id);
            if (score > 0) total += Math.Max(0, (int)MathF.Floor(_config.MapStarLevel.GetLevelByScore(score)));
        }
        return total;
    }
}
