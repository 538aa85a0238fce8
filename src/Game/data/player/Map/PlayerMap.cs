using Engine.Logging;
using Qel.Config;
using Qel.Event;
using Qel.PlayerData.Models;
using Qel.PlayFab;

namespace Qel.PlayerData;

/// <summary>
/// The player's progress along the levels. It is not stored: the last reached level is the first
/// row of the level table whose running star total reaches the stars spent on quests plus the
/// stars held. Past the table's end the player gets loop levels, one remembered on the device;
/// during the beat-the-theme and seasonal events the level comes from the event's own table.
/// </summary>
public sealed class PlayerMap : PlayerPart<MapModel, MapData>
{
    public const string PlayMapFeature = "PlayMap:";

    private readonly ProgressServices _progress;
    private readonly List<int> _unlockedMaps = new();

    public PlayerMap(PlayerDataContext hub, ProgressServices progress) : base(hub, new MapModel(hub.Saves)) => _progress = progress;

    /// <summary>The <c>Index</c> of the last reached level, or 0 before any star; derived, never saved.</summary>
    public int LastMapTurnLevel { get; private set; }

    public long BestScore => Model.BestScore;

    private ProgressConfig Config => _progress.Config;

    /// <summary>The tables this progress is read against.</summary>
    public ProgressConfig Tables => _progress.Config;

    public void CalculateLastMapTurn()
    {
        LastMapTurnLevel = 0;
        long total = (long)Hub.Quest.GetTotalSpentStar() + Hub.Props.Star;
        if (total <= 0) return;
        var table = Config.MapTurnLevel;
        long sum = 0;
        foreach (var row in table.Records)
        {
            sum += row.Star;
            if (sum >= total)
            {
                LastMapTurnLevel = row.Index;
                break;
            }
        }
        if (LastMapTurnLevel <= 0) LastMapTurnLevel = table.GetLastRecord()?.Index ?? 0;
        SmartDebug.Log("Playing process", $"Update last turn {LastMapTurnLevel}", DebugLogColorType.yellow);
    }

    /// <summary>A level was won (its stars already added): recompute the progress and save.</summary>
    public void CompleteMap(ConfigMapTurnLevelRecord? mapTurnRecord)
    {
        CalculateLastMapTurn();
        SaveLocal();
    }

    /// <summary>
    /// A won level's picture: one play more, the level's score added to the picture's star score (the
    /// journey's star level of the map), the best scores raised and a special mode remembered; saved.
    /// A picture the map table does not know is logged and changes nothing.
    /// </summary>
    public void RecordMapWin(int mapId, int score, Mod mod)
    {
        var chapterMapId = Config.Map.GetChapterMapId(mapId);
        if (chapterMapId.Length == 0) return;
        score = Math.Max(0, score);
        if (Model.MapDatas.TryGetValue(chapterMapId, out var entry)) entry.PlayTurn++;
        else Model.MapDatas[chapterMapId] = entry = new MapDataObscured();
        entry.TotalStarScore += score;
        entry.BestScore = Math.Max(entry.BestScore, score);
        if (mod != Mod.Normal) entry.LastSpecialMode = mod;
        Model.BestScore = Math.Max(Model.BestScore, score);
        SaveLocal();
    }

    /// <summary>Clears the best score and recomputes; not saved.</summary>
    public void ResetData()
    {
        Model.BestScore = 0;
        CalculateLastMapTurn();
    }

    public int GetMapBestScore(string chapterMapId) => Model.MapDatas.TryGetValue(chapterMapId, out var entry) ? entry.BestScore : 0;

    /// <summary>The entry's star score cut to its low 32 bits, as the journey screens read it.</summary>
    public long GetMapTotalStarScore(string chapterMapId) =>
        Model.MapDatas.TryGetValue(chapterMapId, out var entry) ? unchecked((int)entry.TotalStarScore) : 0;

    /// <summary>The level to play for an event kind (<see cref="QelEventType.None"/> for an ordinary level); null when no table has one.</summary>
    public Task<ConfigMapTurnLevelRecord?> GetCurMapTurnRecord(QelEventType eventType) => eventType switch
    {
        QelEventType.BeatTheme => Task.FromResult(BeatThemeRecord()),
        QelEventType.Season => Task.FromResult(SeasonRecord()),
        _ => OrdinaryRecord(),
    };

    /// <summary>
    /// The loop level offered on this device. When the saved one is gone from the table a published
    /// one is drawn at random and remembered; with none published there is nothing to offer.
    /// </summary>
    public async Task<ConfigMapTurnLevelRecord?> GetLoopMapTurnRecord()
    {
        var data = await Hub.LocalData.LoadAsync<MapTurnLimitData>(LocalDataKey.MapTurnLimitData) ?? new MapTurnLimitData();
        var loops = Config.MapTurnLevelLoop;
        var loop = loops.GetByIndex(data.CurLoopMapLevel);
        if (loop is null)
        {
            loop = loops.GetRandom(Hub.Services.Random);
            if (loop is null)
            {
                Log.Error("No published loop level to offer");
                return null;
            }
            data.CurLoopMapLevel = loop.Index;
            _ = Hub.LocalData.SaveAsync(LocalDataKey.MapTurnLimitData, data);
        }
        return Config.MapTurnLevel.ParseLoopToRecord(loop);
    }

