namespace Qel.Event;

/// <summary>What the player data reads of the season-pass controller: the running season and its levels.</summary>
public interface IEventSeasonPass
{
    /// <summary>The running season's levels in level order, a new array on each read; empty when none ran at set-up.</summary>
    SeasonPassInfo[] Infos { get; }

    /// <summary>The season pass running at the controller's set-up, or null.</summary>
    EventTimeData? CurLevelData { get; }
}
