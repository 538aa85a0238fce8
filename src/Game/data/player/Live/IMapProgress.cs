namespace Qel.PlayerData;

/// <summary>What the welcome-back snapshot reads of the map progress.</summary>
public interface IMapProgress
{
    /// <summary>The <c>Index</c> of the last map-turn level reached.</summary>
    int LastMapTurnLevel { get; }
}