    /// <summary>
    /// After a won loop level: a published loop level drawn at random becomes the one offered next.
    /// With none published the offered one stays (false, logged).
    /// </summary>
    public async Task<bool> PickNextLoopLevel()
    {
        var loop = Config.MapTurnLevelLoop.GetRandom(Hub.Services.Random);
        if (loop is null)
        {
            Log.Error("No published loop level to draw; the offered one stays");
            return false;
        }
        var data = await Hub.LocalData.LoadAsync<MapTurnLimitData>(LocalDataKey.MapTurnLimitData) ?? new MapTurnLimitData();
        data.CurLoopMapLevel = loop.Index;
        _ = Hub.LocalData.SaveAsync(LocalDataKey.MapTurnLimitData, data);
        return true;
    }

    public bool IsMapUnlocked(int mapId) => _unlockedMaps.Contains(mapId);

    public bool IsChapterUnlocked(int chapterIndex)
    {
        foreach (var mapId in _unlockedMaps)
        {
            var map = Config.Map.GetById(mapId);
            if (map is null)
            {
                Log.Error($"map record not exist: {mapId}");
                continue;
            }
            if (map.ChapterIndex == chapterIndex) return true;
        }
        return false;
    }

    public int GetHighestUnlockedChapter()
    {
        int highest = 0;
        bool any = false;
        foreach (var mapId in _unlockedMaps)
        {
            var map = Config.Map.GetById(mapId);
            if (map is null)
            {
                Log.Error($"map record not exist: {mapId}");
                continue;
            }
            highest = any ? Math.Max(highest, map.ChapterIndex) : map.ChapterIndex;
            any = true;
        }
        return any ? highest : 1;
    }

    /// <summary>Position of the chapter's last unlocked map, 0 when none is; -1 (logged) for a chapter without maps.</summary>
    public int GetHighestUnlockedMapIndexInChapter(int chapterIndex)
    {
        var maps = Config.Map.GetListByChapterIndex(chapterIndex);
        if (maps.Count == 0)
        {
            Log.Error($"Map not found with chapterIndex {chapterIndex}");
            return -1;
        }
        int highest = 0;
        for (int i = 0; i < maps.Count; i++)
            if (IsMapUnlocked(maps[i].Id)) highest = i;
        return highest;
    }

    protected override void OnLoaded() => CalculateLastMapTurn();

    /// <summary>
    /// The loads of all parts run side by side, so the stars and quests may still have been loading
    /// when this part finished; once every part has loaded the level is computed from their values.
    /// </summary>
    protected internal override void OnSetupFinished() => CalculateLastMapTurn();

    private ConfigMapTurnLevelRecord? BeatThemeRecord()
    {
        int milestone = (Hub.FindPart(PlayFabUserDataKey.Event) as IBeatThemeProgress)?.CurMilestone ?? 0;
        SmartDebug.Log(PlayMapFeature, $"EVENT beatTheme turn {milestone}", DebugLogColorType.orange);
        var table = _progress.Events()?.GetBeatThemeMapTurn();
        var last = table?.GetLastRecord();
        if (table is null || last is null)
        {
            Log.Error("No beat-the-theme level table to play");
            return null;
        }
        return milestone < last.Index ? table.GetByIndex(Math.Max(milestone, 0) + 1) : last;
    }

    /// <summary>The row at points / 20; points beyond the table keep the player on its last row.</summary>
    private ConfigMapTurnLevelRecord? SeasonRecord()
    {
        int points = (Hub.FindPart(PlayFabUserDataKey.EventSeason) as ISeasonEventProgress)?.TotoalPointCollect ?? 0;
        var mascot = _progress.Events()?.GetMascotType(QelEventType.Season) ?? QelEventMascotType.Bug;
        var table = mascot switch
        {
            QelEventMascotType.Halloween => Config.EventHalloweenMapTurnLevel,
            QelEventMascotType.Noel => Config.EventNoelMapTurnLevel,
            QelEventMascotType.LNY => Config.EventLNYMapTurnLevel,
            _ => Config.EventSeasonMapTurnLevel,
        };
        var rows = table.Records;
        if (rows.Count == 0)
        {
            Log.Error($"No seasonal level table for {mascot}");
            return null;
        }
        int position = Math.Max(points, 0) / QelDefines.EventSeason_PointEachMap;
        if (position >= rows.Count)
        {
            Log.Warning($"Seasonal points {points} lie past the {mascot} level table; its last level is offered");
            position = rows.Count - 1;
        }
        return rows[position];
    }

    private async Task<ConfigMapTurnLevelRecord?> OrdinaryRecord()
    {
        var events = _progress.Events();
        if (events is not null && events.HasEvent(QelEventType.CoinContest)) events.MarkLeaderboardPlayGame();
        var record = Config.MapTurnLevel.GetNextRecord(LastMapTurnLevel) ?? await GetLoopMapTurnRecord();
        SmartDebug.Log(PlayMapFeature, $"cur mapTurn {record?.Index}, isLoop {record?.IsLoop}", DebugLogColorType.orange);
        return record;
    }
}
