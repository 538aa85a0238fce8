using Engine.Logging;
using Qel.PlayerData;

namespace Qel.Event;

/// <summary>
/// The season-pass controller: the season running at set-up, its levels from the season-pass table,
/// and the display cursor the season-pass popup's slider moves while it animates gained points.
/// Stylist points are added through the season-pass part, not through this controller.
/// </summary>
public sealed class EventSeasonPass : EventController, IEventSeasonPass
{
    private SeasonPassInfo[] _infos = [];

    public EventSeasonPass(PlayerDataContext hub, LiveServices live, IEventManager events) : base(hub, live, events) { }

    /// <summary>Asked at each set-up, so the HUD decides whether the ticket sticker shows.</summary>
    public event Action? OnSetupSticker;

    public override int LastRewardIndex => throw NotOffered(nameof(LastRewardIndex));

    public override int NextRewardIndex => throw NotOffered(nameof(NextRewardIndex));

    public override void FinishEventMap(int eventPoint) => throw NotOffered(nameof(FinishEventMap));

    public override List<QelItemInfo> GetMilestoneReward(int index) => throw NotOffered(nameof(GetMilestoneReward));

    public override bool IsUserCompleteEvent => false;

    /// <summary>The level results under which stylist points are earned: ordinary levels and the point-collecting events.</summary>
    public static bool CheckEventValid(QelEventType eventType) => eventType is QelEventType.None or QelEventType.CoinComp or QelEventType.CollectItem
        or QelEventType.CoinContest or QelEventType.CollectItemLeaderboard;

    /// <summary>The text trimmed and split at any of the separators, empty pieces dropped.</summary>
    public static string[] SplitData(string? text, params char[] separators) =>
        (text ?? "").Trim().Split(separators, StringSplitOptions.RemoveEmptyEntries);

    /// <summary>Builds the running season's ladder and puts the player on it; without a running season the ladder stays as it was.</summary>
    public override void Setup(QelEventType eventType, bool isLocal)
    {
        base.Setup(eventType, isLocal);
        OnSetupSticker?.Invoke();
        var running = Events.GetCurEventTimeData(QelEventType.SeasonPass);
        if (running is null)
        {
            // No season runs now: the ladder stays for the part that mails what the last one left.
            CurLevelData = null;
            Log.Warning("Season Pass Time: Null");
            return;
        }
        Setup(running, (Hub.FindPart(Qel.PlayFab.PlayFabUserDataKey.SeasonPass) as PlayerSeasonPass)?.StylistPoint ?? 0);
    }

    public SeasonPassInfo[] Infos => (SeasonPassInfo[])_infos.Clone();

    /// <summary>The levels without a copy, for the popup that reads them every frame of its animation.</summary>
    public IReadOnlyList<SeasonPassInfo> Levels => _infos;

    public EventTimeData? CurLevelData { get; private set; }

    /// <summary>The running season pass's time record, or null.</summary>
    public EventTimeData? curSeasonPassTime => CurLevelData;

    /// <summary>Index of the next level on display; -1 when none follows.</summary>
    public int nextlevel { get; set; } = -1;

    public int curLevel { get; set; }

    public int curStylistPoint { get; set; }

    public int curPointInNextLevel { get; set; }

    public SeasonPassInfo? NextLevelInfo => nextlevel >= 0 && nextlevel < _infos.Length ? _infos[nextlevel] : null;

    public SeasonPassInfo? CurLevelInfo => curLevel >= 0 && curLevel < _infos.Length ? _infos[curLevel] : null;

    /// <summary>Takes the running season (or none) and builds its levels; a season without a table row has none (logged).</summary>
    public void Setup(EventTimeData? running, int stylistPoint = 0)
    {
        CurLevelData = running;
        var levels = new List<SeasonPassInfo>();
        if (running is not null && !SeasonPassLevels.LoadSeasonPassInfos(Live.SeasonPass(), running.Id, levels))
            Log.Error($"No data fround from event ID: {running.Id} ");
        _infos = levels.ToArray();
        LoadCursor(stylistPoint);
    }

    /// <summary>Puts the display cursor at <paramref name="points"/> by the season's level arithmetic.</summary>
    public void LoadCursor(int points)
    {
        curStylistPoint = points;
        if (_infos.Length == 0)
        {
            curLevel = 0;
            nextlevel = -1;
            curPointInNextLevel = 0;
            return;
        }
        curLevel = PlayerSeasonPass.CalculateLevel(points, _infos);
        nextlevel = curLevel + 1 < _infos.Length ? curLevel + 1 : -1;
        curPointInNextLevel = PointsInNextLevel(points, curLevel, _infos);
    }

    /// <summary>Points past the reached level; that level's own points once the next level's total (or, at the last, its own) is met.</summary>
    public static int PointsInNextLevel(int points, int level, IReadOnlyList<SeasonPassInfo> levels)
    {
        var current = levels[level];
        var bound = level + 1 < levels.Count ? levels[level + 1].TotalScore : current.TotalScore;
        return points < bound ? points - current.TotalScore : current.LevelScore;
    }
}
