namespace Qel.PlayerData.Models;

/// <summary>One level picture's results in memory; the values of <see cref="ChapterMapData"/>.</summary>
public sealed class MapDataObscured
{
    public int PlayTurn = 1;
    public int BestScore;
    public long TotalStarScore;
    public Mod LastSpecialMode = Mod.Normal;
}
