namespace Qel;

/// <summary>Saved record of the map progress (backend key "Map"). Level progress itself is derived from stars.</summary>
public sealed class MapData : PlayerData.SaveRecord
{
    public Dictionary<string, ChapterMapData> MapDatas = new();

    /// <summary>Written as 0 and never read; kept so older readers find the key.</summary>
    public int LastMapTurnLevelLoop;

    /// <summary>Written as false and never read.</summary>
    public bool LastMapTurnIsLoop;

    public long BestScore;
}
