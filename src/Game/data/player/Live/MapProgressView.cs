namespace Qel.PlayerData;

/// <summary>The map part as the welcome-back snapshot reads it.</summary>
internal sealed class MapProgressView(PlayerMap map) : IMapProgress
{
    public int LastMapTurnLevel => map.LastMapTurnLevel;
}
