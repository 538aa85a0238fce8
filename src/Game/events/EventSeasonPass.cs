using Engine.Logging;
using Qel.PlayerData;

namespace Qel.Event;

/// <summary>The season-pass controller's data: the season running at set-up and its levels from the season-pass table.</summary>
public sealed class EventSeasonPass : IEventSeasonPass
{
    private readonly LiveServices _live;
    private SeasonPassInfo[] _infos = [];

    public EventSeasonPass(LiveServices live) => _live = live;

    public SeasonPassInfo[] Infos => (SeasonPassInfo[])_infos.Clone();

    public EventTimeData? CurLevelData { get; private set; }

    /// <summary>Takes the running season (or none) and builds its levels; a season without a table row has none (logged).</summary>
    public void Setup(EventTimeData? running)
    {
        CurLevelData = running;
        var levels = new List<SeasonPassInfo>();
        if (running is not null && !SeasonPassLevels.LoadSeasonPassInfos(_live.SeasonPass(), running.Id, levels))
            Log.Error($"No data fround from event ID: {running.Id} ");
        _infos = levels.ToArray();
    }
}
